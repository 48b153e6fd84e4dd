using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Data;
using Game.Screens;

namespace Progression;

/// <summary>
/// One exploration from the level list's "start" to the way home: the hero tile pressed, the
/// bot playing, the result read off the result screen and the HUD, the quit pressed.
/// </summary>
public static class Exploration
{
    /// <summary>Longest run in game seconds: the walk, the 180-second boss and slack.</summary>
    private const int MaxRunFrames = 30 * 1200;

    /// <summary>PROGRESSION_TRACE=1 prints the fight twice a second (tuning aid).</summary>
    private static readonly bool Trace = Environment.GetEnvironmentVariable("PROGRESSION_TRACE") == "1";

    /// <summary>
    /// Plays the selected level with the role at <paramref name="tile"/> of the hero list
    /// (ChangeBattlePanel shown); <paramref name="beforeQuit"/> runs on the result screen.
    /// </summary>
    public static RunRecord Play(GameSession s, int tile, Action? beforeQuit = null)
    {
        var store = s.Store;
        var level = store.difficultyDataList[store.difficultyDataList[0].nowId];
        bool wasFirst = level.isFirst;
        var record = new RunRecord { Level = level.id, LevelName = level.name ?? "" };
        double started = s.Now.Subtract(DateTime.MinValue).TotalSeconds;

        s.Go($"scrollRectCollectItem[{tile}]", nameof(ChangeBattlePanel), nameof(BattlePanel), 30);
        var hud = s.Panel<BattlePanel>() ?? throw new DriveException("no battle HUD");
        int lastDiamonds = hud.diamondNum;
        int frames = 0;
        while (!s.Shown(nameof(BattleOverPanel)))
        {
            s.Step();
            if (hud.diamondNum < lastDiamonds) record.DiamondsSpent += lastDiamonds - hud.diamondNum;
            lastDiamonds = hud.diamondNum;
            var mgr = BattleSceneMgr.Instance;
            if (mgr.monsterBaseBossObject != null) record.BossReached = true;
            if (Trace && frames % 15 == 0 && mgr.playerBaseObject != null)
                Console.WriteLine($"    t={frames / 30.0:0.0} hero {mgr.playerBaseObject.nowHp}/{mgr.playerBaseObject.hp} monsters {mgr.monsterList.Count} boss {(mgr.monsterBaseBossObject == null ? "-" : mgr.monsterBaseBossObject.nowHp + "/" + mgr.monsterBaseBossObject.hp)} allies {mgr.allyList.Count}");
            if (++frames > MaxRunFrames) throw new DriveException($"level {level.name}: the run did not end in {MaxRunFrames / 30} s");
        }
        var over = s.Panel<BattleOverPanel>()!;
        record.Health = hud.lifeSlider?.value ?? 0;
        record.BossSecondsLeft = hud.nowTimeNum;
        // The awards are granted once their tiles are on screen.
        s.Do("wait 1");
        record.Win = over.txtYellow?.text == BattleResult.WinYellow;
        record.FirstClear = record.Win && wasFirst;
        record.Trophies = record.Win ? BattleResult.Trophies((float)record.Health, record.BossSecondsLeft) : 0;
        record.RunSeconds = s.Now.Subtract(DateTime.MinValue).TotalSeconds - started;
        s.CloseTips();
        beforeQuit?.Invoke();
        s.Go("btnQuit", nameof(BattleOverPanel), nameof(HomePanel), 60);
        s.Do("frames 3");
        return record;
    }

    /// <summary>The hero list's order: unlocked roles by level, highest first, ties in list order.</summary>
    public static int HeroTile(List<RoleData> roles, int roleId)
    {
        int i = 0;
        foreach (var r in roles.Where(r => r.isUnlocked).OrderByDescending(r => r.level))
        {
            if (r.id == roleId) return i;
            i++;
        }
        throw new DriveException($"role {roleId} is not in the hero list");
    }
}
