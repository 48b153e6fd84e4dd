/*
 * Shows the outcome of one run and pays for it exactly once per showing. ShowMe must come before
 * ChangeInfo, because Reset marks the panel active and clears isFilled; on an inactive panel
 * awards would be granted but no tile requested. ChangeInfo sends a loss straight to GrantAndShow
 * and a win to Victory, which also writes trophies and unlocks the next level. Granting is
 * separate from display: the tiles arrive later through callbacks and only draw what the save
 * already holds. BtnQuit then tears down the run and loads the home scene.
 */
using System.Globalization;
using Engine;
using Game.Account;
using Game.Cultivation;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Scenes;
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;

namespace Game.BattleUi;

/// <summary>Whether the award tiles of a showing are still arriving.</summary>
public enum LoadState
{
    /// <summary>
    /// Nothing requested since the last Reset; a result without award rows stays here.
    /// </summary>
    Idle = 0,
    Loading = 1,
    Complete = 2,
}

/// <summary>The result screen of a run: outcome, trophies, awards, progress, and the way home.</summary>
public sealed class BattleOverPanel : BasePanel
{
    public const string HomeMusic = "LOOP_Good Choice";
    public const int CourseCount = 6;

    public TextLabel? txtInfo;
    public TextLabel? txtTitle;
    public TextLabel? txtYellow;
    public Button? btnCourse1, btnCourse2, btnCourse3, btnCourse4, btnCourse5, btnCourse6;
    public ScrollRect? scrollRectAwardItem;
    public List<GameObject> awardItemList = new();
    private bool _isPanelActive;
    private LoadState _loadState = LoadState.Idle;
    /// <summary>
    /// Set by ShowAwards before its first request, because each tile callback compares the list's
    /// count with it.
    /// </summary>
    private int _expectedLoadCount;

    // One result per showing: a second fill would grant the awards twice.
    private bool isFilled;
    private readonly TileRequests tiles = new();

    public LoadState State => _loadState;

    public override void ShowMe() => Reset(true);

    public override void HideMe() => Reset(false);

    /// <summary>
    /// Showing and hiding both start from scratch: pending tile requests are cancelled and tiles
    /// already placed are destroyed, so one run's awards cannot appear under the next result.
    /// </summary>
    private void Reset(bool active)
    {
        _isPanelActive = active;
        _loadState = LoadState.Idle;
        isFilled = false;
        tiles.Cancel();
        TileRequests.DestroyAll(awardItemList);
    }

    /// <summary>
    /// Only Lose and Win set isFilled; another value hides the course buttons and leaves the panel
    /// open to a later result.
    /// </summary>
    public void ChangeInfo(E_BattleOver e_BattleOver)
    {
        if (isFilled)
        {
            Log.Warning("结算面板已经显示过本局结果，忽略重复结算：" + e_BattleOver);
            return;
        }
        BattleSceneMgr.Instance.isBossAlive = false;
        scrollRectAwardItem = GetControl<ScrollRect>("scrollRectAwardItem");
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtTitle = GetControl<TextLabel>("txtTitle");
        txtYellow = GetControl<TextLabel>("txtYellow");
        UiSounds.Gain();
        HideCourseButtons();
        switch (e_BattleOver)
        {
            case E_BattleOver.Lose:
                // Set before anything is granted, so a repeated call during the grant is already
                // turned away.
                isFilled = true;
                SetTexts(BattleResult.LoseYellow, BattleResult.LoseTitle, BattleResult.LoseInfo);
                GrantAndShow(BattleResult.AwardRows(E_BattleOver.Lose, false, 0));
                break;
            case E_BattleOver.Win:
                isFilled = true;
                Victory();
                break;
        }
    }

    private void Victory()
    {
        var store = GameDataMgr.Instance;
        // The result, its awards, the trophy and the unlock are one commit: a kill keeps all or none.
        using var commit = store.Commit();
        var list = store.difficultyDataList;
        if (list.Count == 0)
        {
            Log.Error("关卡存档为空，无法记录通关");
            return;
        }
        // The first entry's nowId is the current index for the whole list. Clamping keeps a stale
        // index usable: with 5 levels, a saved 7 becomes 4.
        int i = Math.Clamp(list[0].nowId, 0, list.Count - 1);
        var level = list[i];
        // Read before isFirst is cleared below, since both the guide course and the award rows
        // depend on it.
        bool firstClear = level.isFirst;

        // A tutorial's guide course opens once, on its first clear.
        int course = firstClear ? BattleResult.CourseOf(level.name) : 0;
        if (course > 0)
        {
            // Must precede SaveMoneyData, which writes the pending course along with the rest of
            // moneyData.
            BattleResult.SetCoursePending(store.moneyData, course);
            CourseButton(course)?.gameObject.SetActive(true);
        }
        string? milestone = BattleResult.MilestoneOf(level.name);
        // Not tied to firstClear, so a repeated win on a milestone level is logged too. It runs
        // before Grant, so the star count sent excludes this run's awards.
        if (milestone != null) LogCustomEventLevelComplete(milestone);
        store.SaveMoneyData();

        var (health, secondsLeft) = HudReadings();
        int trophies = BattleResult.Trophies(health, secondsLeft);
        // Keeps the best grade: a stored 3 survives a later win worth 2.
        if (level.trophy < trophies) level.trophy = trophies;
        SetTexts(BattleResult.WinYellow, BattleResult.WinTitle, BattleResult.WinInfo(health, secondsLeft));

        // Granted now, saved with the first clear: leaving before the tiles arrive loses nothing.
        var rows = BattleResult.AwardRows(E_BattleOver.Win, firstClear, level.awardID);
        Grant(rows);
        level.isFirst = false;
        // The last level has no successor and stays current: with 5 levels, i = 2 gives j = 3,
        // while i = 4 gives j = 4.
        int j = Math.Min(i + 1, list.Count - 1);
        list[j].isUnlocked = true;
        list[0].nowId = j;
        store.SaveDifficultyDataList();
        // The commit declared at the top lasts until the method returns, so these requests are
        // still made inside it.
        ShowAwards(rows);
    }

    // The leading role's health fraction and the boss seconds left, as the HUD shows them now.
    private static (float health, int secondsLeft) HudReadings()
    {
        var hud = BattleSceneMgr.Instance.battlePanel;
        // The callback has to run before GetPanel returns for its panel to count; otherwise the
        // grade is worked out from zero health and zero seconds.
        if (hud == null) UIMgr.Instance.GetPanel<BattlePanel>(p => hud = p);
        if (hud == null) return (0f, 0);
        return (hud.lifeSlider?.value ?? 0f, hud.nowTimeNum);
    }

    private void SetTexts(string yellow, string title, string info)
    {
        if (txtYellow != null) txtYellow.text = yellow;
        if (txtTitle != null) txtTitle.text = title;
        if (txtInfo != null) txtInfo.text = info;
    }

    private void GrantAndShow(int[] rows)
    {
        // The commit closes before any tile is requested, so display plays no part in the saved
        // result.
        using (GameDataMgr.Instance.Commit()) Grant(rows);
        ShowAwards(rows);
    }

    private static void Grant(int[] rows)
    {
        var awards = GameDataMgr.Instance.awardInfoList;
        for (int k = 0; k < rows.Length; k++)
        {
            // The unsigned cast folds two checks into one: -1 becomes 4294967295 and fails like an
            // index past the end. A bad row is logged and skipped while the others are still
            // granted.
            if ((uint)rows[k] >= (uint)awards.Count)
            {
                Log.Error("奖励表中没有编号为" + rows[k] + "的奖励");
                continue;
            }
            awards[rows[k]].ItemRedeemed();
        }
    }

    private void ShowAwards(int[] rows)
    {
        _expectedLoadCount = rows.Length;
        for (int k = 0; k < rows.Length; k++) GetAwardItem(rows[k]);
    }

    /// <summary>Adds one award tile (display only: the award was granted with the result).</summary>
    public void GetAwardItem(int awardInfoId)
    {
        if (!_isPanelActive || _loadState == LoadState.Complete) return;
        var content = scrollRectAwardItem?.content;
        if (content == null) return;
        _loadState = LoadState.Loading;
        tiles.Request(TileLoader.AwardItem, content, obj =>
        {
            // A tile that arrives after the panel was hidden is destroyed instead of joining the
            // next showing.
            if (!_isPanelActive) { EngineObject.Destroy(obj); return; }
            awardItemList.Add(obj);
            obj.GetComponent<AwardItem>()?.InitInfo(awardInfoId);
            // With 3 rows the state turns Complete on the third arrival, and GetAwardItem then
            // refuses further tiles.
            if (awardItemList.Count >= _expectedLoadCount) _loadState = LoadState.Complete;
        });
    }

    public void LogCustomEventLevelComplete(string levelName)
    {
        var store = GameDataMgr.Instance;
        var p = store.playerData;
        var properties = new Dictionary<string, string>
        {
            ["#Star_Num"] = store.moneyData.star.ToString(CultureInfo.InvariantCulture),
            ["#Play_level"] = p.level.ToString(CultureInfo.InvariantCulture),
            ["#Play_vim"] = p.vim.ToString(CultureInfo.InvariantCulture),
            ["#Play_dateDay"] = p.dateDay.ToString(CultureInfo.InvariantCulture),
            ["#Play_name"] = p.platformAccountName ?? "",
            ["#Level_name"] = levelName,
        };
        PlatformServicesMgr.Instance.LogCustomEvent(BattleResult.LevelCompleteEvent + levelName, properties);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                BtnQuit();
                return;
        }
        // A course button leaves just as the quit button does, then hides itself; "btnCourse3"
        // matches at n = 3.
        for (int n = 1; n <= CourseCount; n++)
        {
            if (btnName != "btnCourse" + n) continue;
            BtnQuit();
            CourseButton(n)?.gameObject.SetActive(false);
            return;
        }
    }

    /// <summary>Leaves the exploration for the cultivation scene recorded in the save.</summary>
    public void BtnQuit()
    {
        UiSounds.Press();
        MusicMgr.Instance.PlayBKMusic(HomeMusic);
        UIMgr.Instance.HidePanel<BattlePanel>();
        UIMgr.Instance.HidePanel<BattleOverPanel>();
        UIMgr.Instance.HidePanel<JoystickPanel>();
        BattleSceneMgr.Instance.ClearInfo();
        // The loading screen goes up before the scene name is checked, so the failure branch has
        // to take it down again.
        PanelLayers.ShowOn<LoadingPanel>(E_UILayer.System, isSync: true);

        string? sceneName = HomeSceneName();
        if (sceneName == null)
        {
            Log.Error("无法回到养成场景：场景存档中没有可用的场景");
            UIMgr.Instance.HidePanel<LoadingPanel>();
            return;
        }
        SceneMgr.Instance.LoadSceneAsync(sceneName, () =>
        {
            _ = CultivateSceneMgr.Instance.InitInfo();
            UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Middle);
            UIMgr.Instance.HidePanel<LoadingPanel>();
        });
    }

    private static string? HomeSceneName()
    {
        var scenes = GameDataMgr.Instance.sceneDataList;
        if (scenes.Count == 0) return null;
        // The first entry's nowSceneId indexes this same list: with 3 scenes, ids 0 to 2 are
        // usable and 3 yields null. The name must also be registered.
        int id = scenes[0].nowSceneId;
        if (id < 0 || id >= scenes.Count) return null;
        string? name = scenes[id].nameScene;
        return !string.IsNullOrEmpty(name) && SceneRegistry.IsRegistered(name) ? name : null;
    }

    private void HideCourseButtons()
    {
        for (int n = 1; n <= CourseCount; n++) CourseButton(n)?.gameObject.SetActive(false);
    }

    private Button? CourseButton(int n)
    {
        // A missing control, or one that is not a Button, gives null; the matching field is
        // overwritten with it, and callers use ?. for that reason.
        var b = Controls.TryGetValue("btnCourse" + n, out var c) ? c as Button : null;
        switch (n)
        {
            case 1: btnCourse1 = b; break;
            case 2: btnCourse2 = b; break;
            case 3: btnCourse3 = b; break;
            case 4: btnCourse4 = b; break;
            case 5: btnCourse5 = b; break;
            case 6: btnCourse6 = b; break;
        }
        return b;
    }
}
