/*
 * Turns a SegmentDesign into a GameObject tree whose GroundPool lists the monster points, offers
 * and grass slots. Build works through the design one kind at a time, and spawns must come first
 * because offers refer to their guards by spawn index. When the design varies, the movable objects
 * are also handed to a SegmentVariation. Meshes come from the GroundKit cache, so repeated
 * segments share them.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Exploration;
using static Game.Templates.Ground.GroundKit;

namespace Game.Templates.Ground;

/// <summary>Builds the content segments "BattleGround/GroundsDifficulty/&lt;design&gt;" from their designs.</summary>
public static class GroundContent
{
    public static GameObject Build(SegmentDesign design)
    {
        var root = new GameObject(BattleSceneMgr.ContentPrefix + design.name);
        var ground = root.AddComponent<GroundPool>();
        ground.isEnv = false;
        // Stays null for a fixed design, and each later variation?.Add then does nothing.
        var variation = design.varies ? root.AddComponent<SegmentVariation>() : null;

        // One point is added per spawn in design order, so a point's list index equals its spawn
        // index; the guards below rely on that.
        foreach (var s in design.spawns)
        {
            var go = Node(root.transform, "MonsterPoint", new Vector3(s.x, 0f, s.z));
            var point = go.AddComponent<MonsterPointObject>();
            point.monsterPointType = s.wave;
            point.monsterType = s.kind;
            point.pointEnvType = s.env;
            // AddRange copies the entries into the point's own list, so the design, which serves
            // every build of this segment, is not shared with it.
            point.statIDs.AddRange(s.stats);
            if (s.courseMonsters != null)
            {
                point.isCourse = true;
                point.monsterIDs.AddRange(s.courseMonsters);
            }
            ground.monsterPointObjectList.Add(point);
            // The boss's arena stays where the design put it.
            if (s.wave != E_MonsterPointType.Boss) variation?.Add(go.transform, WaveShift);
        }

        foreach (var o in design.offers)
        {
            var go = Node(root.transform, "TreasurePoint", new Vector3(o.x, 0f, o.z));
            var col = go.AddComponent<BoxCollider>();
            col.isTrigger = true;
            // With the raised centre the trigger spans y -0.5 to 3.5, x ±2 and z ±1.5 around the
            // point.
            col.size = new Vector3(4f, 4f, 3f);
            col.center = new Vector3(0f, 1.5f, 0f);
            var treasure = go.AddComponent<TreasureBoxPiointObject>();
            // The item is the pedestal child while the trigger sits on the parent, so moving the
            // item leaves the trigger in place.
            treasure.item = Piece(go.transform, "Pedestal", Pedestal(), Vector3.Zero).transform;
            // The unsigned cast checks both ends at once: -1 becomes 4294967295 and fails like an
            // index past the end. Such guards are skipped silently.
            foreach (int g in o.guards)
                if ((uint)g < (uint)ground.monsterPointObjectList.Count) treasure.monsterPointObjectList.Add(ground.monsterPointObjectList[g]);
            if (o.prefer != null) treasure.preferIcons.AddRange(o.prefer);
            ground.treasureBoxPiointObjectList.Add(treasure);
            variation?.Add(go.transform);
        }

        // Built first, then handed to the variation (a null variation must not skip the building).
        foreach (var g in design.gems)
        {
            var gem = PickupTemplates.Gem(root.transform, new Vector3(g.x, 0f, g.z), g.diamonds);
            variation?.Add(gem.transform);
        }
        foreach (var r in design.rushBoxes)
        {
            // Rush boxes are stored as 2D points, so their Y is the position along the road (z).
            var box = PickupTemplates.RushBox(root.transform, new Vector3(r.X, 0f, r.Y));
            variation?.Add(box.transform);
        }
        foreach (var h in design.hazards)
        {
            var thorns = HazardTemplates.Thorns(root.transform, new Vector3(h.x, 0f, h.z), h.length);
            variation?.Add(thorns.transform);
        }

        // Signs and the grass slots below are not given to the variation, so it does not shift
        // them.
        foreach (var sign in design.signs) GuideSign(root.transform, sign);

        foreach (var g in design.grass)
        {
            // The slot is an empty node that carries only a type; the grass block itself is a
            // separate template.
            var go = Node(root.transform, "GrassSlot", new Vector3(g.x, 0f, g.z));
            var slot = go.AddComponent<RandomGrassBlockObject>();
            slot.grassBlockType = g.type;
            ground.randomGrassBlockObjectList.Add(slot);
        }
        return root;
    }

    /// <summary>Waves may move this far along the road either way from their designed spot.</summary>
    public const float WaveShift = 5f;

    /// <summary>Tutorial boards stand at the left roadside, clear of the corridor the squad walks in.</summary>
    public const float GuideX = -10.8f;

    /// <summary>
    /// A board on two posts at the left roadside, square to the road, with its lesson above it;
    /// it rises with the land ahead, and its lesson comes up as a caption when the squad is near.
    /// </summary>
    private static void GuideSign(Transform root, SegmentDesign.Sign sign)
    {
        // All signs share the mesh cached under this one name, so nothing specific to a sign may
        // go into the builder. Around GuideX the 5.6 wide board covers x from -13.6 to -8.
        var board = Piece(root, "GuideSign", Cached("Pickup/GuideSign", k =>
        {
            var wood = Color.FromHex("#8A5A34");
            k.Add(Box, new Vector3(-2.4f, 1.1f, 0), new Vector3(0.3f, 2.2f, 0.3f), Shade(wood, 0.8f));
            k.Add(Box, new Vector3(2.4f, 1.1f, 0), new Vector3(0.3f, 2.2f, 0.3f), Shade(wood, 0.8f));
            k.Add(Box, new Vector3(0, 2.2f, 0), new Vector3(5.6f, 1.3f, 0.2f), wood);
            // The light panel's centre lies 0.11 forward, so its front is at z -0.12, just ahead
            // of the board's face at -0.1, and the two do not overlap in depth.
            k.Add(Box, new Vector3(0, 2.2f, -0.11f), new Vector3(5.1f, 1f, 0.02f), Color.FromHex("#F2D08A"));
        }), new Vector3(GuideX, 0f, sign.z));
        // A detail line makes the canvas taller and higher and moves the main text up by 22 to
        // leave room beneath it.
        bool two = sign.detail != null;
        var canvas = WorldLabels.Canvas(board.transform, "Guide", new Vector3(0f, two ? 4.4f : 4f, 0f), new Vector2(520f, two ? 110f : 64f), 0.017f);
        UiKit.Img(canvas.transform, "imgBack", null, GuideBack, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var guide = board.AddComponent<GuideBoardObject>();
        // The component keeps the unresolved strings, while the labels receive the output of
        // Resolve at build time.
        guide.text = sign.text;
        guide.detail = sign.detail;
        guide.txtGuide = WorldLabels.Text(canvas.transform, "txtGuide", GuideBoardObject.Resolve(sign.text), 40f, Color.FromHex("#FFE27A"), new Vector2(0f, two ? 22f : 0f));
        if (sign.detail != null)
            guide.txtGuideDetail = WorldLabels.Text(canvas.transform, "txtGuideDetail", GuideBoardObject.Resolve(sign.detail), 28f, Color.white, new Vector2(0f, -26f));
    }

    private static readonly Color GuideBack = new(0.08f, 0.06f, 0.1f, 0.72f);

    /// <summary>
    /// The three drums overlap slightly in height (0 to 0.2, 0.175 to 0.325, 0.32 to 0.36), so no
    /// gap shows between the steps.
    /// </summary>
    private static Mesh Pedestal() => Cached("Pickup/Pedestal", k =>
    {
        var stone = Color.FromHex("#9C8F7E");
        k.Add(Drum, new Vector3(0, 0.1f, 0), new Vector3(3.4f, 0.2f, 3.4f), Shade(stone, 0.85f));
        k.Add(Drum, new Vector3(0, 0.25f, 0), new Vector3(2.6f, 0.15f, 2.6f), stone);
        k.Add(Drum, new Vector3(0, 0.34f, 0), new Vector3(1.9f, 0.04f, 1.9f), Color.FromHex("#FFD45A"));
    });
}
