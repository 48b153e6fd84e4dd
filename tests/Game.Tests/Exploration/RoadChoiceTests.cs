/*
 * Tests walking choices at several levels: whole runs for captions, seeded layouts, offers and
 * thorns, single built designs for boards and their contents, and bare BattleSight values for the
 * bot's steering. The run tests place the squad by SquadTo or TargetAt and step the host, since
 * captions, labels and hazards react during steps. Caption reads what the player would see at that
 * moment.
 */
using System.Numerics;
using Engine;
using Game.Automation.AutoPlay;
using Game.BattleUi;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Framework.Ui;
using Game.Settings;
using Game.Templates.Ground;
using Game.Units;

namespace Game.Tests.Exploration;

/// <summary>
/// What makes where to walk a decision and what tells the player about it: lanes that a seed
/// lays out differently, thorns where an unsteered squad walks, the caption for a new ally and
/// tutorial boards that name the keys in force.
/// </summary>
public sealed class RoadChoiceTests : RunFixture
{
    /// <summary>
    /// Gives null when there is no UI manager, no panel or only an inactive one. The callback has
    /// to run before GetPanel returns, otherwise found is still null here.
    /// </summary>
    private static BattleCaptionPanel? Caption()
    {
        if (UIMgr.InstanceIsNull) return null;
        BattleCaptionPanel? found = null;
        UIMgr.Instance.GetPanel<BattleCaptionPanel>(p => found = p);
        return found != null && found.gameObject.activeInHierarchy ? found : null;
    }

    /// <summary>
    /// Renting the model is not enough: InitInfo with the ally type is what makes it join the
    /// squad.
    /// </summary>
    private static void AddAlly(int role)
    {
        var data = Store.roleDataList[role];
        var go = PoolMgr.Instance.GetObj(ModelCatalog.RolePrefix + data.icon)!;
        go.GetComponent<PlayerBaseObject>()!.InitInfo(data, E_PlayerType.ally);
    }

    /// <summary>
    /// Converts at 30 steps per second and rounds up, so a wait is never cut short: 0.05 s is 1.5
    /// steps and becomes 2.
    /// </summary>
    private void Seconds(float s) => host.Step((int)MathF.Ceiling(s * 30f));

    [Fact]
    public void An_ally_joining_is_named_in_a_caption_and_a_second_one_follows_after_it()
    {
        StartRun(LevelIndex("关卡1-1"));
        // The development key B and a bought role card both bring the ally in this way.
        AddAlly(1);
        Assert.Equal("小火鹿加入队伍", Caption()?.Current);

        int owl = Store.battleShopDataList.FindIndex(c => c.icon == "OwlWeak");
        // With the owl as the only card in the list, the point's offer is known beforehand.
        Mgr.cardIdList = new List<int> { owl };
        var point = new GameObject("TreasurePoint").AddComponent<TreasureBoxPiointObject>();
        point.InitInfo(E_TreasureBoxTyep.Scenes, 0);
        point.treasureObject!.TreasureTriggerEnter();
        Assert.Equal(2, Mgr.allyList.Count);
        // The second ally is already in the squad, but its caption waits until the first has had
        // its time.
        Assert.Equal("小火鹿加入队伍", Caption()?.Current);

        // The extra 0.1 s takes the wait safely past the end of the first caption.
        Seconds(BattleCaptionPanel.ShowSeconds + 0.1f);
        Assert.Equal(Store.roleDataList[Store.battleShopDataList[owl].roleId].name + "加入队伍", Caption()?.Current);
        Seconds(BattleCaptionPanel.ShowSeconds + 0.1f);
        Assert.Null(Caption());
    }

    [Fact]
    public void The_dodge_board_names_the_dodge_key_in_force_and_follows_a_rebinding()
    {
        var root = GroundContent.Build(SegmentDesigns.All.Single(d => d.name == "Course1_2"));
        host.Step(1);
        // The detail keeps the placeholder {Dodge}, which identifies the board; the label and
        // Caption() show the key put in its place.
        var board = root.GetComponentsInChildren<GuideBoardObject>(true).Single(b => b.detail != null && b.detail.Contains("{Dodge}"));
        Assert.Contains("C 键", board.txtGuideDetail!.text);

        Assert.True(KeyBindings.TryRebind(E_DesktopAction.Dodge, KeyCode.F, out _));
        // The label picks up the new key during a step, so it is read only after one.
        host.Step(1);
        Assert.Contains("F 键", board.txtGuideDetail.text);
        Assert.DoesNotContain("C 键", board.txtGuideDetail.text);
        Assert.Contains("F 键", board.Caption());
        Assert.DoesNotContain("{", board.Caption());
    }

    [Fact]
    public void A_tutorial_board_stands_beside_the_corridor_and_its_lesson_comes_up_as_a_caption_when_the_squad_nears_it()
    {
        StartRun(LevelIndex("移动攻击"));
        var first = World.FindAll<GuideBoardObject>().Where(b => b.gameObject.activeInHierarchy).OrderBy(b => b.transform.position.Z).First();
        // The board must stand more than 3 units outside the corridor's left edge, so the squad
        // cannot walk into it.
        Assert.True(first.transform.position.X < Mgr.playerGroup!.edgeXMin - 3f, "the board stands in the squad's corridor");
        Assert.Null(Caption());
        // One unit short of the announcing distance nothing shows; one unit beyond it the lesson
        // does.
        TargetAt(first.transform.position.Z - GuideBoardObject.AnnounceAhead - 1f);
        Assert.Null(Caption());
        TargetAt(first.transform.position.Z - GuideBoardObject.AnnounceAhead + 1f);
        Assert.StartsWith("拖动或按方向键移动", Caption()?.Current);
    }

    [Fact]
    public void The_first_offer_of_the_treasure_lesson_is_one_whose_effect_shows()
    {
        StartRun(LevelIndex("金币宝箱"));
        var first = World.FindAll<TreasureBoxPiointObject>().Where(t => t.gameObject.activeInHierarchy).OrderBy(t => t.transform.position.Z).First();
        var icon = Store.battleShopDataList[first.nowID].icon ?? "";
        // The first offer by z must come from FirstBuy and must not be a health card.
        Assert.Contains(icon, SegmentDesigns.FirstBuy);
        Assert.False(icon.StartsWith("Hp"), icon);
    }

    [Fact]
    public void A_seed_decides_which_side_holds_what_and_where_the_waves_stand_within_each_design()
    {
        var layouts = new HashSet<string>();
        var sides = new HashSet<bool>();
        for (int seed = 1; seed <= 8; seed++)
        {
            // The seed is set before the start because the run lays out its first segments there.
            BattleSceneMgr.launchSeed = seed;
            StartRun(LevelIndex("关卡1-1"));
            var layout = new System.Text.StringBuilder();
            foreach (var g in Segments().Where(g => !g.isEnv))
            {
                var design = SegmentDesigns.All.Single(d => g.gameObject.name == BattleSceneMgr.ContentPrefix + d.name);
                var variation = g.GetComponent<SegmentVariation>();
                // The boss grounds keep their one layout.
                if (variation == null)
                {
                    Assert.False(design.varies, design.name);
                    continue;
                }
                // Collects both states over the seeds; a count of 2 at the end means mirrored and
                // unmirrored segments both occurred.
                sides.Add(variation.mirrored);
                float flip = variation.mirrored ? -1f : 1f;
                layout.Append(design.name).Append(variation.mirrored ? "~" : "=");
                for (int i = 0; i < design.offers.Count; i++)
                {
                    // Offers keep the order of the design, so index i matches on both sides.
                    // Mirroring negates x and leaves z alone: an offer at x 3 stands at -3.
                    var p = g.treasureBoxPiointObjectList[i].transform.localPosition;
                    Assert.Equal((design.offers[i].x * flip, design.offers[i].z), (p.X, p.Z));
                    layout.Append(g.treasureBoxPiointObjectList[i].nowID).Append(',');
                }
                for (int i = 0; i < design.spawns.Count; i++)
                {
                    // A wave is mirrored in x like an offer, but its z may also move by up to
                    // WaveShift either way.
                    var p = g.monsterPointObjectList[i].transform.localPosition;
                    Assert.Equal(design.spawns[i].x * flip, p.X);
                    Assert.InRange(p.Z, design.spawns[i].z - GroundContent.WaveShift, design.spawns[i].z + GroundContent.WaveShift);
                    // Rounded to whole units, so that a tiny shift does not count as a different
                    // layout.
                    layout.Append(MathF.Round(p.Z)).Append(';');
                }
            }
            layouts.Add(layout.ToString());
            Mgr.ClearInfo();
        }
        Assert.Equal(2, sides.Count);
        // Eight seeds may repeat a layout now and then, so six different ones are enough.
        Assert.True(layouts.Count >= 6, "only " + layouts.Count + " layouts in 8 seeds:\n" + string.Join("\n", layouts));
    }

    [Fact]
    public void Every_design_builds_all_its_gems_boxes_and_thorns_whether_a_seed_may_vary_it_or_not()
    {
        foreach (var d in SegmentDesigns.All)
        {
            var root = GroundContent.Build(d);
            // MonsterAppearPoint is the component counted for gems. Inactive children are
            // included, so hidden pieces count as built.
            Assert.True(d.gems.Count == root.GetComponentsInChildren<MonsterAppearPoint>(true).Count(), d.name + " gems");
            Assert.True(d.rushBoxes.Count == root.GetComponentsInChildren<BossRushBoxObject>(true).Count(), d.name + " rush boxes");
            Assert.True(d.hazards.Count == root.GetComponentsInChildren<HazardObject>(true).Count(), d.name + " thorns");
            // Only a design that may vary carries the component; the seed test relies on its
            // absence to skip fixed ones.
            Assert.Equal(d.varies, root.GetComponent<SegmentVariation>() != null);
            EngineObject.Destroy(root);
        }
    }

    [Fact]
    public void An_offer_short_of_diamonds_reads_grey_and_its_label_stays_on_its_plate()
    {
        StartRun(LevelIndex("关卡1-1"));
        var cards = Store.battleShopDataList;
        // Name length plus the digits of the price picks the card whose label is likely to be
        // widest, the hardest one to fit on the plate.
        var longest = cards.OrderByDescending(c => (c.name ?? "").Length + c.sell.ToString().Length).First();
        var offer = PoolMgr.Instance.GetObj(TreasureBoxPiointObject.TreasurePrefix + longest.icon)!.GetComponent<TreasureObject>()!;
        offer.InitInfo(longest);
        // The steps after this let the label react to an empty purse.
        Mgr.battlePanel!.diamondNum = 0;
        host.Step(2);
        var label = offer.txtName!;
        Assert.StartsWith("<s>", label.text);
        var c = label.color;
        // Weighted brightness of the colour, green counting most; above 0.5 the text is light
        // enough to read.
        Assert.True(0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b > 0.5f, "the short label is dark: " + c);
        Assert.True(label.preferredWidth <= TreasureObject.LabelWidth + 0.5f, $"label {label.preferredWidth} wide on a {TreasureObject.LabelWidth} plate");
    }

    [Fact]
    public void Thorns_cost_a_share_of_health_once_and_a_dash_carries_the_squad_over()
    {
        StartRun(LevelIndex("关卡1-1"));
        var hero = Mgr.playerBaseObject!;
        var field = new GameObject("Field").transform;
        // z 2000 lies far beyond the segments laid out at the start, the last of which is at 432.
        HazardTemplates.Thorns(field, new Vector3(Lane, 0f, 2000f), 4f);
        int full = hero.nowHp;
        SquadTo(2000f);
        int lost = full - hero.nowHp;
        // The cost is a share of hp, the same base whatever health is left, rounded up to a whole
        // point.
        Assert.Equal((int)MathF.Ceiling(hero.hp * HazardObject.Share(Mgr.difficulty)), lost);
        // Leaving the patch and coming back must cost nothing more, since it has already taken its
        // share.
        SquadTo(1980f);
        SquadTo(2000f);
        Assert.Equal(full - lost, hero.nowHp);

        // A second patch, crossed in a dash.
        HazardTemplates.Thorns(field, new Vector3(Lane, 0f, 2100f), 1f);
        // Starts 3.5 units before the centre of the patch, so the dash itself does the crossing.
        SquadTo(2096.5f);
        // The dash follows the flag's rotation; identity points it straight along z towards the
        // patch.
        Mgr.playerGroup!.groupFlag!.rotation = Quaternion.Identity;
        Mgr.playerGroup.DashForward();
        host.Step(12);
        // Without proof of having passed the patch, unchanged health would say nothing about the
        // dash.
        Assert.True(Mgr.playerTarget!.position.Z > 2101f);
        Assert.Equal(full - lost, hero.nowHp);
    }

    [Fact]
    public void The_bot_steps_out_of_the_lane_of_thorns_ahead()
    {
        // The squad stands slightly right of the centre of a patch 6 units ahead, so the shorter
        // way out is towards positive x.
        var s = new BattleSight { Squad = new Vector2(0.3f, 100f), CorridorZ = 106f };
        s.Hazards.Add((new Vector2(0f, 106f), new Vector2(1.8f, 4f)));
        var d = AutoSteer.Decide(s);
        Assert.True(d.Direction.X > 0.5f, "direction " + d.Direction);
        s.Hazards.Clear();
        // The same patch 20 units behind must leave hardly any sideways push; up to 0.3 is allowed
        // for the other pulls.
        s.Hazards.Add((new Vector2(0f, 80f), new Vector2(1.8f, 4f)));
        Assert.True(MathF.Abs(AutoSteer.Decide(s).Direction.X) < 0.3f, "thorns behind still push");
    }

    [Theory]
    // Beside the patch near the wall (the pull home and the wall's nudge both point inwards).
    [InlineData(5.2f, 0f)]
    // Beside it on the other side.
    [InlineData(-4.4f, 0f)]
    // Beside it, a diamond across the patch on the far side.
    [InlineData(4.5f, -3f)]
    public void The_bot_keeps_its_lane_beside_thorns_until_they_are_past(float x, float pickupX)
    {
        // A hand that acts late must not be sent back towards the patch while it is still ahead.
        var s = new BattleSight { Squad = new Vector2(x, 100f), CorridorZ = 100f };
        s.Hazards.Add((new Vector2(0f, 106f), new Vector2(1.2f, 4f)));
        // A pickupX of 0 means the case has no diamond.
        if (pickupX != 0f) s.Pickups.Add(new Vector2(pickupX, 106f));
        var d = AutoSteer.Decide(s);
        // Multiplying by the sign of x makes outwards positive on both sides: at x -4.4 a
        // direction of -0.2 gives 0.2 and passes, while 0.2 gives -0.2 and fails. The 0.05 leaves
        // room for a negligible drift inwards.
        Assert.True(d.Direction.X * MathF.Sign(x) >= -0.05f, "direction " + d.Direction);
        // Once the patch is behind, the road's middle and the diamond pull again.
        s.Hazards.Clear();
        s.Hazards.Add((new Vector2(0f, 90f), new Vector2(1.2f, 4f)));
        // With the patch 10 units behind, the same product must be negative, which means the squad
        // turns back inwards.
        Assert.True(AutoSteer.Decide(s).Direction.X * MathF.Sign(x) < -0.05f, "thorns behind still hold the lane");
    }

    // Off the middle of the road, where the designs' own thorns lie.
    private const float Lane = 5f;

    /// <summary>
    /// Sets both positions directly, so the squad jumps and meets nothing in between. The camera
    /// target stays at x 0 while the squad target stands in the lane, and the steps let hazards
    /// there take effect.
    /// </summary>
    private void SquadTo(float z, int frames = 3)
    {
        Target.position = new Vector3(0f, 0f, z);
        Mgr.playerTarget!.position = new Vector3(Lane, 0f, z);
        host.Step(frames);
    }
}
