/*
 * Assembles unit objects from a shape that is read only in the constructor. There its parts are
 * merged into meshes and its pivots and sizes copied, so Build can run repeatedly without the
 * shape. Build works down from root to body to head and arm, then adds collider, rig and animator.
 * ModelCatalog creates a builder per path on first use and calls Build for each instance.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Models;

/// <summary>The side a unit fights on; decides its physics layer.</summary>
public enum UnitSide { Hero, Monster }

/// <summary>
/// Turns a <see cref="ModelShape"/> into an object tree: root (animator, collider, rig) →
/// "Body" (merged mesh) → "Head" and "Arm". Meshes are merged once per template and shared by
/// every instance; each instance gets its own material so per-unit tints never leak.
/// </summary>
public sealed class ModelBuilder
{
    private readonly string name;
    private readonly ModelElement element;
    private readonly AnimatorController controller;
    private readonly UnitSide side;
    private readonly Mesh bodyMesh;
    private readonly Mesh? headMesh, armMesh;
    private readonly Vector3 headPivot, armPivot;
    private readonly float height, radius;

    public ModelBuilder(string name, ModelShape shape, ModelElement element, AnimatorController controller, UnitSide side)
    {
        this.name = name;
        this.element = element;
        this.controller = controller;
        this.side = side;
        bodyMesh = shape.body.Build(name + "_Body");
        // An empty head or arm becomes null; Build then creates no object for it, and rig.head or
        // rig.arm is null as well.
        headMesh = shape.head.IsEmpty ? null : shape.head.Build(name + "_Head");
        armMesh = shape.arm.IsEmpty ? null : shape.arm.Build(name + "_Arm");
        headPivot = shape.headPivot;
        armPivot = shape.armPivot;
        height = shape.height;
        radius = shape.radius;
    }

    public string Name => name;
    public Mesh BodyMesh => bodyMesh;
    public Mesh? HeadMesh => headMesh;
    public Mesh? ArmMesh => armMesh;
    public AnimatorController Controller => controller;

    /// <summary>A fresh instance; <paramref name="configure"/> attaches game behaviours.</summary>
    public GameObject Build(Action<GameObject>? configure = null)
    {
        // The layer has to be set before the parts are made: Part copies it from the parent, and a
        // later change on the root would not reach them.
        var root = new GameObject(name) { layer = UnitLayers.For(side) };
        var material = ToonMaterial.Create(name, ElementPalette.Of(element).line);
        var renderers = new List<Renderer>(3);

        var body = Part("Body", root.transform, Vector3.Zero, bodyMesh, material, renderers);
        Transform? head = headMesh != null ? Part("Head", body, headPivot, headMesh, material, renderers) : null;
        Transform? arm = armMesh != null ? Part("Arm", body, armPivot, armMesh, material, renderers) : null;

        var col = root.AddComponent<CapsuleCollider>();
        col.radius = radius;
        col.height = height;
        // Half the height puts the capsule's lower end at the root's origin: a height of 1.5 gives
        // a centre at 0.75.
        col.center = new Vector3(0, height * 0.5f, 0);

        var rig = root.AddComponent<ModelRig>();
        rig.modelName = name;
        rig.element = element;
        rig.body = body;
        rig.head = head;
        rig.arm = arm;
        rig.renderers = renderers.ToArray();

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // Runs last, so the callback can already find the rig, collider and animator on the root.
        configure?.Invoke(root);
        return root;
    }

    /// <summary>
    /// The position is relative to the parent. Head and arm get the body as parent, so their pivots
    /// are in body space and they move with it.
    /// </summary>
    private static Transform Part(string partName, Transform parent, Vector3 at, Mesh mesh, Material material, List<Renderer> renderers)
    {
        var go = new GameObject(partName) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        renderers.Add(r);
        return go.transform;
    }
}
