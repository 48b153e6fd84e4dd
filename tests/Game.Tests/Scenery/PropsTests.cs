/*
 * Tests two moving parts of the scenery: MoveObject, which walks a NavAgent between way points,
 * and CultivateCamera, which moves the rig above the camera. The tests build their objects by
 * hand, without a scene, and step a HeadlessHost of their own. The results are read from
 * transforms, from the index of the current target and from the captured log.
 */
using System.Numerics;
using Engine;
using Game.Cultivation;
using Game.Framework.Events;
using Game.Scenery;

namespace Game.Tests.Scenery;

public sealed class PropsTests : GameTestBase
{
    private List<string> log
    {
        get { lock (logs) return logs.Select(l => l.text).ToList(); }
    }

    /// <summary>
    /// Places the points in a zigzag: three give (0, 0, 0), (2, 0, 1) and (4, 0, 0). The walker
    /// starts on the first one. The visits list is returned empty for the test to fill.
    /// </summary>
    private static (MoveObject walker, List<int> visits) Patrol(int points)
    {
        var go = new GameObject("walker");
        var agent = go.AddComponent<NavAgent>();
        agent.speed = 3f;
        var walker = go.AddComponent<MoveObject>();
        for (int i = 0; i < points; i++)
        {
            var wp = new GameObject("wp" + i).transform;
            wp.position = new Vector3(i * 2f, 0, i % 2);
            walker.targetList.Add(wp);
        }
        return (walker, new List<int>());
    }

    [Fact]
    public void APatrolGoesBackAndForthAlongItsWayPoints()
    {
        var (walker, visits) = Patrol(3);
        var host = new HeadlessHost();
        int last = -1;
        // Records the target index only when it changes. The loop ends at six changes, and the 600
        // frames keep a stuck walker from running forever.
        for (int f = 0; f < 600 && visits.Count < 6; f++)
        {
            host.Step(1);
            if (walker.currentTargetIndex != last) visits.Add(last = walker.currentTargetIndex);
        }
        // The walker already stands on point 0, so its first recorded target is 1. At either end
        // the direction turns, and no index comes twice in a row.
        Assert.Equal(new[] { 1, 2, 1, 0, 1, 2 }, visits);
        // The target has just become 2, so the walker is still close to point 1. Neighbouring
        // points are about 2.24 apart.
        Assert.True(Vector3.Distance(walker.transform.position, walker.targetList[1].position) < 2.5f);
    }

    [Fact]
    public void NoWayPointsLogsAndStaysPut()
    {
        var go = new GameObject("walker");
        go.AddComponent<NavAgent>();
        go.AddComponent<MoveObject>();
        new HeadlessHost().Step(10);
        Assert.Contains("No target specified!", log);
        Assert.Equal(Vector3.Zero, go.transform.position);
    }

    [Fact]
    public void AWalkerOnAPieceRidesAlongWithIt()
    {
        var ground = new GameObject("ground").transform;
        var go = new GameObject("walker");
        go.transform.SetParent(ground, false);
        go.AddComponent<NavAgent>().speed = 1f;
        var walker = go.AddComponent<MoveObject>();
        foreach (var x in new[] { 0f, 4f })
        {
            var wp = new GameObject("wp").transform;
            wp.SetParent(ground, false);
            wp.localPosition = new Vector3(x, 0, 0);
            walker.targetList.Add(wp);
        }
        var host = new HeadlessHost();
        host.Step(30);
        // Moves the parent in the middle of the walk. The walker must follow in world space while
        // its local progress goes on: 31 frames at speed 1 and 30 frames a second give about 1.03.
        ground.position = new Vector3(0, -5, 10);
        host.Step(1);
        Assert.Equal(-5f, go.transform.position.Y, 3);
        Assert.InRange(go.transform.localPosition.X, 0.9f, 1.2f);
    }

    [Fact]
    public void TheCameraRigStopsAtItsRange()
    {
        var rig = new GameObject("rig").transform;
        rig.position = new Vector3(5, 3, -2);
        var cam = new GameObject("cam");
        cam.transform.SetParent(rig, false);
        var cc = cam.AddComponent<CultivateCamera>();
        // The stick is pushed once and keeps its effect over the 300 frames. The rig travels 50
        // from its start on both axes, from 5 to 55 and from -2 to -52, and its height stays 3.
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(1f, -1f));
        new HeadlessHost().Step(300);
        Assert.Equal(new Vector3(55, 3, -52), rig.position);

        // Depth 0 puts the camera 40 away from the rig and slows the movement to 12.5. Depth 1
        // brings it onto the rig at speed 50.
        cc.CultivateCamerDepthFun(0f);
        Assert.Equal(12.5f, cc.moveSpeed);
        Assert.Equal(50f, cc.range);
        Assert.Equal(40f, cam.transform.localPosition.Length(), 3);
        cc.CultivateCamerDepthFun(1f);
        Assert.Equal(50f, cc.moveSpeed);
        Assert.Equal(0f, cam.transform.localPosition.Length(), 3);
    }
}
