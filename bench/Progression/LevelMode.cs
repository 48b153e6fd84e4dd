using System.Diagnostics;
using System.Text.Json;
using Game.Exploration;
using Game.Framework.Data;

namespace Progression;

/// <summary>
/// One level, many attempts, with the hero and its deck fixed: for tuning a single row. The
/// save is prepared before the game is entered (role level and potential, the deck's cards
/// owned at one level, the level unlocked and selected); each attempt is then played through
/// the screens like any other, and the selection and stamina put back after it.
/// </summary>
public static class LevelMode
{
    public static int Run(Options o)
    {
        int index = o.Int("level", -1);
        int heroLevel = o.Int("hero-level", 1);
        int cardLevel = Math.Clamp(o.Int("card-level", 0), 0, 3);
        int potential = Math.Clamp(o.Int("potential", 0), 0, 5);
        int roleId = o.Int("role", 0);
        int attempts = o.Int("attempts", 10);
        int seed = o.Int("seed", 1);
        // "none": nobody steers, dodges or presses a skill (the game's own auto burst still fires).
        bool passive = o.Str("input") == "none";
        var watch = Stopwatch.StartNew();
        // --data DIR keeps the save (a hero of that level), e.g. to play the level in the window afterwards.
        using var s = new GameSession(o.Str("data"), Program.Start, seed, Program.ProfileOf(o));
        var store = s.Store;
        if (index < 0 || index >= store.difficultyDataList.Count) throw new FormatException($"--level must be 0…{store.difficultyDataList.Count - 1}");
        if (roleId < 0 || roleId >= store.roleDataList.Count) throw new FormatException($"--role must be 0…{store.roleDataList.Count - 1}");

        var role = store.roleDataList[roleId];
        role.isUnlocked = true;
        role.level = heroLevel;
        role.potential = potential;
        store.playerData.level = Math.Max(store.playerData.level, heroLevel);
        // "start": the deck a new role comes with; otherwise the player's idea of the best eight cards.
        var deck = o.Str("deck") == "start" ? new List<int>(RoleData.StartingDeck) : CardRanking.Ranked(role.isMagic).Take(8).ToList();
        foreach (var id in deck)
        {
            store.battleShopDataList[id].isUnlocked = true;
            store.battleShopDataList[id].level = cardLevel;
        }
        role.cardIdList = deck;
        // Leading with this role: every other role stays below it in the hero list.
        foreach (var r in store.roleDataList) if (r.id != roleId) r.isUnlocked = false;
        store.SaveRoleDataList();
        store.SaveBattleShopDataList();
        store.SavePlayerData();

        s.Bot.enabled = !passive;
        var player = new Player(s, new PlayerHabits(), seed);
        player.SkipGuides();
        s.Go("btnStart", "LoginPanel", "HomePanel", 30);
        var runs = new List<RunRecord>();
        for (int i = 0; i < attempts; i++)
        {
            for (int j = 0; j <= index; j++) store.difficultyDataList[j].isUnlocked = true;
            store.difficultyDataList[0].nowId = index;
            store.SaveDifficultyDataList();
            store.playerData.vim = Math.Max(store.playerData.vim, 100);
            store.SavePlayerData();
            s.CloseTips();
            if (s.Shown("SignPanel")) s.Do("click btnQuit SignPanel\nframes 2");
            s.Go("btnBattle", "HomePanel", "AllDifficultyPanel");
            s.Do("frames 3");
            s.Go("btnNowDifficulty", "AllDifficultyPanel", "ChangeBattlePanel");
            s.Do("frames 5");
            // Each attempt lays the level out from its own fixed seed, so a run can be replayed.
            BattleSceneMgr.launchSeed = seed * 1000 + i;
            var record = Exploration.Play(s, 0, player.SkipGuides);
            BattleSceneMgr.launchSeed = null;
            record.Attempt = i + 1;
            record.Seed = seed;
            record.HeroLevel = heroLevel;
            record.Potential = potential;
            record.Role = role.name ?? "";
            record.CardLevel = cardLevel;
            runs.Add(record);
            Console.WriteLine($"  attempt {i + 1}: {(record.Win ? "win " : "lose")}  boss {(record.BossReached ? "reached" : "not reached")}, {record.BossSecondsLeft} s left, health {record.Health:0.00}, diamonds spent {record.DiamondsSpent}, {record.RunSeconds:0} s");
        }
        if (o.Str("result") is string file) File.WriteAllText(file, JsonSerializer.Serialize(runs));
        var table = LevelTable.Load();
        var level = table.Levels[index];
        var row = table.RoleNamed(role.name ?? "");
        int hit = row == null ? -1 : table.BossHit(level, row, heroLevel, potential);
        var wins = runs.Where(r => r.Win).ToList();
        Console.WriteLine($"level {index} {level.name} (difficulty {level.difficulty}, boss {table.Monsters[level.monsterID].name}, boss hp {table.BossHp(level)})");
        Console.WriteLine($"  {role.name} level {heroLevel}, potential {potential}, deck at card level {cardLevel}: plain hit on the boss {hit}");
        Console.WriteLine($"  wins {wins.Count}/{runs.Count}; boss reached {runs.Count(r => r.BossReached)}/{runs.Count}; " +
                          $"trophies {(wins.Count == 0 ? 0 : wins.Average(r => r.Trophies)):0.0}; boss seconds left {(wins.Count == 0 ? 0 : wins.Average(r => r.BossSecondsLeft)):0}; " +
                          $"health {(wins.Count == 0 ? 0 : wins.Average(r => r.Health)):0.00}; diamonds spent {runs.Average(r => r.DiamondsSpent):0}; wall {watch.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"summary\t{index}\t{level.name}\t{(passive ? "none" : "bot")}\t{heroLevel}\t{cardLevel}\t{seed}\t{wins.Count}\t{runs.Count}\t{runs.Average(r => r.Trophies):0.00}\t{runs.Average(r => r.RunSeconds):0}\t{runs.Min(r => r.RunSeconds):0}\t{runs.Max(r => r.RunSeconds):0}\t{(wins.Count == 0 ? 0 : wins.Average(r => r.Health)):0.00}\t{(wins.Count == 0 ? 0 : wins.Average(r => r.BossSecondsLeft)):0}");
        return 0;
    }
}
