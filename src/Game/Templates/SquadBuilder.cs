/*
 * Assembles the object hierarchy that stands for the squad and returns its root. Build creates the
 * root with a PlayerGroupObject, then the trigger flag, its ring marker, the speed particles and
 * the burn controller, and stores references to these parts in the group's fields. The ring mesh
 * is made on first use and shared by later builds, while the marker material is new each time.
 * Flag and marker take their layer from GroupFlagLayer, which claims a free layer slot if the name
 * isn't registered yet.
 */
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Units;

namespace Game.Templates;

/// <summary>
/// The squad anchor of an exploration: the object that carries the leading hero, with its
/// movement component, the flag marker that treasures and gems detect (layer "GroupFlag"), the
/// speed trail and the burn trail.
/// </summary>
public static class SquadBuilder
{
    /// <summary>
    /// Key for the layer lookup; FlagName has the same text but names the game object, so the two
    /// can change separately.
    /// </summary>
    public const string GroupFlagLayerName = "GroupFlag";
    public const string RootName = "PlayerTarget";
    public const string FlagName = "GroupFlag";
    public const string MarkerName = "FlagMarker";
    public const string FogName = "MoveFog";

    private static readonly Color MarkerColor = ElementPalette.Hex("#FFF4D6");

    private static readonly Lazy<Mesh> ringMesh = new(() =>
    {
        // A flat ring under the party with a pointer towards the move direction.
        var k = new ModelKit();
        const int segments = 16;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            // The component-wise product sets the radius to 1.6 and leaves the height at 0.03. For
            // i = 4 the angle is 90°, giving (1.6, 0.03, 0). The circumference of about 10.05
            // split in 16 is 0.628, so boxes 0.62 long nearly close the ring.
            var p = new Vector3(MathF.Sin(a), 0.03f, MathF.Cos(a)) * new Vector3(1.6f, 1f, 1.6f);
            k.Box(p, new Vector3(0.62f, 0.04f, 0.16f), MarkerColor, new Vector3(0f, a * Mathf.Rad2Deg, 0f));
        }
        // Sits outside the ring on +z, so the marker's forward axis has to follow the move
        // direction.
        k.Cone(new Vector3(0f, 0.04f, 1.95f), 0.6f, 0.55f, MarkerColor, new Vector3(90f, 0f, 0f));
        return k.Build("SquadRing");
    });

    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        var group = root.AddComponent<PlayerGroupObject>();

        var flag = new GameObject(FlagName) { layer = GroupFlagLayer };
        flag.transform.SetParent(root.transform, false);
        var col = flag.AddComponent<SphereCollider>();
        // As a trigger the sphere reports overlaps without pushing anything away.
        col.isTrigger = true;
        col.radius = 1.5f;
        group.groupFlag = flag.transform;

        var marker = new GameObject(MarkerName) { layer = GroupFlagLayer };
        marker.transform.SetParent(flag.transform, false);
        marker.AddComponent<MeshFilter>().sharedMesh = ringMesh.Value;
        var mat = ToonMaterial.Create(MarkerName, MarkerColor);
        mat.SetFloat(ToonMaterial.EdgeIntensity, 1f);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = mat;
        group.renderers.Add(renderer);

        group.moveFog = SpeedFog(root.transform);

        var burn = new GameObject("BurnController");
        burn.transform.SetParent(root.transform, false);
        group.burnController = burn.AddComponent<BurnController>();
        return root;
    }

    /// <summary>White streaks left behind the party while it dashes or rushes.</summary>
    private static ParticleSystem SpeedFog(Transform parent)
    {
        var go = new GameObject(FogName);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        // Nothing here calls Play, so the streaks stay off until other code starts them through
        // group.moveFog.
        ps.main.playOnAwake = false;
        // World space leaves emitted particles where they were born while the root moves on; in
        // local space they would travel with the squad.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Not normally reached: 90 per second living at most 0.45 s makes about 41 particles.
        ps.main.maxParticles = 80;
        ps.main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        ps.main.startSpeed = new MinMaxCurve(0.2f, 0.8f);
        ps.main.startSize = new MinMaxCurve(0.25f, 0.5f);
        ps.main.startColor = new Color(1f, 1f, 1f, 0.7f);
        ps.emission.rateOverTime = 90f;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(1.6f, 1.0f, 0.6f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = new Color(1f, 1f, 1f, 0.7f);
        ps.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = 1f;
        ps.sizeOverLifetime.endMultiplier = 0.2f;
        ps.material = new Material("Particle") { name = FogName };
        return ps;
    }

    /// <summary>The layer of the squad's flag (named on first use, again after a world reset).</summary>
    public static int GroupFlagLayer
    {
        get
        {
            // Looking the name up first makes repeated reads return the same slot.
            int l = LayerMask.NameToLayer(GroupFlagLayerName);
            if (l >= 0) return l;
            // Takes the first unnamed slot from 10 to 31; with 10 and 11 named it claims 12. Lower
            // slots are left alone, and if all 22 are named the getter throws.
            for (int slot = 10; slot < 32; slot++)
                if (LayerMask.LayerToName(slot).Length == 0) { LayerMask.SetLayerName(slot, GroupFlagLayerName); return slot; }
            throw new InvalidOperationException("no free physics layer for 'GroupFlag'");
        }
    }
}
