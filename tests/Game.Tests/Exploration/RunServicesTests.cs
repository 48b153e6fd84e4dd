/*
 * Checks what a run offers to the code around it: random ids, the search for the nearest monster,
 * the single ending, the retreat dialog, floating numbers, the burn trail and the camera. The
 * tests call StartRun first, because Mgr's panel, camera and monster list belong to a started run;
 * the burn trail test needs no run and steps a host of its own. Time is advanced with host.Step at
 * 30 frames a second, so the frame counts stand for seconds. Keys go in through InputFeed, and
 * results are read back from Mgr, the panels and the live objects.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Screens;
using Game.Settings;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Exploration;

/// <summary>The services the run controller offers the units, the back key, the floating text and the headless run of every level.</summary>
public sealed class RunServicesTests : RunFixture
{
    [Fact]
    public void RandomID_avoids_repeats_draws_from_the_whole_range_and_keeps_degenerate_ranges()
    {
        StartRun(LevelIndex("关卡1-1"));
        // The upper bound is exclusive, so 0 is the one legal result here. Avoiding repeats has to
        // give way, or this call could not return twenty times in a row.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(0, Mgr.RandomID(0, 1)));
        // An empty range yields its lower bound rather than failing.
        Assert.Equal(5, Mgr.RandomID(5, 5));

        // 2000 picks give 1999 neighbouring pairs. Independent even draws from eight values would
        // repeat in about 250 of them, so a limit of 20 passes only if the previous pick is
        // actively avoided.
        var picks = Enumerable.Range(0, 2000).Select(_ => Mgr.RandomID(0, 8)).ToList();
        int repeats = picks.Zip(picks.Skip(1)).Count(p => p.First == p.Second);
        Assert.True(repeats < 20, $"{repeats} repeats: three draws should make them about 1 in 64");
        // A generator reseeded from a frozen clock would cycle through two values.
        Assert.Equal(8, picks.Distinct().Count());
    }

    /// <summary>
    /// Registers the monster with Mgr by hand, because FindMonster is tested against that list. A
    /// run must be started first.
    /// </summary>
    private static MonsterBaseObject Monster(Vector3 at)
    {
        var go = new GameObject("Monster");
        go.transform.position = at;
        var m = go.AddComponent<MonsterBaseObject>();
        Mgr.AddMonster(m);
        return m;
    }

    [Fact]
    public void FindMonster_takes_the_nearest_live_one_strictly_within_range_and_the_earlier_of_a_tie()
    {
        StartRun(LevelIndex("关卡1-1"));
        // Monsters the level itself has registered would compete with the ones placed below.
        Mgr.monsterList.Clear();
        var at = new Vector3(0f, 0f, 900f);
        var first = Monster(at + new Vector3(3f, 0f, 0f));
        var second = Monster(at + new Vector3(0f, 0f, 3f));
        // Both monsters stand exactly 3 units away, so the one added first wins. Range 4 includes
        // them; range 3 finds nobody because the distance must be smaller than the range.
        Assert.Same(first, Mgr.FindMonster(at, 4));
        Assert.Null(Mgr.FindMonster(at, 3));

        var nearer = Monster(at + new Vector3(1f, 0f, 0f));
        // At 1 unit this one would win on distance, so getting the first monster back shows that
        // the dead are skipped.
        nearer.isDie = true;
        Assert.Same(first, Mgr.FindMonster(at, 4));
        var gone = Monster(at + new Vector3(0.5f, 0f, 0f));
        // Destroyed without RemoveMonster, so the search has to pass over an entry whose object is
        // gone. The step lets the destruction take effect.
        EngineObject.Destroy(gone.gameObject);
        host.Step(1);
        Assert.Same(first, Mgr.FindMonster(at, 4));
        Mgr.RemoveMonster(first);
        // With the first removed, the other half of the tie is found, even though the dead monster
        // is nearer and well inside the range of 1000.
        Assert.Same(second, Mgr.FindMonster(at, 1000));
    }

    [Fact]
    public void The_first_ending_of_a_run_is_the_only_one_and_the_back_key_then_offers_no_retreat()
    {
        StartRun(LevelIndex("关卡1-1"));
        int ended = 0;
        Action onOver = () => ended++;
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, onOver);

        Assert.True(Mgr.CanRetreat);
        Assert.True(Mgr.EndRun(E_BattleOver.Lose));
        // The return value tells the caller whether its ending counted. The late win is refused
        // and raises no second event, which keeps the count at 1.
        Assert.False(Mgr.EndRun(E_BattleOver.Win));
        Assert.Equal(1, ended);
        // The flag drops after a defeat too, so it follows the end of the run and not the death of
        // a boss.
        Assert.False(Mgr.isBossAlive);
        host.Step(2);
        Assert.True(Shown("BattleOverPanel"));

        InputFeed.Key(KeyCode.Escape, true);
        host.Step(1);
        InputFeed.Key(KeyCode.Escape, false);
        host.Step(2);
        Assert.False(Shown("BattleReturnPanel"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it, so that a second call is seen as a new press.
    /// The two frames after the release let panels finish opening or closing.
    /// </summary>
    private void PressEscape()
    {
        InputFeed.Key(KeyCode.Escape, true);
        host.Step(1);
        InputFeed.Key(KeyCode.Escape, false);
        host.Step(2);
    }

    [Fact]
    public void The_back_key_opens_the_retreat_while_the_boss_fight_is_open_and_a_second_press_resumes()
    {
        StartRun(LevelIndex("关卡1-1"));
        PressEscape();
        Assert.True(Shown("BattleReturnPanel"));
        // The dialog pauses the game by setting the time scale to 0. The second press must
        // therefore be handled in frames where game time stands still.
        Assert.Equal(0f, Time.timeScale);

        // The open dialog takes the press: it closes and the run goes on, no second dialog.
        PressEscape();
        Assert.False(Shown("BattleReturnPanel"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_tip_on_top_takes_the_back_key_before_the_retreat()
    {
        StartRun(LevelIndex("关卡1-1"));
        // Shown synchronously, so the tip is already open when the key arrives. One press closes
        // one thing: the tip goes and the retreat dialog stays shut.
        UIMgr.Instance.ShowPanel<Game.Screens.TipPanel>(E_UILayer.System, isSync: true);
        PressEscape();
        Assert.False(Shown("TipPanel"));
        Assert.False(Shown("BattleReturnPanel"));
    }

    private static bool Shown(string panel) => Game.Framework.Ui.UiControls.IsPanelShown(panel);

    [Fact]
    public void A_floating_text_rises_drifts_shrinks_to_nothing_in_a_second_and_goes_back_to_its_pool()
    {
        StartRun(LevelIndex("关卡1-1"));
        var from = new Vector3(0f, 0f, 800f);
        Mgr.GetTxtObject("克制120", Color.white, 10f, from, 10f);
        Mgr.GetTxtObject("抵抗30", Color.white, 10f, from, 10f);
        // Collected while the texts are live. The same references are checked after they return to
        // the pool, when a search for active objects would miss them.
        var texts = World.FindAll<TxtNumObject>().Where(t => t.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(from + Vector3.UnitY, t.transform.position));
        // Half a second in, each text is more than 2 units above its starting height of 1.
        host.Step(15);
        Assert.All(texts, t => Assert.True(t.transform.position.Y > from.Y + 3f, "rising"));
        host.Step(14);
        // After 29 frames the rise is 2.5 units on top of the starting 1, so the height is 3.5.
        // Two frames later the second is over and the text is inactive at scale 0.
        Assert.All(texts, t => Assert.Equal(from.Y + 1f + 2.5f, t.transform.position.Y, 3));
        host.Step(2);
        Assert.All(texts, t => Assert.False(t.gameObject.activeSelf));
        Assert.All(texts, t => Assert.Equal(0f, t.transform.localScale.X));
    }

    [Fact]
    public void Floating_texts_started_together_drift_to_independent_sides()
    {
        StartRun(LevelIndex("关卡1-1"));
        var from = new Vector3(0f, 0f, 800f);
        for (int i = 0; i < 12; i++) Mgr.GetTxtObject("12", DamageHit.PhysicalColor, 5f, from, 5f);
        var texts = World.FindAll<TxtNumObject>().Where(t => t.gameObject.activeInHierarchy).ToList();
        host.Step(25);
        // Both sides must occur among the twelve. With fair, independent choices all would land on
        // one side about once in 2048 runs.
        Assert.Equal(2, texts.Select(t => t.transform.position.X > from.X).Distinct().Count());
        // The sideways drift lies between 0.625 and 1.875 units, with a small allowance for
        // rounding. 25 frames is less than a second, so the texts are still in use when measured.
        Assert.All(texts, t => Assert.InRange(MathF.Abs(t.transform.position.X - from.X), 0.25f * 5f * 0.5f - 1e-3f, 0.75f * 5f * 0.5f + 1e-3f));
    }

    [Fact]
    public void The_burn_trail_adds_no_point_standing_still_keeps_at_most_100_and_clears()
    {
        var go = new GameObject("Burn");
        var burn = go.AddComponent<BurnController>();
        // Hides the fixture's host within this test.
        var host = new HeadlessHost();
        host.Step(2);
        int still = burn.PointCount;
        host.Step(10);
        Assert.Equal(still, burn.PointCount);
        // 150 moves of half a unit offer more points than the trail holds, so the oldest must give
        // way or the count would pass 100.
        for (int i = 0; i < 150; i++)
        {
            go.transform.position += new Vector3(0f, 0f, 0.5f);
            host.Step(1);
        }
        Assert.Equal(100, burn.PointCount);
        Assert.Equal(100f, Shader.GetGlobalFloat(BurnController.HitCount));
        // The array keeps its length of 200 whatever the number of points; the separate count
        // tells the shader how many to use.
        Assert.Equal(200, Shader.GetGlobalVectorArray(BurnController.HitPoints).Length);
        burn.ClearLeft();
        Assert.Equal(0f, Shader.GetGlobalFloat(BurnController.HitCount));
        Assert.All(Shader.GetGlobalVectorArray(BurnController.HitPoints), v => Assert.Equal(Vector4.Zero, v));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_on_the_squad_shakes_the_camera_briefly_and_leaves_its_follow_path_alone(bool shakeOn)
    {
        // The setting is static and outlives the test, so the finally block turns it back on even
        // when an assertion fails.
        Game.Settings.DesktopSettingsStore.Current.screenShake = shakeOn;
        try
        {
            StartRun(LevelIndex("关卡1-1"));
            var cam = Mgr.cameraMove!;
            host.Step(30);
            // Taking the shake out leaves the position on the follow path, which is what the last
            // assertion compares.
            var rest = cam.transform.position - cam.ShakeOffset;
            Mgr.battlePanel!.HitMask();
            host.Step(1);
            Assert.Equal(shakeOn, cam.ShakeOffset != Vector3.Zero);
            Assert.True(cam.ShakeOffset.Length() <= 0.2f);
            host.Step(15);
            Assert.Equal(Vector3.Zero, cam.ShakeOffset);
            // The squad stood still: the camera is back where it rested.
            Assert.True(Vector3.Distance(rest, cam.transform.position) < 0.01f);
        }
        finally { Game.Settings.DesktopSettingsStore.Current.screenShake = true; }
    }

    [Fact]
    public void The_camera_stops_at_the_walls_and_36_ahead_and_widens_its_view_from_30_to_60_in_two_seconds()
    {
        StartRun(LevelIndex("关卡1-1"), freezeCamera: false);
        Assert.Equal(30f, Camera.main!.fieldOfView, 0);
        // Together with the frame inside StartRun this passes the two-second mark, so the view has
        // reached exactly 60 and stopped there.
        host.Step(61);
        Assert.Equal(60f, Camera.main.fieldOfView);
        var cam = Mgr.cameraMove!;
        float tz = Target.position.Z;
        var clamped = cam.ClampPosition(new Vector3(50f, 3f, tz + 500f));
        // Sideways 50 is cut to 6, the height of 3 passes through untouched, and the forward limit
        // moves along with the camera target.
        Assert.Equal(new Vector3(6f, 3f, tz + cam.edgeZMax), clamped);
        Assert.Equal(-6f, cam.ClampPosition(new Vector3(-50f, 0f, tz)).X);
    }
}
