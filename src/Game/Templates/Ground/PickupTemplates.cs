/*
 * Assembles card offers, floating number text, diamond gems and boss-rush boxes as object trees.
 * Each builder adds the game component for its object and wires child parts into that component's
 * fields, such as item for the visual, txtName for the label and ps for the sparks. Offer and
 * RushBox share Sparks and LabelBack, and CardColor gives a card's frame and its sparks the same
 * colour. Meshes are cached by key, so gems share one mesh while each card key has its own.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Units.Attributes;
using static Game.Templates.Ground.GroundKit;

namespace Game.Templates.Ground;

/// <summary>
/// The card offers "Treasure/&lt;card key&gt;" (a standing card with the card's picture, its name
/// and price), the floating text "VFX/TxtNum", and the diamond gems and boss-rush boxes that the
/// segment designs place.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Backdrop of offer labels: mid-tone so both the white and the dark text read on it.</summary>
    public static readonly Color LabelBack = new(0.28f, 0.36f, 0.5f, 0.82f);

    public static GameObject Offer(string icon)
    {
        var root = new GameObject(TreasureBoxPiointObject.TreasurePrefix + icon);
        var offer = root.AddComponent<TreasureObject>();
        // Only the card becomes item, and the face canvas hangs below it, so picture and name
        // follow when the item is moved or hidden. The sparks hang from the root and do not.
        var card = Piece(root.transform, "Card", CardMesh(icon), new Vector3(0f, 0f, 0f));
        offer.item = card.transform;

        var canvas = WorldLabels.Canvas(card.transform, "CardFace", new Vector3(0f, 3.1f, 0f), new Vector2(240f, 150f), 0.022f);
        UiKit.Img(canvas.transform, "imgBack", null, LabelBack, Anchor.Bottom, new Vector2(0f, 0f), new Vector2(240f, 46f));
        UiKit.Icon(canvas.transform, "imgIcon", icon, Anchor.Top, new Vector2(0f, 0f), 100f);
        // The name starts empty, so nothing shows until it is written through txtName.
        offer.txtName = UiKit.Label(canvas.transform, "txtName", "", 30f, Color.white, Anchor.Bottom, new Vector2(0f, 3f), new Vector2(TreasureObject.LabelWidth, 40f), TextAlignmentOptions.Center, bold: true);
        offer.txtName.enableWordWrapping = false;

        offer.ps = Sparks(root.transform, CardColor(icon));
        return root;
    }

    /// <summary>A burst of sparks that the offer or box sends flying into the squad.</summary>
    public static ParticleSystem Sparks(Transform parent, Color color)
    {
        var go = new GameObject("Sparks");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 2f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // One run lasts 0.4 seconds without looping, and it waits to be played because playOnAwake
        // is off. At 100 particles a second it emits about 40, which fits under the limit of 48;
        // raise rate and limit together.
        ps.main.loop = false;
        ps.main.duration = 0.4f;
        ps.main.playOnAwake = false;
        ps.main.maxParticles = 48;
        ps.main.startLifetime = new MinMaxCurve(0.9f, 1.4f);
        ps.main.startSpeed = new MinMaxCurve(3f, 6f);
        ps.main.startSize = new MinMaxCurve(0.25f, 0.45f);
        ps.main.startColor = color;
        // World space lets sparks already emitted fly on by themselves when the parent moves.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 100f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.material = new Material("Particle") { name = "Sparks" };
        return ps;
    }

    /// <summary>The card board: a frame in the card's colour around a light face, on a short stand.</summary>
    private static Mesh CardMesh(string icon) => Cached("Card/" + icon, k =>
    {
        var c = CardColor(icon);
        k.Add(Drum, new Vector3(0, 0.15f, 0), new Vector3(1.6f, 0.3f, 1.6f), Color.FromHex("#6A5A48"));
        k.Add(Box, new Vector3(0, 0.9f, 0), new Vector3(0.2f, 1.3f, 0.2f), Color.FromHex("#6A5A48"));
        // Frame and face need the same pitch to stay parallel. The face is 0.4 smaller each way,
        // leaving a border of about 0.2, and before the tilt it reaches z = -0.11 against the
        // frame's -0.09, so it is not buried.
        k.Add(Box, new Vector3(0, 2.6f, 0), new Vector3(2.2f, 2.9f, 0.18f), c, pitch: -12f);
        k.Add(Box, new Vector3(0, 2.62f, -0.06f), new Vector3(1.8f, 2.5f, 0.1f), Color.FromHex("#FFF6E0"), pitch: -12f);
        k.Add(Ball, new Vector3(0, 2.7f, -0.14f), new Vector3(1f, 1f, 0.12f), Shade(c, 1.15f));
    });

    /// <summary>The colour of a card by what it does.</summary>
    public static Color CardColor(string icon)
    {
        // Order matters among the prefixes: AtkSpeed and AtkM also start with Atk, and DefM with
        // Def, so testing the short ones earlier would give them the general colour. Case counts
        // too, and a key that matches nothing gets the neutral colour at the end.
        if (icon.StartsWith("Hp")) return Color.FromHex("#4FBF5A");
        if (icon.StartsWith("AtkSpeed")) return Color.FromHex("#FF9A3A");
        if (icon.StartsWith("AtkM")) return Color.FromHex("#9A5AE0");
        if (icon.StartsWith("Atk")) return Color.FromHex("#E2483D");
        if (icon.StartsWith("DefM")) return Color.FromHex("#3FB6B0");
        if (icon.StartsWith("Def")) return Color.FromHex("#5A7AA8");
        if (icon.StartsWith("Range")) return Color.FromHex("#E8C23A");
        if (icon.StartsWith("MoveSpeed")) return Color.FromHex("#3FC6E8");
        if (icon.StartsWith("Energy")) return Color.FromHex("#FFB347");
        if (icon.StartsWith("Deer")) return ElementStat.GetLineColor(ElementStat.Red);
        if (icon.StartsWith("Lizard")) return ElementStat.GetLineColor(ElementStat.Green);
        if (icon.StartsWith("Owl")) return ElementStat.GetLineColor(ElementStat.Blue);
        if (icon.StartsWith("Rabit")) return ElementStat.GetLineColor(ElementStat.Yellow);
        if (icon.StartsWith("Rat")) return ElementStat.GetLineColor(ElementStat.Purple);
        return Color.FromHex("#B0A890");
    }

    // ------------------------------------------------------------------ floating text

    public static GameObject TxtNum()
    {
        var root = new GameObject(BattleSceneMgr.TxtNumPath);
        root.AddComponent(new PoolObj { maxNum = 60 });
        var txt = root.AddComponent<TxtNumObject>();
        var canvas = WorldLabels.Canvas(root.transform, "Label", Vector3.Zero, new Vector2(160f, 24f), 0.18f);
        // The shadow is created before the number so that the number is drawn over it. Both texts
        // start empty and need the same string, or the shadow would not match.
        txt.txtShadow = WorldLabels.Text(canvas.transform, "txtShadow", "", 10f, new Color(0f, 0f, 0f, 0.65f), new Vector2(0.6f, -0.6f));
        txt.txtNum = WorldLabels.Text(canvas.transform, "txtNum", "", 10f, Color.white);
        return root;
    }

    // ------------------------------------------------------------------ placed by the designs

    /// <summary>A diamond gem worth <paramref name="diamonds"/>.</summary>
    public static MonsterAppearPoint Gem(Transform parent, Vector3 at, int diamonds = 4)
    {
        var go = Node(parent, "Gem", at);
        var col = go.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 1.4f;
        var gem = go.AddComponent<MonsterAppearPoint>();
        gem.diamondNum = diamonds;
        var visual = Piece(go.transform, "Diamond", Cached("Pickup/Diamond", k =>
        {
            var c = Color.FromHex("#5CE1FF");
            // Two pyramids share a base at y = 1.2: the upper one rises 0.9 to 2.1, and the
            // negative height turns the other upside down, with its tip at 0.5.
            k.Add(Pyramid, new Vector3(0, 1.2f, 0), new Vector3(1.1f, 0.9f, 1.1f), c, 45f);
            k.Add(Pyramid, new Vector3(0, 1.2f, 0), new Vector3(1.1f, -0.7f, 1.1f), Shade(c, 0.8f), 45f);
            k.Add(Drum, new Vector3(0, 0.03f, 0), new Vector3(1.6f, 0.04f, 1.6f), new Color(0.2f, 0.6f, 0.8f, 1f));
        }), Vector3.Zero);
        // The trigger stays on the parent, so animating item leaves the pickup area where it is.
        gem.item = visual.transform;
        return gem;
    }

    /// <summary>A boss-rush box: a golden chest with its call-out above it.</summary>
    public static BossRushBoxObject RushBox(Transform parent, Vector3 at)
    {
        var go = Node(parent, "BossRushBox", at);
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        // A cube of 3 centred at y = 1 reaches from -0.5 to 2.5.
        col.size = new Vector3(3f, 3f, 3f);
        col.center = new Vector3(0f, 1f, 0f);
        var visual = Piece(go.transform, "Chest", Cached("Pickup/RushBox", k =>
        {
            var wood = Color.FromHex("#B5542E");
            var gold = Color.FromHex("#FFC83A");
            k.Add(Box, new Vector3(0, 0.7f, 0), new Vector3(2.4f, 1.4f, 1.6f), wood);
            k.Add(Drum, new Vector3(0, 1.4f, 0), new Vector3(2.4f, 1.6f, 1.4f), Shade(wood, 1.1f), 0f, 0f, 90f);
            // The lock pokes out of the front: the body ends at z = -0.8, the lock at -0.87.
            k.Add(Box, new Vector3(0, 0.9f, -0.82f), new Vector3(0.5f, 0.6f, 0.1f), gold);
            k.Add(Box, new Vector3(-0.9f, 1f, 0), new Vector3(0.18f, 2.1f, 1.7f), gold);
            k.Add(Box, new Vector3(0.9f, 1f, 0), new Vector3(0.18f, 2.1f, 1.7f), gold);
        }), Vector3.Zero);
        var box = go.AddComponent<BossRushBoxObject>();
        box.item = visual.transform;
        // Parented to the chest, so the call-out moves along with item, while the sparks below
        // belong to the box object itself.
        var canvas = WorldLabels.Canvas(visual.transform, "Callout", new Vector3(0f, 3.3f, 0f), new Vector2(160f, 40f), 0.025f);
        UiKit.Img(canvas.transform, "imgBack", null, LabelBack, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        box.txtName = WorldLabels.Text(canvas.transform, "txtName", BossRushBoxObject.RushText, 30f, Color.FromHex("#FFE27A"));
        box.ps = Sparks(go.transform, Color.FromHex("#FFC83A"));
        return box;
    }
}
