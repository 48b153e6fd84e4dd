using System.Numerics;
using Engine;
using Game.Templates.Ground;

namespace Game.Tests.Exploration;

/// <summary>Bank pieces draw a coarser variant of the same layout far from the camera and the full one near it.</summary>
public sealed class GroundDetailTests : RunFixture
{
    private static List<MeshFilter> Banks() => World.FindAll<MeshFilter>()
        .Where(f => f.gameObject.activeInHierarchy && f.gameObject.name.StartsWith("Bank", StringComparison.Ordinal)).ToList();

    private static bool IsFar(MeshFilter f) => f.sharedMesh!.name.EndsWith("/far", StringComparison.Ordinal);

    // Inside this every piece is drawn in full, whichever way the camera came.
    private const float NearBy = GroundDetailLod.FarFrom - GroundDetailLod.Hysteresis;

    private static float FromCamera(MeshFilter f) => Vector3.Distance(Camera.main!.transform.position, f.transform.position);

    [Fact]
    public void Banks_draw_a_lighter_variant_of_the_same_layout_far_away_and_the_full_one_near()
    {
        StartRun(LevelIndex("关卡1-1"));
        host.Step(3);
        var banks = Banks();
        var near = banks.Where(f => FromCamera(f) < NearBy).ToList();
        var far = banks.Where(f => FromCamera(f) > 120f).ToList();
        Assert.NotEmpty(near);
        Assert.NotEmpty(far);
        Assert.All(near, f => Assert.False(IsFar(f), f.gameObject.name));
        Assert.All(far, f => Assert.True(IsFar(f), f.gameObject.name));

        // Walked up to, a far piece is drawn in full again: the same layout, several times the triangles.
        var ahead = far.OrderBy(f => f.transform.position.Z).First();
        var farMesh = ahead.sharedMesh!;
        TargetAt(ahead.transform.position.Z, frames: 3);
        Assert.True(FromCamera(ahead) < NearBy, $"camera {FromCamera(ahead)} units away");
        var nearMesh = ahead.sharedMesh!;
        Assert.Equal(farMesh.name, nearMesh.name + "/far");
        Assert.True(farMesh.triangles.Length * 2 < nearMesh.triangles.Length, $"{farMesh.triangles.Length / 3} of {nearMesh.triangles.Length / 3} triangles");
        Assert.True(Vector3.Distance(farMesh.bounds.min, nearMesh.bounds.min) < 0.5f && Vector3.Distance(farMesh.bounds.max, nearMesh.bounds.max) < 0.5f,
            $"{farMesh.bounds.min}..{farMesh.bounds.max} against {nearMesh.bounds.min}..{nearMesh.bounds.max}");
    }
}
