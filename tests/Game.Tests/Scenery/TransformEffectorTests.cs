/*
 * Checks how a TransformEffector displaces pieces of scenery and returns them to the pose they had
 * when it was set up. Piece builds a posed, rendered cube, Effector hands pieces to a new effector
 * inside a construction bracket, and a HeadlessHost then steps frames so the blend is applied.
 * Pieces must stand in their designed pose before the effector is built, because that pose is the
 * one later restored. The tests cover the blend by distance, the timed scatter and reassembly,
 * restoring on disable, collecting by tag, and the repeatable random spread.
 */
using System.Numerics;
using Engine;
using Game.Framework.Utils;
using Game.Scenery;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Tests.Scenery;

public sealed class TransformEffectorTests : GameTestBase
{

    /// <summary>
    /// The mesh and renderer let the piece pass the effector's renderer check, and the tag lets it
    /// be collected by tag.
    /// </summary>
    private static Transform Piece(Vector3 at, string tag = "Piece", float yaw = 0f)
    {
        var go = new GameObject("piece") { tag = tag };
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Cube();
        go.AddComponent<MeshRenderer>();
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        return go.transform;
    }

    /// <summary>
    /// The list is filled before EndConstruction, so the effector already has its pieces when it
    /// comes alive and records their poses.
    /// </summary>
    private static TransformEffector Effector(params Transform[] pieces)
    {
        World.BeginConstruction();
        var fx = new GameObject("transformEffector").AddComponent<TransformEffector>();
        fx.transformList.AddRange(pieces);
        World.EndConstruction();
        return fx;
    }

    /// <summary>
    /// The middle row fits a linear blend from 0.1 to 10: (5 - 0.1) / (10 - 0.1) = 0.495, which
    /// gives 0.495 * 7 = 3.46 down and 0.495 * 180 = 89.1 degrees. Beyond 10 the blend stays at its
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]      // at the effector: designed pose
    [InlineData(5f, 3.46f, 89.1f)] // about halfway with the default distances
    [InlineData(10f, 7f, 180f)]    // at distanceEnd: fully displaced
    [InlineData(25f, 7f, 180f)]
    public void DefaultBlendFollowsDistance(float distance, float sunk, float turned)
    {
        var p = Piece(new Vector3(distance, 0, 0));
        Effector(p);
        new HeadlessHost().Step(1);
        Assert.Equal(-sunk, p.position.Y, 2);
        Assert.Equal(distance, p.position.X, 3);
        Assert.Equal(turned, p.eulerAngles.Y, 0);
    }

    [Fact]
    public void ScattersAndReassemblesOnCueEndingInTheDesignedPose()
    {
        var pieces = new[] { Piece(new Vector3(0, 0, 0)), Piece(new Vector3(3, 0.5f, 4), yaw: 30f), Piece(new Vector3(-6, 0.2f, 7), yaw: 200f) };
        pieces[1].localScale = new Vector3(1.5f);
        // The tuples copy the values, so they keep the designed pose while the transforms move.
        var rest = pieces.Select(t => (t.position, t.eulerAngles, t.localScale)).ToArray();
        var fx = Effector(pieces);
        fx.distanceEnd = 16f;
        fx.startLocationRandom = new Vector3(3, 2, 3);
        fx.startRotationRandom = new Vector3(15, 90, 15);
        fx.locationEaseType = Ease.EaseOutBack;
        fx.scaleEnabled = true;
        fx.startScale = 0.02f;
        // An effect equal to distanceEnd scatters even the piece at the effector's own position,
        // where distance alone would leave it at rest.
        fx.effect = fx.distanceEnd;
        var host = new HeadlessHost();
        host.Step(2); // the first frame notices the switched-on scale blend and resets once
        foreach (var t in pieces) Assert.True(t.localScale.X < 0.05f, "starts scattered");

        fx.SetEffectToTargetValueOverTime(2f, false, null);
        // At 30 frames a second the two-second run takes 60 frames; two more give it room to
        // finish.
        host.Step(62);
        Assert.Equal(-16f, fx.effect);
        AssertAtRest(pieces, rest);

        bool back = false;
        // The completion callback of the outward run starts the return run, and only the callback
        // of that one sets the flag, so both runs must finish in order.
        fx.SetEffectToTargetValueOverTime(2f, true, () => fx.SetEffectToTargetValueOverTime(2f, false, () => back = true));
        // The effect climbs from -16 to 16 in 60 frames, so after 58 it is near 14.9 and the
        // return has not begun.
        host.Step(58);
        Assert.True(fx.effect > 14f && pieces[0].position.Y < -2f, $"scattered after two seconds: effect {fx.effect}, y {pieces[0].position.Y}");
        // That makes 135 frames in all, 15 more than the two runs need.
        host.Step(77);
        Assert.True(back);
        Assert.Equal(-fx.distanceEnd, fx.effect);
        AssertAtRest(pieces, rest);
    }

    /// <summary>
    /// Of the rotation only the yaw is compared; position and scale must match within 0.0001.
    /// </summary>
    private static void AssertAtRest(Transform[] pieces, (Vector3 position, Vector3 euler, Vector3 scale)[] rest)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            Assert.True(Vector3.Distance(pieces[i].position, rest[i].position) < 1e-4f, $"piece {i} at {pieces[i].position}, rest {rest[i].position}");
            Assert.Equal(rest[i].euler.Y, pieces[i].eulerAngles.Y, 2);
            Assert.True(Vector3.Distance(pieces[i].localScale, rest[i].scale) < 1e-4f);
        }
    }

    /// <summary>
    /// The run starts from the current effect, here 0, and heads for the default distanceEnd of 10,
    /// so half of the two seconds gives about 5.
    /// </summary>
    [Fact]
    public void TheRoutineMovesLinearlyOverGameTime()
    {
        var fx = Effector(Piece(Vector3.Zero));
        fx.SetEffectToTargetValueOverTime(2f, true, null);
        new HeadlessHost().Step(30); // one second of game time
        Assert.InRange(fx.effect, 4.6f, 5.2f);
    }

    [Fact]
    public void DisablingPutsEveryPieceBack()
    {
        var p = Piece(new Vector3(4, 1, 0), yaw: 45f);
        var fx = Effector(p);
        fx.effect = 20f;
        new HeadlessHost().Step(2);
        // Proves the piece had really moved, otherwise the checks after disabling would pass
        // without any restoring.
        Assert.NotEqual(1f, p.position.Y, 2);
        // No frame is stepped after this, so the pose must be restored within the disabling
        // itself.
        fx.enabled = false;
        Assert.Equal(new Vector3(4, 1, 0), p.position);
        Assert.Equal(45f, p.eulerAngles.Y, 2);
    }

    /// <summary>
    /// At distance 20 the first frame sinks the piece fully; the frame after the switch must lift
    /// it back, not leave it where the blend stopped.
    /// </summary>
    [Fact]
    public void SwitchingABlendOffRestoresThePose()
    {
        var p = Piece(new Vector3(20, 0, 0));
        var fx = Effector(p);
        var host = new HeadlessHost();
        host.Step(1);
        fx.locationEnabled = false;
        host.Step(1);
        Assert.Equal(0f, p.position.Y, 4);
    }

    [Fact]
    public void CollectsByTagAndKeepsTheListsParallel()
    {
        World.BeginConstruction();
        var a = Piece(new Vector3(1, 0, 0), "Scenery");
        var b = Piece(new Vector3(2, 0, 0), "Scenery");
        // Has the right tag but no renderer, so collection skips it, yet AddList accepts it below.
        var bare = new GameObject("bare") { tag = "Scenery" };
        Piece(new Vector3(3, 0, 0), "Other");
        var fx = new GameObject("fx").AddComponent<TransformEffector>();
        fx.useTag = true;
        fx.objTag = "Scenery";
        fx.checkRenderer = true;
        World.EndConstruction();
        Assert.Equal(new[] { a, b }, fx.transformList);
        Assert.Equal(2, fx.originLocationList.Count);

        // Appending one piece and removing the first shifts every index, so the recorded locations
        // must shift with the pieces or each would return to another's place.
        fx.AddList(bare.transform);
        fx.RemoveList(a);
        Assert.Equal(new[] { b, bare.transform }, fx.transformList);
        Assert.Equal(new[] { new Vector3(2, 0, 0), Vector3.Zero }, fx.originLocationList);
        fx.ClearList();
        Assert.Empty(fx.originScalesList);
    }

    [Fact]
    public void TheSpreadIsStablePerPieceAndLeavesTheEngineGeneratorAlone()
    {
        // Takes the first value of the seed as reference. After the same seed is set again, the
        // effector's work must not use up a draw, or the last assertion would see a later value.
        EngineRandom.InitState(1234);
        float expected = EngineRandom.value;

        EngineRandom.InitState(1234);
        var p = Piece(new Vector3(30, 0, 0));
        var fx = Effector(p);
        fx.startLocationRandom = new Vector3(2, 2, 2);
        var host = new HeadlessHost();
        host.Step(1);
        var first = p.position;
        // Five more frames must not move the piece, so its random offset is not redrawn each
        // frame.
        host.Step(5);
        Assert.Equal(first, p.position);
        Assert.NotEqual(30f, first.X);
        Assert.Equal(expected, EngineRandom.value);
    }
}
