using Engine;
using Game.Account;
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Templates.Scenes;

/// <summary>
/// A development entry into an exploration (--scene BattleSceneDev): prepares the profile as the
/// login would, selects the level GAME_DEV_LEVEL (a row of the level list, default 6) and the
/// role GAME_DEV_ROLE (default 0), builds "BattleScene" and starts the run as the role tile does.
/// GAME_DEV_DIAMONDS gives the run a purse to try the treasures with; GAME_DEV_GROUNDS="SET1,SET2"
/// lays the level out on other scenery sets (to look at each landscape).
/// </summary>
public static class BattleSceneDev
{
    public const string Name = "BattleSceneDev";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        var store = GameDataMgr.Instance;
        Main.Instance.InitGameDate();
        // The login would have started the platform; going home asks it for the play time left.
        PlatformServicesMgr.Instance.InitializePlatformSdk();
        if (store.difficultyDataList.Count > 0)
            store.difficultyDataList[0].nowId = EnvInt("GAME_DEV_LEVEL", Math.Min(6, store.difficultyDataList.Count - 1), 0, store.difficultyDataList.Count - 1);
        OverrideGrounds(store);
        BattleScene.Build();
        new GameObject("DevRunStarter").AddComponent<Starter>();
    }

    /// <summary>Rewrites the selected level row in memory (a result screen would save it: use a scratch data folder).</summary>
    private static void OverrideGrounds(GameDataMgr store)
    {
        var sets = Environment.GetEnvironmentVariable("GAME_DEV_GROUNDS")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var level = BattleSceneMgr.SelectedLevel();
        if (sets == null || sets.Length == 0 || level == null) return;
        level.groundName1 = sets[0];
        level.groundName2 = sets.Length > 1 ? sets[1] : sets[0];
    }

    /// <summary>The variable's whole number within min…max; a value that is no number or out of range says what is used instead.</summary>
    internal static int EnvInt(string name, int fallback, int min, int max)
    {
        var raw = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(raw)) return fallback;
        if (!int.TryParse(raw, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v))
        {
            Log.Warning($"{name}={raw} 不是整数，使用默认值 {fallback}");
            return fallback;
        }
        if (v < min || v > max)
        {
            int kept = Math.Clamp(v, min, max);
            Log.Warning($"{name}={raw} 超出范围 {min}…{max}，使用 {kept}");
            return kept;
        }
        return v;
    }

    private sealed class Starter : MonoBehaviour
    {
        protected override void Start()
        {
            var roles = GameDataMgr.Instance.roleDataList;
            if (roles.Count == 0)
            {
                Log.Error("没有角色存档，无法开始探索");
                return;
            }
            var role = roles[EnvInt("GAME_DEV_ROLE", 0, 0, roles.Count - 1)];
            var mgr = BattleSceneMgr.Instance;
            mgr.InitInfo(role);
            if (mgr.battlePanel != null) mgr.battlePanel.diamondNum = EnvInt("GAME_DEV_DIAMONDS", 0, 0, int.MaxValue);
            mgr.battlePanel?.ChangeInfo();
            UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        }
    }
}
