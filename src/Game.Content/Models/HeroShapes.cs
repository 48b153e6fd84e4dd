/*
 * Describes five hero animals as coloured primitives in a ModelShape, which ModelCatalog.Hero
 * passes to ModelBuilder. Each method takes the same path: set the pivots and collision size, fill
 * the body, fill the head, and return the shape, scaled down for the weak form. Up is +Y and the
 * face looks along +Z. Body coordinates start at ground level, while head coordinates are relative
 * to headPivot, because ModelBuilder places the head object there. Paired pieces go through
 * Mirror, where multiplying x offsets and roll angles by s gives the opposite side.
 */
using System.Numerics;
using static Game.Content.Models.ElementPalette;

namespace Game.Content.Models;

/// <summary>
/// The five hero animals, big-headed and round. The strong form is full size with an extra
/// feature (bigger antlers and flame mane, armour plates, feather crest, crown, shoulder
/// spikes); the small form is smaller and plain.
/// </summary>
public static class HeroShapes
{
    /// <summary>
    /// Applied to the finished shape as the last step, so the numbers in every method are written
    /// at full size for both forms.
    /// </summary>
    public const float WeakScale = 0.8f;

    public static ModelShape Deer(ElementColors c, bool strong)
    {
        // headPivot is in body space and crownAnchor in head space, so the anchor's y of 0.47 lies
        // at 0.95 + 0.47 = 1.42 above the ground.
        var m = new ModelShape { headPivot = new(0, 0.95f, 0.34f), height = 1.5f, radius = 0.45f, crownAnchor = new(0, 0.47f, 0.03f) };
        var b = m.body;
        b.Sphere(new(0, 0.56f, 0), new Vector3(0.62f, 0.55f, 0.85f), c.main)
         .Sphere(new(0, 0.5f, 0.06f), new Vector3(0.5f, 0.42f, 0.68f), Cream)
         .Sphere(new(0, 0.74f, -0.42f), 0.17f, Cream)
         .Rod(new(0, 0.7f, 0.26f), new(0, 0.98f, 0.36f), 0.22f, c.main);
        b.Mirror((k, s) =>
        {
            // Two z positions on each of the two sides give four legs. Each cylinder's y is half
            // its last argument (0.2 and 0.4, 0.04 and 0.08), which keeps leg and hoof standing on
            // the ground; change both numbers together.
            foreach (float z in new[] { 0.24f, -0.24f })
            {
                k.Cylinder(new(0.17f * s, 0.2f, z), 0.13f, 0.4f, c.main);
                k.Cylinder(new(0.17f * s, 0.04f, z), 0.15f, 0.08f, c.dark);
            }
        });
        if (strong) Accessories.Crest(b, new(0, 0.88f, 0.2f), new(0, 0.78f, -0.3f), 5, 0.22f, c.light);

        var h = m.head;
        h.Sphere(new(0, 0.2f, 0.05f), 0.56f, c.main)
         .Sphere(new(0, 0.1f, 0.3f), new Vector3(0.32f, 0.24f, 0.3f), Cream)
         .Sphere(new(0, 0.15f, 0.44f), 0.09f, Eye);
        Accessories.Eyes(h, new(0.14f, 0.26f, 0.28f), 0.12f);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.3f * s, 0.3f, -0.02f), new Vector3(0.28f, 0.1f, 0.15f), c.main, new(0, 0, 25 * s));
            k.Sphere(new(0.2f * s, 0.12f, 0.22f), 0.08f, Pink);
            // Antlers: a beam with tines; the strong deer's are taller with more points.
            float t = strong ? 1f : 0.45f;
            // With t = 1 the beam rises 0.4 to y 0.82; with t = 0.45 it rises 0.18 to y 0.6,
            // before the weak shape is scaled as a whole.
            var root = new Vector3(0.11f * s, 0.42f, 0f);
            var top = root + new Vector3(0.16f * s, 0.4f * t, -0.05f);
            k.Rod(root, top, 0.07f, Bone).Sphere(top, 0.075f, Bone);
            // Starts 45% of the way along the beam, worked out from root and top so that it stays
            // attached at either antler length.
            k.Spike(root + (top - root) * 0.45f, root + (top - root) * 0.45f + new Vector3(0.14f * s, 0.12f * t, 0.04f), 0.06f, Bone);
            if (strong)
            {
                // The x offset is negative, so this tine leans inwards while the other two lean
                // outwards.
                k.Spike(root + (top - root) * 0.75f, root + (top - root) * 0.75f + new Vector3(-0.05f * s, 0.2f, 0.05f), 0.06f, Bone);
                k.Spike(top, top + new Vector3(0.12f * s, 0.14f, -0.02f), 0.06f, Bone);
            }
        });
        return strong ? m : m.Scaled(WeakScale);
    }

    public static ModelShape Lizard(ElementColors c, bool strong)
    {
        var m = new ModelShape { headPivot = new(0, 0.55f, 0.36f), height = 1.1f, radius = 0.45f, crownAnchor = new(0, 0.3f, 0.12f) };
        var b = m.body;
        b.Sphere(new(0, 0.42f, 0), new Vector3(0.58f, 0.44f, 0.82f), c.main)
         .Sphere(new(0, 0.35f, 0.05f), new Vector3(0.46f, 0.3f, 0.66f), c.light);
        b.Mirror((k, s) =>
        {
            foreach (float z in new[] { 0.22f, -0.22f })
            {
                // The leg runs from x 0.22 down to 0.36, which splays it outwards; the foot below
                // continues the same line, so move both together.
                k.Rod(new(0.22f * s, 0.36f, z), new(0.36f * s, 0.1f, z + 0.04f), 0.14f, c.main);
                k.Sphere(new(0.38f * s, 0.06f, z + 0.08f), new Vector3(0.18f, 0.1f, 0.22f), c.dark);
            }
        });
        // These are the points after the tail's start, which is passed to Tail separately. x grows
        // from 0 to 0.34 on one side only, so the curl has to stay outside Mirror.
        Vector3[] tail = [new(0, 0.36f, -0.62f), new(0.05f, 0.3f, -0.82f), new(0.12f, 0.25f, -1.0f), new(0.22f, 0.22f, -1.14f), new(0.34f, 0.22f, -1.22f)];
        Accessories.Tail(b, new(0, 0.4f, -0.35f), tail, 0.3f, c.main);
        Accessories.Crest(b, new(0, 0.62f, 0.25f), new(0, 0.5f, -0.5f), strong ? 6 : 4, strong ? 0.24f : 0.14f, c.light);
        if (strong) Accessories.BackPlates(b, new(0, 0.6f, 0.1f), new(0, 0.56f, -0.3f), 3, 0.3f, c.dark);

        var h = m.head;
        h.Sphere(new(0, 0.1f, 0.16f), new Vector3(0.52f, 0.38f, 0.56f), c.main)
         .Sphere(new(0, 0.0f, 0.36f), new Vector3(0.4f, 0.2f, 0.32f), c.light);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.15f * s, 0.28f, 0.16f), 0.2f, EyeWhite);
            k.Sphere(new(0.16f * s, 0.3f, 0.24f), new Vector3(0.1f, 0.12f, 0.08f), Eye);
            k.Sphere(new(0.07f * s, 0.08f, 0.52f), 0.04f, c.dark);
        });
        return strong ? m : m.Scaled(WeakScale);
    }

    public static ModelShape Owl(ElementColors c, bool strong)
    {
        var m = new ModelShape { headPivot = new(0, 0.92f, 0), height = 1.6f, radius = 0.45f, crownAnchor = new(0, 0.52f, 0) };
        var b = m.body;
        b.Sphere(new(0, 0.55f, 0), new Vector3(0.7f, 0.85f, 0.64f), c.main)
         .Sphere(new(0, 0.5f, 0.13f), new Vector3(0.5f, 0.6f, 0.44f), c.light);
        b.Mirror((k, s) =>
        {
            // Lengthens the wing pieces without moving their centres, so they grow at both ends:
            // for the strong form 0.62 becomes 0.775 and 0.3 becomes 0.375.
            float span = strong ? 1.25f : 1f;
            k.Sphere(new(0.38f * s, 0.6f, -0.03f), new Vector3(0.16f, 0.62f * span, 0.46f), c.dark, new(0, 0, -12 * s));
            k.Sphere(new(0.44f * s, 0.36f, -0.05f), new Vector3(0.12f, 0.3f * span, 0.34f), c.dark, new(0, 0, -25 * s));
            k.Sphere(new(0.13f * s, 0.05f, 0.12f), new Vector3(0.16f, 0.08f, 0.22f), Beak);
            if (strong) k.Sphere(new(0.47f * s, 0.18f, -0.05f), 0.1f, Gold);
        });
        b.Spike(new(0, 0.32f, -0.26f), new(0, 0.16f, -0.56f), 0.28f, c.dark);
        if (strong) b.Sphere(new(0, 0.62f, 0.3f), new Vector3(0.28f, 0.26f, 0.1f), Gold);

        var h = m.head;
        h.Sphere(new(0, 0.24f, 0), 0.62f, c.main)
         .Sphere(new(0, 0.22f, 0.19f), new Vector3(0.5f, 0.4f, 0.22f), c.light)
         .Spike(new(0, 0.2f, 0.28f), new(0, 0.1f, 0.46f), 0.13f, Beak);
        h.Mirror((k, s) =>
        {
            // White, pupil and glint sit at z 0.27, 0.31 and 0.335. Each must stay in front of the
            // one before it, or it sinks into that piece and disappears.
            k.Sphere(new(0.12f * s, 0.27f, 0.27f), new Vector3(0.17f, 0.17f, 0.08f), EyeWhite);
            k.Sphere(new(0.12f * s, 0.27f, 0.31f), new Vector3(0.1f, 0.11f, 0.05f), Eye);
            k.Sphere(new(0.1f * s, 0.3f, 0.335f), 0.035f, EyeWhite);
            k.Spike(new(0.18f * s, 0.46f, 0), new(0.27f * s, 0.66f, -0.05f), 0.12f, c.dark);
        });
        // Three feathers with i = -1, 0 and 1: the bases are 0.08 apart and the tips 0.14, so they
        // fan out while leaning back.
        if (strong)
            for (int i = -1; i <= 1; i++)
                h.Spike(new(i * 0.08f, 0.5f, -0.08f), new(i * 0.14f, 0.78f, -0.28f), 0.1f, c.light);
        return strong ? m : m.Scaled(WeakScale);
    }

    public static ModelShape Rabbit(ElementColors c, bool strong)
    {
        var m = new ModelShape { headPivot = new(0, 0.76f, 0), height = 1.6f, radius = 0.42f, crownAnchor = new(0, 0.56f, 0.04f) };
        var b = m.body;
        b.Sphere(new(0, 0.44f, 0), new Vector3(0.6f, 0.6f, 0.55f), c.main)
         .Sphere(new(0, 0.42f, 0.12f), new Vector3(0.42f, 0.44f, 0.36f), Cream)
         .Sphere(new(0, 0.42f, -0.3f), 0.22f, Cream);
        b.Mirror((k, s) =>
        {
            k.Sphere(new(0.16f * s, 0.06f, 0.12f), new Vector3(0.18f, 0.12f, 0.34f), c.main);
            k.Sphere(new(0.26f * s, 0.5f, 0.17f), 0.16f, c.main);
        });

        var h = m.head;
        h.Sphere(new(0, 0.27f, 0.02f), new Vector3(0.68f, 0.6f, 0.6f), c.main)
         .Sphere(new(0, 0.18f, 0.24f), new Vector3(0.3f, 0.2f, 0.2f), Cream)
         .Sphere(new(0, 0.23f, 0.33f), 0.07f, Pink);
        Accessories.Eyes(h, new(0.15f, 0.33f, 0.28f), 0.12f);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.2f * s, 0.18f, 0.24f), 0.08f, Pink);
            // Both ear pieces use this centre and the same roll. The pink one is smaller and 0.04
            // further forward, so it shows as the inner ear; move or tilt the two together.
            var ear = new Vector3(0.13f * s, 0.82f, -0.04f);
            k.Sphere(ear, new Vector3(0.17f, 0.66f, 0.11f), c.main, new(0, 0, -10 * s));
            k.Sphere(ear + new Vector3(0, -0.02f, 0.04f), new Vector3(0.09f, 0.5f, 0.05f), Pink, new(0, 0, -10 * s));
        });
        // The anchor is used with the head's parts unchanged, so it has to be given in head space,
        // not body space.
        if (strong) Accessories.Crown(h, m.crownAnchor, 0.3f, c.light);
        return strong ? m : m.Scaled(WeakScale);
    }

    public static ModelShape Rat(ElementColors c, bool strong)
    {
        var m = new ModelShape { headPivot = new(0, 0.76f, 0.04f), height = 1.3f, radius = 0.42f, crownAnchor = new(0, 0.48f, 0.04f) };
        var b = m.body;
        b.Sphere(new(0, 0.44f, 0), new Vector3(0.6f, 0.64f, 0.6f), c.main)
         .Sphere(new(0, 0.42f, 0.12f), new Vector3(0.42f, 0.46f, 0.38f), c.light);
        b.Mirror((k, s) =>
        {
            k.Sphere(new(0.16f * s, 0.05f, 0.1f), new Vector3(0.16f, 0.1f, 0.28f), Pink);
            k.Sphere(new(0.27f * s, 0.48f, 0.16f), 0.14f, c.main);
        });
        // Dips from 0.24 at the start to 0.14, then rises to 0.5 while x drifts to 0.32, which
        // gives a hook curled to one side.
        Vector3[] tail = [new(0, 0.14f, -0.55f), new(0.12f, 0.18f, -0.78f), new(0.26f, 0.32f, -0.88f), new(0.32f, 0.5f, -0.84f)];
        Accessories.Tail(b, new(0, 0.24f, -0.26f), tail, 0.07f, Pink);
        if (strong)
        {
            Accessories.ShoulderSpikes(b, new(0.28f, 0.66f, 0), 0.2f, Steel);
            b.Box(new(0, 0.5f, 0.27f), new Vector3(0.3f, 0.3f, 0.06f), Steel);
        }

        var h = m.head;
        // The snout's tip and the nose share the point (0, 0.13, 0.52), so they have to move
        // together.
        h.Sphere(new(0, 0.22f, 0.06f), new Vector3(0.58f, 0.52f, 0.56f), c.main)
         .Spike(new(0, 0.17f, 0.24f), new(0, 0.13f, 0.52f), 0.3f, c.light)
         .Sphere(new(0, 0.13f, 0.52f), 0.09f, Pink);
        Accessories.Eyes(h, new(0.13f, 0.29f, 0.28f), 0.11f);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.25f * s, 0.5f, -0.02f), new Vector3(0.32f, 0.32f, 0.08f), c.main);
            k.Sphere(new(0.25f * s, 0.5f, 0.02f), new Vector3(0.21f, 0.21f, 0.03f), Pink);
            k.Rod(new(0.08f * s, 0.14f, 0.42f), new(0.3f * s, 0.17f, 0.44f), 0.015f, Charcoal);
            k.Rod(new(0.08f * s, 0.12f, 0.42f), new(0.3f * s, 0.08f, 0.42f), 0.015f, Charcoal);
        });
        if (strong) h.Box(new(0, 0.3f, 0.2f), new Vector3(0.52f, 0.09f, 0.12f), Charcoal); // bandit mask; the eyes stand out of it
        return strong ? m : m.Scaled(WeakScale);
    }
}
