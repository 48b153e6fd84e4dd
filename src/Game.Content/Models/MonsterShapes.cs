/*
 * Builds the geometry of each monster from coloured spheres, boxes, rods and cones, chosen by a
 * kind name and tinted with an element's colours. Build sends the name to one private builder:
 * several start from Biped and add to its kits, others fill a new ModelShape themselves, and
 * Salamander extends a hero shape. Boss calls Build, decorates the result and returns an enlarged
 * copy. Body parts sit in body space, while head and arm parts are relative to headPivot and
 * armPivot, so moving a pivot carries its parts along. The result is still loose parts; merging
 * them into a mesh is left to the caller.
 */
using System.Numerics;
using Engine;
using static Game.Content.Models.ElementPalette;

namespace Game.Content.Models;

/// <summary>
/// Monster kinds, coloured by element. Weapon holders swing their weapon on the "Arm" part.
/// Bosses are the same creature larger, crowned, with shoulder spikes, a cape on the two-legged
/// kinds and a ring at their feet; the slime exists only as a boss.
/// </summary>
public static class MonsterShapes
{
    /// <summary>
    /// Applied once, at the end of Boss, through ModelShape.Scaled, so it enlarges geometry,
    /// pivots, collider size and crown data together.
    /// </summary>
    public const float BossScale = 1.2f;

    /// <summary>
    /// Names that Build accepts, leaving out "Slime", which Build also knows. A new kind needs an
    /// entry here as well as a case in Build, because nothing derives one from the other.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "Bee", "ChestMonster", "CrabMonster", "Cyclops", "DemonKing", "EvilMage", "Fishman", "Lizard",
        "MonsterPlant", "MushroomAngry", "NagaWizard", "Orc", "RatAssassin", "Salamander", "Standards", "TurtleShell",
    ];

    /// <summary>
    /// Matches the name exactly, including case, and throws on anything else. Boss adds parts to
    /// the shape it gets from here, so builders must hand out a new shape per call; a cached one
    /// would gather another crown each time.
    /// </summary>
    public static ModelShape Build(string kind, ElementColors c) => kind switch
    {
        "Bee" => Bee(c),
        "ChestMonster" => Chest(c),
        "CrabMonster" => Crab(c),
        "Cyclops" => Cyclops(c),
        "DemonKing" => DemonKing(c),
        "EvilMage" => EvilMage(c),
        "Fishman" => Fishman(c),
        "Lizard" => LizardWarrior(c),
        "MonsterPlant" => Plant(c),
        "MushroomAngry" => Mushroom(c),
        "NagaWizard" => Naga(c),
        "Orc" => Orc(c),
        "RatAssassin" => RatAssassin(c),
        "Salamander" => Salamander(c),
        "Standards" => Standards(c),
        "TurtleShell" => Turtle(c),
        "Slime" => Slime(c),
        _ => throw new ArgumentException($"unknown monster kind '{kind}'", nameof(kind)),
    };

    /// <summary>The boss form: crown on the head, spikes on the shoulders, a size up.</summary>
    public static ModelShape Boss(string kind, ElementColors c)
    {
        // The decorations below are placed with the unscaled measurements of this shape and only
        // then enlarged with it, so the order matters: scaling first would need every offset
        // scaled too.
        var m = Build(kind, c);
        // Goes into the head kit, so the crown moves with the head when it nods; crownAnchor is in
        // head space for the same reason.
        Accessories.Crown(m.head, m.crownAnchor, m.crownSize, c.light);
        // Position and size come from the collider radius and neck height, so they follow each
        // kind's build. For the Orc (radius 0.518, neck at 1.01) the anchor is x 0.39, y 0.89.
        Accessories.ShoulderSpikes(m.body, new(m.radius * 0.75f, m.headPivot.Y * 0.88f, 0), m.radius * 0.42f, c.dark);
        // Matching is by the same exact kind name as in Build, so renaming a kind there without
        // renaming it in Caped silently drops the cape.
        if (Caped.Contains(kind)) Accessories.Cape(m.body, m.headPivot.Y - 0.08f, m.radius, c.dark);
        // A ring on the ground marks the boss among its minions.
        m.body.Cylinder(new(0, 0.03f, 0), m.radius * 2.4f, 0.03f, c.light.WithAlpha(0.35f));
        // Returns a new shape; the ring, being part of the body, grows too. An Orc's ring is 0.518
        // * 2.4 = 1.24 wide before scaling and 1.49 after, always 1.2 times the collider's
        // diameter.
        return m.Scaled(BossScale);
    }

    // Two-legged kinds without a cloak of their own wear a cape as bosses.
    private static readonly HashSet<string> Caped = ["Orc", "Lizard", "Cyclops", "RatAssassin", "Fishman", "Standards"];

    // ---------------------------------------------------------------- shared bodies

    /// <summary>Legs, a round torso and a resting left arm; the right arm is the "Arm" part.</summary>
    private static ModelShape Biped(ElementColors c, float torso = 0.64f, Color? belly = null, Color? legs = null)
    {
        // Nominal top of the torso, from which neck, shoulders and total height are measured. With
        // the default torso of 0.64 it is 0.96, giving a neck at 0.91, shoulders at 0.76, a height
        // of 1.56 and a radius of 0.448.
        float top = 0.32f + torso;
        var m = new ModelShape
        {
            headPivot = new(0, top - 0.05f, 0),
            armPivot = new(torso * 0.5f, top - 0.2f, 0),
            height = top + 0.6f,
            radius = torso * 0.7f,
        };
        var b = m.body;
        // Mirror calls the lambda with s = -1 and then +1, so multiplying x by s yields a left and
        // a right copy. Any x left without s would put both copies in the same place.
        b.Mirror((k, s) =>
        {
            // Centred at half its height, so the leg runs from y 0 to 0.36. The default torso's
            // underside is at about 0.27, and that overlap hides the joint.
            k.Cylinder(new(0.14f * s, 0.18f, 0), 0.17f, 0.36f, legs ?? c.dark);
            k.Sphere(new(0.14f * s, 0.04f, 0.05f), new Vector3(0.2f, 0.1f, 0.28f), legs ?? c.dark);
        });
        // The belly is smaller than the torso but pushed forward: its front reaches 0.425 * torso
        // against the torso's 0.4 * torso, so only a patch on the front shows. A smaller z offset
        // would bury it.
        b.Sphere(new(0, 0.32f + torso * 0.45f, 0), new Vector3(torso, torso * 1.05f, torso * 0.8f), c.main)
         .Sphere(new(0, 0.3f + torso * 0.42f, torso * 0.15f), new Vector3(torso * 0.7f, torso * 0.75f, torso * 0.55f), belly ?? c.light);
        // Mirror image of armPivot, written out because the left arm belongs to the body kit and
        // so stays still when the right one swings. Change both together to keep the shoulders
        // level.
        var shoulder = new Vector3(-torso * 0.5f, top - 0.2f, 0);
        b.Rod(shoulder, shoulder + new Vector3(-0.08f, -0.3f, 0.1f), 0.13f, c.main)
         .Sphere(shoulder + new Vector3(-0.08f, -0.33f, 0.11f), 0.15f, c.main);
        // Starts at zero because arm space has its origin at the shoulder. The hand sphere must
        // stay centred on Hand, since the weapon helpers attach there.
        m.arm.Rod(Vector3.Zero, new(0.08f, -0.3f, 0.1f), 0.13f, c.main)
             .Sphere(new(0.08f, -0.33f, 0.11f), 0.15f, c.main);
        return m;
    }

    /// <summary>
    /// Centre of the right hand in arm space, relative to the shoulder pivot. Biped, EvilMage and
    /// Naga all end their arm here, and every held weapon is offset from it; moving it means moving
    /// those arm rods too.
    /// </summary>
    private static readonly Vector3 Hand = new(0.08f, -0.33f, 0.11f);

    /// <summary>
    /// Lays the sword along +Z from the hand. The blade box is centred at half its length, so it
    /// runs from 0.05 to 0.05 + length, and the tip adds 0.15: a length of 0.6 reaches 0.8 past the
    /// hand.
    /// </summary>
    private static void Sword(ModelKit arm, float length, Color blade)
    {
        arm.Box(Hand + new Vector3(0, 0, 0.05f), new Vector3(0.2f, 0.05f, 0.06f), Gold)
           .Box(Hand + new Vector3(0, 0, 0.05f + length * 0.5f), new Vector3(0.08f, 0.03f, length), blade)
           .Spike(Hand + new Vector3(0, 0, 0.05f + length), Hand + new Vector3(0, 0, 0.2f + length), 0.08f, blade);
    }

    /// <summary>A broad dagger pointing forward from the hand, offset by <paramref name="at"/>.</summary>
    private static void Dagger(ModelKit k, Vector3 at)
    {
        // The offset is added to Hand, so zero puts the dagger in the right hand of an arm kit. To
        // place it at a point in another kit's space, pass that point minus Hand, and the two
        // cancel out.
        var hand = Hand + at;
        k.Box(hand + new Vector3(0, 0, 0.04f), new Vector3(0.22f, 0.05f, 0.05f), Gold)
         .Box(hand + new Vector3(0, 0, 0.24f), new Vector3(0.12f, 0.035f, 0.36f), Steel)
         .Spike(hand + new Vector3(0, 0, 0.42f), hand + new Vector3(0, 0, 0.58f), 0.12f, Steel);
    }

    /// <summary>
    /// The shaft is upright, from 0.35 below the hand to 0.55 above it. The orb, centred at 0.62
    /// with radius 0.1, starts at 0.52 and so swallows the shaft's end; the larger half-transparent
    /// sphere around it forms a glow.
    /// </summary>
    private static void Staff(ModelKit arm, Color orb)
    {
        arm.Rod(Hand + new Vector3(0, -0.35f, 0), Hand + new Vector3(0, 0.55f, 0), 0.06f, Wood)
           .Sphere(Hand + new Vector3(0, 0.62f, 0), 0.2f, orb)
           .Sphere(Hand + new Vector3(0, 0.62f, 0), 0.28f, orb.WithAlpha(0.5f));
    }

    // ---------------------------------------------------------------- kinds

    private static ModelShape Orc(ElementColors c)
    {
        // A torso of 0.74 puts the neck at 1.01 and the right shoulder at (0.37, 0.86, 0).
        var m = Biped(c, 0.74f, belly: c.light);
        // The belt covers the place where legs meet torso. Its front face is at z 0.33, and the
        // buckle, centred there, stands out by half its depth, 0.02.
        m.body.Box(new(0, 0.36f, 0.02f), new Vector3(0.78f, 0.12f, 0.62f), Wood)
              .Box(new(0, 0.36f, 0.33f), new Vector3(0.16f, 0.14f, 0.04f), Steel);
        var h = m.head;
        h.Sphere(new(0, 0.22f, 0.02f), new Vector3(0.52f, 0.46f, 0.48f), c.main)
         .Sphere(new(0, 0.1f, 0.18f), new Vector3(0.42f, 0.22f, 0.26f), c.light);
        Accessories.Eyes(h, new(0.12f, 0.28f, 0.22f), 0.09f);
        h.Mirror((k, s) =>
        {
            k.Spike(new(0.24f * s, 0.28f, 0), new(0.46f * s, 0.4f, -0.05f), 0.14f, c.main);
            // Tusks jut up out of the lower jaw, well clear of the face.
            k.Spike(new(0.12f * s, 0.04f, 0.28f), new(0.17f * s, 0.3f, 0.36f), 0.1f, Bone);
            // The tilt is multiplied by s as well as x; otherwise both brows would lean the same
            // way instead of mirroring each other.
            k.Box(new(0.12f * s, 0.37f, 0.22f), new Vector3(0.16f, 0.04f, 0.03f), Charcoal, new(0, 0, 22 * s));
        });
        // The skull's top is at 0.22 + 0.23 = 0.45, so the crown's anchor sits just inside it and
        // no gap shows.
        m.crownAnchor = new(0, 0.44f, 0);
        // A two-handed axe: long haft, a blade on each side of the head.
        var top = Hand + new Vector3(0, 0.05f, 0.72f);
        // The axe lies along +Z, with its blades spread in x. The bright cutting edge starts at x
        // 0.34 while the blade ends at 0.35, so they overlap by 0.01; resizing the blade means
        // shifting the edge.
        m.arm.Rod(Hand + new Vector3(0, 0, -0.15f), top + new Vector3(0, 0, 0.1f), 0.07f, Wood)
             .Box(top + new Vector3(0.2f, 0, 0), new Vector3(0.3f, 0.06f, 0.36f), Steel)
             .Box(top + new Vector3(-0.16f, 0, 0), new Vector3(0.22f, 0.06f, 0.26f), Steel)
             .Box(top + new Vector3(0.36f, 0, 0), new Vector3(0.04f, 0.07f, 0.4f), EyeWhite)
             .Sphere(top, 0.1f, Charcoal);
        return m;
    }

    private static ModelShape LizardWarrior(ElementColors c)
    {
        // Keeps the plain Biped body and hangs tail and back crest on the body kit, so they stay
        // still when the head nods; the crest on the skull goes into the head kit instead.
        var m = Biped(c, 0.6f);
        Vector3[] tail = [new(0, 0.36f, -0.45f), new(0.05f, 0.24f, -0.65f), new(0.14f, 0.16f, -0.82f)];
        Accessories.Tail(m.body, new(0, 0.5f, -0.2f), tail, 0.22f, c.main);
        Accessories.Crest(m.body, new(0, 0.95f, -0.2f), new(0, 0.55f, -0.3f), 3, 0.14f, c.light);
        var h = m.head;
        h.Sphere(new(0, 0.16f, 0.1f), new Vector3(0.42f, 0.34f, 0.5f), c.main)
         .Sphere(new(0, 0.06f, 0.3f), new Vector3(0.32f, 0.16f, 0.3f), c.light);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.13f * s, 0.3f, 0.1f), 0.16f, EyeWhite);
            // The pupil reaches z 0.195 and the eyeball's front is at 0.18, so just a thin cap
            // shows. Pulled back by a few hundredths it would vanish inside the white.
            k.Sphere(new(0.14f * s, 0.31f, 0.17f), new Vector3(0.06f, 0.1f, 0.05f), Eye);
        });
        Accessories.Crest(h, new(0, 0.32f, 0.05f), new(0, 0.28f, -0.12f), 3, 0.14f, c.light);
        m.crownAnchor = new(0, 0.36f, 0.04f);
        m.crownSize = 0.32f;
        // Must be added in arm space, where Hand is defined, so that the sword swings with the
        // arm.
        Sword(m.arm, 0.6f, Steel);
        return m;
    }

    private static ModelShape Standards(ElementColors c)
    {
        // Height stays at Biped's 0.82 + 0.6 = 1.42. The pole's top, at 0.62 - 0.33 + 1.3 = 1.59,
        // rises above that, so the banner is not counted in the collider's height.
        var m = Biped(c, 0.5f, legs: Wood);
        var h = m.head;
        h.Sphere(new(0, 0.2f, 0.02f), 0.44f, Cream)
         .Sphere(new(0, 0.27f, 0.0f), new Vector3(0.48f, 0.32f, 0.48f), Steel)
         .Spike(new(0, 0.42f, 0), new(0, 0.6f, -0.04f), 0.1f, Gold)
         .Box(new(0, 0.14f, 0.22f), new Vector3(0.04f, 0.16f, 0.04f), Steel);
        Accessories.Eyes(h, new(0.1f, 0.18f, 0.2f), 0.08f);
        m.crownAnchor = new(0, 0.42f, 0);
        m.crownSize = 0.3f;
        // The pole stands tall; the cloth hangs beside it facing the way the bearer looks.
        var cloth = c.main == Of(ModelElement.Gray).main ? Hex("#D8453A") : c.light;
        // Top end of the pole, and the origin for cloth, crossbar and finial, so a change of pole
        // length moves them all. The cloth above is chosen by comparing colours, since only the
        // palette, not the element, reaches this method.
        var pole = Hand + new Vector3(0, 1.3f, 0);
        // The cloth hangs from 0.07 to 0.57 below the pole's top, and the two cones continue from
        // exactly 0.57 as its pointed tails, 0.14 either side of its centre. The emblem's z offset
        // of 0.03 lifts it off the front face, at 0.02, so it shows on that side only.
        m.arm.Rod(Hand + new Vector3(0, -0.35f, 0), pole, 0.06f, Wood)
             .Box(pole + new Vector3(0.3f, -0.32f, 0), new Vector3(0.56f, 0.5f, 0.04f), cloth)
             .Box(pole + new Vector3(0.3f, -0.04f, 0), new Vector3(0.64f, 0.05f, 0.05f), Wood)
             .Spike(pole + new Vector3(0.16f, -0.57f, 0), pole + new Vector3(0.16f, -0.73f, 0), 0.2f, cloth)
             .Spike(pole + new Vector3(0.44f, -0.57f, 0), pole + new Vector3(0.44f, -0.73f, 0), 0.2f, cloth)
             .Sphere(pole + new Vector3(0.3f, -0.3f, 0.03f), new Vector3(0.22f, 0.22f, 0.03f), Gold)
             .Spike(pole, pole + new Vector3(0, 0.2f, 0), 0.12f, Gold);
        return m;
    }

    private static ModelShape EvilMage(ElementColors c)
    {
        // Sets pivots and collider by hand because there are no legs or Biped torso: the robe is a
        // single cone from the ground up.
        var m = new ModelShape { headPivot = new(0, 1.0f, 0), armPivot = new(0.28f, 0.8f, 0), height = 1.6f, radius = 0.42f };
        // The cone's tip, at 1.15, ends inside the hood, which spans about 0.89 to 1.39 in body
        // space, so the point stays hidden.
        m.body.Cone(new(0, 0, 0), 0.85f, 1.15f, c.main)
              .Cylinder(new(0, 0.04f, 0), 0.86f, 0.08f, c.dark)
              .Box(new(0, 0.55f, 0.2f), new Vector3(0.12f, 0.6f, 0.1f), Gold, new(-18, 0, 0))
              .Rod(new(-0.24f, 0.82f, 0), new(-0.34f, 0.5f, 0.12f), 0.14f, c.main)
              .Sphere(new(-0.34f, 0.46f, 0.14f), 0.13f, Cream);
        var h = m.head;
        // The dark face is smaller than the hood but shifted forward, reaching z 0.27 against
        // 0.25, so it shows only as an opening at the front.
        h.Sphere(new(0, 0.14f, 0), 0.5f, c.dark)
         .Sphere(new(0, 0.1f, 0.1f), new Vector3(0.36f, 0.34f, 0.34f), Charcoal)
         .Spike(new(0, 0.3f, -0.06f), new(0, 0.7f, -0.3f), 0.34f, c.dark);
        h.Mirror((k, s) => k.Sphere(new(0.08f * s, 0.12f, 0.25f), new Vector3(0.09f, 0.05f, 0.04f), Hex("#FFE066")));
        m.crownAnchor = new(0, 0.38f, 0);
        m.crownSize = 0.4f;
        // Repeats Biped's arm, since this shape did not start from it, and ends in a hand at Hand
        // so that Staff fits.
        m.arm.Rod(Vector3.Zero, new(0.08f, -0.3f, 0.1f), 0.13f, c.main).Sphere(Hand, 0.13f, Cream);
        Staff(m.arm, c.light);
        return m;
    }

    private static ModelShape DemonKing(ElementColors c)
    {
        var m = Biped(c, 0.78f, belly: c.dark);
        // A cape for the ordinary form as well, which is why this kind is not in Caped: listing it
        // there would give the boss a second one.
        m.body.Box(new(0, 0.68f, -0.34f), new Vector3(0.8f, 0.95f, 0.06f), Hex("#B0243A"), new(8, 0, 0));
        var h = m.head;
        h.Sphere(new(0, 0.22f, 0.02f), new Vector3(0.52f, 0.5f, 0.48f), c.main);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.11f * s, 0.26f, 0.22f), new Vector3(0.12f, 0.07f, 0.05f), Hex("#FFE066"), new(0, 0, -15 * s));
            // Each horn is two cones, the second starting at the first one's tip to make a bend.
            // Moving that shared point means editing both lines.
            k.Spike(new(0.18f * s, 0.4f, 0), new(0.34f * s, 0.62f, -0.06f), 0.14f, Charcoal);
            k.Spike(new(0.34f * s, 0.62f, -0.06f), new(0.3f * s, 0.82f, -0.14f), 0.08f, Charcoal);
            k.Spike(new(0.06f * s, 0.06f, 0.22f), new(0.07f * s, -0.04f, 0.24f), 0.05f, EyeWhite);
        });
        m.crownAnchor = new(0, 0.46f, 0);
        // With a length of 0.8 the point reaches 1.0 past the hand.
        Sword(m.arm, 0.8f, Hex("#5E2E8A"));
        return m;
    }

    private static ModelShape Mushroom(ElementColors c)
    {
        // Has no weapon: armPivot stays at zero and the arm kit stays empty, so its IsEmpty is
        // true. Of the mushroom, only the cap is the head.
        var m = new ModelShape { headPivot = new(0, 0.62f, 0), height = 1.4f, radius = 0.5f, crownAnchor = new(0, 0.58f, 0), crownSize = 0.36f };
        var b = m.body;
        b.Cylinder(new(0, 0.34f, 0), 0.5f, 0.6f, Cream)
         .Sphere(new(0, 0.06f, 0), new Vector3(0.56f, 0.14f, 0.56f), Cream);
        // The face is added to the body, not the head, so it stays put on the stem while the cap
        // nods.
        Accessories.Eyes(b, new(0.1f, 0.46f, 0.24f), 0.1f);
        b.Mirror((k, s) =>
        {
            k.Box(new(0.11f * s, 0.55f, 0.24f), new Vector3(0.14f, 0.035f, 0.03f), Charcoal, new(0, 0, -25 * s));
            k.Sphere(new(0.28f * s, 0.1f, 0.05f), new Vector3(0.18f, 0.12f, 0.24f), c.dark);
        });
        b.Sphere(new(0, 0.32f, 0.25f), new Vector3(0.16f, 0.06f, 0.04f), Charcoal);
        var h = m.head;
        h.Sphere(new(0, 0.14f, 0), new Vector3(1.05f, 0.58f, 1.05f), c.main)
         .Cylinder(new(0, 0.0f, 0), 0.9f, 0.05f, c.dark);
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees close the circle; a different count needs a different
            // divisor. For i = 1 the spot is at x 0.17, z 0.29. The cap's surface there is at
            // about 0.36 and the spot's top at 0.37, so it shows as a shallow bump.
            float a = i * MathF.PI / 3f;
            h.Sphere(new(MathF.Cos(a) * 0.34f, 0.32f, MathF.Sin(a) * 0.34f), new Vector3(0.16f, 0.1f, 0.16f), c.light);
        }
        h.Sphere(new(0, 0.44f, 0), new Vector3(0.18f, 0.06f, 0.18f), c.light);
        return m;
    }

    private static ModelShape Chest(ElementColors c)
    {
        // The pivot lies on the chest's back edge, z -0.35, so turning the head opens the lid like
        // a hinge. Lid parts and crown anchor therefore use z 0.35 to come back over the middle of
        // the chest.
        var m = new ModelShape { headPivot = new(0, 0.6f, -0.35f), height = 1.2f, radius = 0.5f, crownAnchor = new(0, 0.28f, 0.35f), crownSize = 0.36f };
        var b = m.body;
        b.Box(new(0, 0.32f, 0), new Vector3(0.9f, 0.56f, 0.7f), Wood)
         .Box(new(0, 0.58f, 0), new Vector3(0.92f, 0.06f, 0.72f), Gold)
         .Box(new(0, 0.06f, 0), new Vector3(0.92f, 0.06f, 0.72f), Gold)
         .Box(new(0, 0.52f, 0.25f), new Vector3(0.72f, 0.06f, 0.22f), Pink, new(10, 0, 0));
        b.Mirror((k, s) =>
        {
            k.Box(new(0.42f * s, 0.32f, 0), new Vector3(0.08f, 0.58f, 0.74f), Gold);
            // Teeth at x 0.08, 0.21 and 0.34 on each side, six in all. They stand from 0.6 to
            // 0.72, within the space of the closed lid, so they come into view when it lifts.
            for (int i = 0; i < 3; i++) k.Spike(new((0.08f + i * 0.13f) * s, 0.6f, 0.3f), new((0.08f + i * 0.13f) * s, 0.72f, 0.3f), 0.09f, EyeWhite);
            k.Sphere(new(0.22f * s, 0.04f, 0.2f), new Vector3(0.18f, 0.1f, 0.2f), c.dark);
        });
        var h = m.head; // the lid, hinged at the back
        h.Box(new(0, 0.12f, 0.35f), new Vector3(0.9f, 0.24f, 0.7f), Wood)
         .Sphere(new(0, 0.22f, 0.35f), new Vector3(0.9f, 0.22f, 0.7f), Wood)
         .Box(new(0, 0.02f, 0.35f), new Vector3(0.92f, 0.05f, 0.72f), Gold)
         .Box(new(0, 0.1f, 0.72f), new Vector3(0.14f, 0.16f, 0.06f), c.main);
        // In body space these hang from 0.6 to 0.48 at z 0.3, in line with the lower teeth and
        // inside the closed chest.
        h.Mirror((k, s) => k.Spike(new((0.08f + 0.13f) * s, 0.0f, 0.65f), new((0.08f + 0.13f) * s, -0.12f, 0.65f), 0.09f, EyeWhite));
        Accessories.Eyes(h, new(0.2f, 0.3f, 0.64f), 0.12f);
        return m;
    }

    private static ModelShape RatAssassin(ElementColors c)
    {
        var m = Biped(c, 0.58f);
        Vector3[] tail = [new(0, 0.2f, -0.45f), new(0.14f, 0.24f, -0.66f), new(0.24f, 0.4f, -0.74f)];
        Accessories.Tail(m.body, new(0, 0.36f, -0.2f), tail, 0.06f, Pink);
        m.body.Box(new(0, 0.62f, -0.26f), new Vector3(0.6f, 0.7f, 0.05f), Charcoal, new(10, 0, 0));
        var h = m.head;
        // The nose sphere is centred on the tip of the snout cone, (0, 0.1, 0.42); lengthen the
        // snout and the nose must follow.
        h.Sphere(new(0, 0.18f, 0.04f), new Vector3(0.46f, 0.42f, 0.46f), c.main)
         .Spike(new(0, 0.13f, 0.2f), new(0, 0.1f, 0.42f), 0.24f, c.light)
         .Sphere(new(0, 0.1f, 0.42f), 0.07f, Pink)
         .Sphere(new(0, 0.28f, -0.02f), new Vector3(0.52f, 0.34f, 0.5f), Charcoal)
         .Box(new(0, 0.24f, 0.18f), new Vector3(0.44f, 0.08f, 0.14f), Charcoal);
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.1f * s, 0.25f, 0.23f), new Vector3(0.08f, 0.05f, 0.04f), Hex("#FF5566"));
            k.Sphere(new(0.22f * s, 0.44f, -0.04f), new Vector3(0.22f, 0.22f, 0.06f), c.main);
        });
        m.crownAnchor = new(0, 0.44f, 0);
        m.crownSize = 0.32f;
        m.body.Box(new(0, 0.84f, 0.1f), new Vector3(0.5f, 0.1f, 0.4f), Hex("#C8323C"))
              .Box(new(0.12f, 0.7f, 0.28f), new Vector3(0.12f, 0.3f, 0.04f), Hex("#C8323C"), new(0, 0, -12));
        Dagger(m.arm, Vector3.Zero);
        // The resting hand holds the second dagger, blade up.
        Dagger(m.body, new Vector3(-0.29f, 0.5f, 0.0f) - Hand);
        return m;
    }

    private static ModelShape Crab(ElementColors c)
    {
        // The shell is the body and the head kit holds just the eye stalks. armPivot is where the
        // right claw joins the shell, and the left claw uses the same point with x negated.
        var m = new ModelShape { headPivot = new(0, 0.6f, 0.18f), armPivot = new(0.42f, 0.45f, 0.2f), height = 1.0f, radius = 0.6f, crownAnchor = new(0, 0.32f, 0), crownSize = 0.34f };
        var b = m.body;
        b.Sphere(new(0, 0.42f, 0), new Vector3(1.0f, 0.46f, 0.72f), c.main)
         .Sphere(new(0, 0.36f, 0.06f), new Vector3(0.8f, 0.3f, 0.56f), c.light);
        b.Mirror((k, s) =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Three legs per side, at z 0.15, -0.03 and -0.21. The two rods of a leg share the
                // knee point, and the lower one ends at y 0, on the ground.
                float z = 0.15f - i * 0.18f;
                k.Rod(new(0.4f * s, 0.38f, z), new(0.62f * s, 0.28f, z - 0.05f), 0.07f, c.dark);
                k.Rod(new(0.62f * s, 0.28f, z - 0.05f), new(0.7f * s, 0.0f, z - 0.08f), 0.06f, c.dark);
            }
        });
        // Resting left claw; the right claw is the arm. Both are big open pincers.
        Pincer(m.body, new Vector3(-0.42f, 0.45f, 0.2f), -1f, c);
        // Zero, not the shoulder point, because armPivot already places this kit; passing the
        // shoulder again would offset the claw twice.
        Pincer(m.arm, Vector3.Zero, 1f, c);
        m.head.Mirror((k, s) =>
        {
            // The stalks start 0.1 below the pivot, at y 0.5 in body space, well under the shell's
            // surface, so a nod does not open a gap.
            k.Rod(new(0.1f * s, -0.1f, 0), new(0.12f * s, 0.18f, 0.02f), 0.05f, c.main);
            k.Sphere(new(0.12f * s, 0.22f, 0.03f), 0.14f, EyeWhite);
            k.Sphere(new(0.12f * s, 0.23f, 0.09f), 0.07f, Eye);
        });
        return m;
    }

    private static void Pincer(ModelKit k, Vector3 at, float side, ElementColors c)
    {
        // Offset from the shoulder point, with side (-1 or +1) flipping x only. The tips of the
        // two fingers end 0.12 above and 0.12 below the palm, which keeps the claw 0.24 open.
        var palm = at + new Vector3(0.16f * side, 0.02f, 0.36f);
        k.Rod(at, palm, 0.14f, c.main)
         .Sphere(palm, new Vector3(0.34f, 0.26f, 0.34f), c.main)
         .Spike(palm + new Vector3(0.04f * side, 0.06f, 0.12f), palm + new Vector3(0.0f, 0.12f, 0.46f), 0.18f, c.main)
         .Spike(palm + new Vector3(0.04f * side, -0.05f, 0.12f), palm + new Vector3(0.08f * side, -0.12f, 0.38f), 0.12f, c.dark);
    }

    private static ModelShape Cyclops(ElementColors c)
    {
        // The widest Biped here: a torso of 0.9 gives a neck at 1.17, a height of 1.82 and a
        // radius of 0.63.
        var m = Biped(c, 0.9f);
        var h = m.head;
        // The single eye is stacked along z: the white reaches 0.31, the pupil 0.33 and the
        // highlight 0.35. Each layer must stick out past the one before or it disappears.
        h.Sphere(new(0, 0.18f, 0.02f), new Vector3(0.6f, 0.5f, 0.52f), c.main)
         .Sphere(new(0, 0.22f, 0.22f), new Vector3(0.3f, 0.3f, 0.18f), EyeWhite)
         .Sphere(new(0, 0.22f, 0.3f), new Vector3(0.14f, 0.14f, 0.06f), Eye)
         .Sphere(new(0.04f, 0.26f, 0.33f), 0.04f, EyeWhite)
         .Spike(new(0, 0.4f, 0), new(0, 0.62f, -0.06f), 0.14f, Bone)
         .Box(new(0, 0.02f, 0.24f), new Vector3(0.24f, 0.04f, 0.04f), Charcoal);
        m.crownAnchor = new(0, 0.4f, -0.04f);
        // The club's ball spans z 0.43 to 0.67 past the hand and so covers the end of the handle
        // at 0.5.
        m.arm.Rod(Hand, Hand + new Vector3(0, 0.1f, 0.5f), 0.1f, Wood)
             .Sphere(Hand + new Vector3(0, 0.12f, 0.55f), 0.24f, Wood);
        return m;
    }

    private static ModelShape Naga(ElementColors c)
    {
        // With no legs to stand on, the pivots are set by hand to suit a torso resting above the
        // coil.
        var m = new ModelShape { headPivot = new(0, 1.12f, 0.06f), armPivot = new(0.26f, 0.98f, 0.06f), height = 1.6f, radius = 0.5f, crownAnchor = new(0, 0.42f, 0), crownSize = 0.34f };
        var b = m.body;
        // A coiled tail below the torso.
        for (int i = 0; i < 9; i++)
        {
            // Nine spheres, 0.8 radians apart, end at 6.4, just over one full turn. Meanwhile the
            // ring narrows from 0.32 to 0.224, the centres rise from 0.12 to 0.48 and the spheres
            // shrink from 0.3 to 0.204, with the two colours alternating.
            float a = i * 0.8f;
            float r = 0.32f - i * 0.012f;
            b.Sphere(new(MathF.Cos(a) * r, 0.12f + i * 0.045f, MathF.Sin(a) * r - 0.05f), 0.3f - i * 0.012f, i % 2 == 0 ? c.main : c.dark);
        }
        // The tail runs out of the coil and curls round to one side, so it shows from the front.
        Vector3[] tail = [new(0.5f, 0.12f, -0.42f), new(0.78f, 0.1f, -0.2f), new(0.88f, 0.12f, 0.08f), new(0.8f, 0.2f, 0.3f)];
        Accessories.Tail(b, new(0.2f, 0.14f, -0.3f), tail, 0.3f, c.main);
        b.Sphere(new(0, 0.8f, 0.06f), new Vector3(0.46f, 0.5f, 0.38f), c.main)
         .Sphere(new(0, 0.78f, 0.16f), new Vector3(0.3f, 0.34f, 0.2f), c.light)
         .Rod(new(-0.22f, 0.96f, 0.06f), new(-0.3f, 0.68f, 0.16f), 0.11f, c.main)
         .Sphere(new(-0.3f, 0.64f, 0.17f), 0.12f, c.main);
        var h = m.head;
        h.Sphere(new(0, 0.18f, 0.04f), new Vector3(0.42f, 0.42f, 0.42f), c.main);
        Accessories.Eyes(h, new(0.1f, 0.22f, 0.2f), 0.09f);
        h.Mirror((k, s) => k.Spike(new(0.18f * s, 0.2f, -0.02f), new(0.4f * s, 0.4f, -0.12f), 0.16f, c.light));
        Accessories.Crest(h, new(0, 0.36f, 0.02f), new(0, 0.3f, -0.16f), 3, 0.16f, c.light);
        // A thinner arm than Biped's, but it still ends at Hand, as Staff expects.
        m.arm.Rod(Vector3.Zero, new(0.08f, -0.3f, 0.1f), 0.11f, c.main).Sphere(Hand, 0.12f, c.main);
        Staff(m.arm, Hex("#7CF2E0"));
        return m;
    }

    private static ModelShape Plant(ElementColors c)
    {
        // Has no arm kit content; the pot, stem and leaves are the body, and the flower alone
        // nods.
        var m = new ModelShape { headPivot = new(0, 0.78f, 0), height = 1.5f, radius = 0.5f, crownAnchor = new(0, 0.4f, -0.06f), crownSize = 0.36f };
        var b = m.body;
        // The rim's top is at 0.40 and the soil's at 0.41, so the soil just shows. The stem ends
        // at 0.8, inside the flower, whose underside is at about 0.64, which keeps them joined.
        b.Cylinder(new(0, 0.18f, 0), 0.6f, 0.36f, Hex("#B5653A"))
         .Cylinder(new(0, 0.37f, 0), 0.66f, 0.06f, Hex("#9C4F2B"))
         .Sphere(new(0, 0.38f, 0), new Vector3(0.56f, 0.06f, 0.56f), Hex("#5A3A22"))
         .Rod(new(0, 0.38f, 0), new(0, 0.8f, 0.02f), 0.12f, c.dark);
        b.Mirror((k, s) =>
        {
            // Turning about y and z changes direction in a mirror image, so those two angles carry
            // s as well as x.
            k.Sphere(new(0.36f * s, 0.56f, 0.04f), new Vector3(0.6f, 0.06f, 0.3f), c.main, new(0, 20 * s, -25 * s));
            k.Sphere(new(0.3f * s, 0.46f, -0.16f), new Vector3(0.46f, 0.05f, 0.24f), c.dark, new(0, -30 * s, -15 * s));
        });
        var h = m.head;
        h.Sphere(new(0, 0.16f, 0.04f), 0.6f, c.main)
         .Sphere(new(0, 0.1f, 0.22f), new Vector3(0.42f, 0.18f, 0.24f), Hex("#6A1F3A"));
        for (int i = -2; i <= 2; i++)
        {
            // Five pairs of teeth, from x -0.16 to 0.16. The upper ones come down to 0.1 and the
            // lower ones rise to 0.09, which leaves a gap of 0.01 between the points.
            h.Spike(new(i * 0.08f, 0.19f, 0.3f), new(i * 0.08f, 0.1f, 0.32f), 0.06f, EyeWhite);
            h.Spike(new(i * 0.08f, 0.01f, 0.3f), new(i * 0.08f, 0.09f, 0.32f), 0.06f, EyeWhite);
        }
        Accessories.Eyes(h, new(0.13f, 0.33f, 0.2f), 0.1f);
        for (int i = 0; i < 5; i++)
        {
            // Five petals, 72 degrees apart. The extra -0.04 in z shifts the ring's centre
            // slightly back on the flower.
            float a = i * MathF.PI * 2f / 5f;
            h.Sphere(new(MathF.Cos(a) * 0.22f, 0.36f, MathF.Sin(a) * 0.22f - 0.04f), 0.1f, c.light);
        }
        return m;
    }

    private static ModelShape Fishman(ElementColors c)
    {
        var m = Biped(c, 0.62f);
        m.body.Spike(new(0, 0.92f, -0.18f), new(0, 0.5f, -0.56f), 0.22f, c.light)
              .Box(new(0, 0.75f, -0.3f), new Vector3(0.04f, 0.36f, 0.3f), c.light, new(-30, 0, 0));
        m.body.Mirror((k, s) => k.Spike(new(0.34f * s, 0.7f, -0.05f), new(0.54f * s, 0.86f, -0.2f), 0.16f, c.light));
        var h = m.head;
        h.Sphere(new(0, 0.16f, 0.1f), new Vector3(0.44f, 0.4f, 0.62f), c.main)
         .Sphere(new(0, 0.06f, 0.36f), new Vector3(0.26f, 0.1f, 0.12f), c.dark)
         .Box(new(0, 0.42f, -0.02f), new Vector3(0.04f, 0.3f, 0.44f), c.light, new(-20, 0, 0));
        h.Mirror((k, s) =>
        {
            k.Sphere(new(0.19f * s, 0.22f, 0.2f), 0.16f, EyeWhite);
            // Shifted outward in x rather than forward, so the fish looks sideways; its front
            // stays behind the front of the white.
            k.Sphere(new(0.23f * s, 0.22f, 0.22f), 0.09f, Eye);
            // Fan-shaped fins where ears would be.
            k.Box(new(0.3f * s, 0.2f, -0.02f), new Vector3(0.28f, 0.22f, 0.04f), c.light, new(0, 35 * s, 25 * s));
        });
        m.crownAnchor = new(0, 0.4f, 0.1f);
        m.crownSize = 0.32f;
        // The trident's head, not the creature's: the point 0.9 ahead of the hand where haft,
        // crossbar and prongs meet. The prongs add 0.26, for a reach of 1.16.
        var head = Hand + new Vector3(0, 0, 0.9f);
        m.arm.Rod(Hand + new Vector3(0, 0, -0.35f), head, 0.06f, Wood)
             .Box(head, new Vector3(0.32f, 0.05f, 0.05f), Steel);
        foreach (float x in new[] { -0.14f, 0f, 0.14f })
            m.arm.Spike(head + new Vector3(x, 0, 0), head + new Vector3(x, 0, 0.26f), 0.07f, Steel);
        return m;
    }

    private static ModelShape Turtle(ElementColors c)
    {
        // The pivot is at the front of the shell, near the ground, so the head nods out there
        // instead of on top. The arm kit stays empty.
        var m = new ModelShape { headPivot = new(0, 0.34f, 0.42f), height = 1.0f, radius = 0.6f, crownAnchor = new(0, 0.24f, 0.16f), crownSize = 0.28f };
        var b = m.body;
        b.Sphere(new(0, 0.36f, 0), new Vector3(1.0f, 0.6f, 1.0f), c.dark)
         .Cylinder(new(0, 0.22f, 0), 1.04f, 0.08f, c.light)
         .Sphere(new(0, 0.2f, 0), new Vector3(0.9f, 0.3f, 0.9f), Cream)
         .Sphere(new(0, 0.14f, -0.5f), new Vector3(0.14f, 0.1f, 0.2f), c.main);
        for (int i = 0; i < 6; i++)
        {
            // Six plates at 60-degree steps, set in a ring around the one on the shell's peak, at
            // 0.36 + 0.3 = 0.66.
            float a = i * MathF.PI / 3f;
            b.Sphere(new(MathF.Cos(a) * 0.28f, 0.56f, MathF.Sin(a) * 0.28f), new Vector3(0.26f, 0.1f, 0.26f), c.main);
        }
        b.Sphere(new(0, 0.66f, 0), new Vector3(0.3f, 0.08f, 0.3f), c.main);
        b.Mirror((k, s) =>
        {
            k.Sphere(new(0.36f * s, 0.1f, 0.3f), new Vector3(0.22f, 0.2f, 0.24f), c.main);
            k.Sphere(new(0.36f * s, 0.1f, -0.3f), new Vector3(0.22f, 0.2f, 0.24f), c.main);
        });
        var h = m.head;
        // The neck begins at z 0.32 in body space, inside the shell's radius of 0.5, so the head
        // stays attached as it turns.
        h.Rod(new(0, -0.06f, -0.1f), new(0, 0.02f, 0.1f), 0.22f, c.main)
         .Sphere(new(0, 0.06f, 0.16f), new Vector3(0.34f, 0.3f, 0.34f), c.main);
        Accessories.Eyes(h, new(0.1f, 0.12f, 0.3f), 0.08f);
        return m;
    }

    private static ModelShape Bee(ElementColors c)
    {
        // The bee hovers: its lowest point is the stinger's tip at y 0.18. Height is still
        // measured from the ground.
        var m = new ModelShape { headPivot = new(0, 0.98f, 0.34f), height = 1.4f, radius = 0.5f, crownAnchor = new(0, 0.3f, 0.08f), crownSize = 0.3f };
        var b = m.body;
        b.Sphere(new(0, 0.98f, 0.02f), new Vector3(0.5f, 0.46f, 0.46f), c.dark)
         .Sphere(new(0, 0.74f, -0.36f), new Vector3(0.72f, 0.7f, 0.86f), c.main, new(35, 0, 0));
        // The height formula sets the stripes on a line through the abdomen's centre (y 0.74, z
        // -0.36), falling 0.7 per unit forward to follow its tilt. For z -0.26 it gives 0.67, for
        // -0.46 it gives 0.81. Move or tilt the abdomen and these numbers must change too.
        foreach (float z in new[] { -0.26f, -0.46f })
            b.Cylinder(new(0, 0.74f + (z + 0.36f) * -0.7f, z), 0.7f, 0.11f, Charcoal, new(55, 0, 0));
        // The abdomen curls under the body so the stinger points at the squad.
        b.Spike(new(0, 0.46f, -0.42f), new(0, 0.18f, 0.08f), 0.2f, Charcoal);
        b.Mirror((k, s) =>
        {
            k.Sphere(new(0.42f * s, 1.28f, -0.06f), new Vector3(0.62f, 0.05f, 0.36f), EyeWhite.WithAlpha(0.85f), new(0, 20 * s, 28 * s));
            k.Sphere(new(0.34f * s, 1.18f, -0.26f), new Vector3(0.42f, 0.04f, 0.24f), EyeWhite.WithAlpha(0.85f), new(0, -15 * s, 20 * s));
            k.Rod(new(0.12f * s, 0.8f, 0.05f), new(0.2f * s, 0.52f, 0.14f), 0.06f, Charcoal);
        });
        var h = m.head;
        h.Sphere(new(0, 0.0f, 0.08f), 0.46f, c.main);
        Accessories.Eyes(h, new(0.12f, 0.04f, 0.27f), 0.11f);
        h.Mirror((k, s) =>
        {
            k.Rod(new(0.08f * s, 0.18f, 0.1f), new(0.18f * s, 0.42f, 0.22f), 0.035f, Charcoal);
            k.Sphere(new(0.18f * s, 0.43f, 0.22f), 0.08f, Charcoal);
        });
        return m;
    }

    private static ModelShape Salamander(ElementColors c)
    {
        // Everything below is placed at fixed coordinates on the hero lizard's body, so a change
        // to that shape can leave the flames floating or buried.
        var m = HeroShapes.Lizard(c, strong: true);
        // Flames along the back instead of a leaf crest.
        for (int i = 0; i < 4; i++)
        {
            // Four flames at z 0.2, 0, -0.2 and -0.4, each rising 0.3 and leaning back 0.1, in
            // alternating colours.
            var p = new Vector3(0, 0.62f, 0.2f - i * 0.2f);
            m.body.Spike(p, p + new Vector3(0, 0.3f, -0.1f), 0.16f, i % 2 == 0 ? Hex("#FFB347") : Hex("#FFE066"));
        }
        m.body.Sphere(new(0.34f, 0.24f, -1.24f), 0.2f, Hex("#FFB347"))
              .Spike(new(0.34f, 0.28f, -1.24f), new(0.36f, 0.62f, -1.3f), 0.2f, Hex("#FFE066"));
        Accessories.Crest(m.head, new(0, 0.3f, 0.28f), new(0, 0.26f, -0.06f), 3, 0.22f, Hex("#FFB347"));
        return m;
    }

    private static ModelShape Slime(ElementColors c)
    {
        // Reached by name through Build or Boss, as Kinds does not list it. It has no arm, so that
        // kit stays empty.
        var m = new ModelShape { headPivot = new(0, 0.5f, 0), height = 1.1f, radius = 0.6f, crownAnchor = new(0, 0.48f, 0), crownSize = 0.36f };
        m.body.Sphere(new(0, 0.32f, 0), new Vector3(1.1f, 0.64f, 1.0f), c.main)
              .Sphere(new(0, 0.06f, 0), new Vector3(1.2f, 0.14f, 1.1f), c.dark);
        // In body space the upper blob spans 0.32 to 0.92 and the lower one reaches 0.64. The deep
        // overlap makes them read as one mass and keeps them joined when the head nods.
        m.head.Sphere(new(0, 0.12f, 0), new Vector3(0.76f, 0.6f, 0.7f), c.main)
              .Sphere(new(-0.12f, 0.3f, 0.18f), new Vector3(0.16f, 0.12f, 0.1f), c.light)
              .Sphere(new(0, -0.02f, 0.33f), new Vector3(0.2f, 0.08f, 0.05f), Charcoal);
        Accessories.Eyes(m.head, new(0.14f, 0.14f, 0.3f), 0.12f);
        return m;
    }
}
