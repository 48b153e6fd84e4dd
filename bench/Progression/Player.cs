using Game.Framework.Data;
using Game.Screens;

namespace Progression;

/// <summary>When the simulated player is at the phone: awake hours, and how long a seed may take.</summary>
public sealed record PlayerHabits(int WakeHour = 8, int SleepHour = 23, int MaxDays = 60, int MaxRuns = 1500);

/// <summary>
/// A player who, from a fresh save, plays the next level whenever stamina allows and spends
/// everything the game hands out: sign-in steps, stars in the star exchange, trophy rewards,
/// role experience on the main role, duplicates on its potential, tickets on its deck's cards,
/// and keeps that deck filled with the best cards owned. Waiting is a jump of the game clock
/// (one stamina point a minute, the daily reset at the first home screen of a day); the player
/// sleeps from <see cref="PlayerHabits.SleepHour"/> to <see cref="PlayerHabits.WakeHour"/>.
/// </summary>
public sealed class Player(GameSession s, PlayerHabits habits, int seed)
{
    public const int RunCost = 10;

    private readonly DateTime start = s.Now;
    private readonly Dictionary<int, int> attempts = new();
    public readonly List<RunRecord> Runs = new();

    private GameDataMgr Store => s.Store;

    public double Minutes => (s.Now - start).TotalMinutes;

    public SeedResult PlayThrough(Func<bool>? overBudget = null)
    {
        var result = new SeedResult { Seed = seed };
        SkipGuides();
        s.Go("btnStart", "LoginPanel", "HomePanel", 30);
        var last = Store.difficultyDataList.Count - 1;
        while (true)
        {
            if (!Store.difficultyDataList[last].isFirst) { result.StoppedBecause = "all levels cleared"; break; }
            if (Minutes > habits.MaxDays * 1440.0) { result.StoppedBecause = $"{habits.MaxDays} days of play"; break; }
            if (Runs.Count >= habits.MaxRuns) { result.StoppedBecause = $"{habits.MaxRuns} runs"; break; }
            if (overBudget?.Invoke() == true) { result.StoppedBecause = "wall-time budget"; break; }
            HomeChores();
            if (Store.playerData.vim >= RunCost) PlayNext();
            else WaitForStamina();
        }
        result.Runs = Runs;
        result.LevelsCleared = Store.difficultyDataList.Count(d => !d.isFirst);
        result.PlayMinutes = Minutes;
        return result;
    }

    /// <summary>
    /// The first-visit guides steer a new player's first taps and grant nothing; the simulated
    /// player has dismissed them, so every screen opens straight.
    /// </summary>
    public void SkipGuides()
    {
        var m = Store.moneyData;
        m.ShowResetTip(false);
        // The course markers and pointers that wait for their own press count as pressed too.
        m.isFirstMoveAtk = m.isFirstGoldChest = m.isFirstSetCollect = m.isFirstStudyAccomplish = false;
        m.isFirstSign = m.isFirstPotential = m.isFirstPotentialGuide = m.isFirstCardUp = m.isFirstCardUpGuide = false;
        Store.SaveMoneyData();
    }

    // ---- home screen ----

    private void HomeChores()
    {
        Settle();
        ClaimSignIn();
        Exchange();
        Settle();
        GrowRoles();
        Settle();
        UpgradeCards();
        Settle();
        FillDeck();
        Settle();
    }

    /// <summary>Back on the home screen with nothing standing over it.</summary>
    private void Settle()
    {
        for (int guard = 0; guard < 10; guard++)
        {
            s.CloseTips();
            if (s.Shown("SignPanel")) { ClaimOnSignPanel(); continue; }
            if (s.Shown("BuyConfirmPanel")) { s.Do("click btnQuit BuyConfirmPanel\nframes 2"); continue; }
            if (!s.Shown("HomePanel")) throw new DriveException("expected the home screen");
            if (s.ControlShown("imgCourse2", "HomePanel")) { s.Do("click btnCourse2 HomePanel\nframes 3"); continue; }
            if (s.ControlShown("imgCourse1", "HomePanel")) { s.Do("click btnCourse1 HomePanel\nframes 3"); SkipGuides(); ToHome(); continue; }
            return;
        }
        throw new DriveException("the home screen does not settle");
    }

    private void ToHome()
    {
        s.CloseTips();
        foreach (var p in new[] { "AllDifficultyPanel", "ChangeBattlePanel", "StarDealPanel", "RoleAllPanel", "CollectPanel" })
            if (s.Shown(p)) s.Do($"click btnQuit {p}\nframes 3");
        if (!s.Shown("HomePanel")) s.Do("click btnHomePanel CultivateBotPanel\nwait-panel HomePanel 5");
    }

    private void ClaimSignIn()
    {
        for (int step = 1; step <= 7; step++)
        {
            if (!SignClaimable(step)) continue;
            s.Go("btnSign", "HomePanel", "SignPanel");
            ClaimOnSignPanel();
            s.CloseTips();
        }
    }

    private void ClaimOnSignPanel()
    {
        s.Do("frames 2");
        for (int step = 1; step <= 7; step++)
        {
            if (!s.Reachable("btnSign" + step, "SignPanel")) continue;
            s.Do($"click btnSign{step} SignPanel\nframes 3");
            return;
        }
        s.Do("click btnQuit SignPanel\nframes 2");
    }

    private bool SignClaimable(int step)
    {
        var m = Store.moneyData;
        bool open = step switch
        {
            1 => m.isSign1, 2 => m.isSign2, 3 => m.isSign3, 4 => m.isSign4, 5 => m.isSign5, 6 => m.isSign6, _ => m.isSign7,
        };
        if (!open || !DateKeys.TryParse(Store.playerData.createTime, out var created)) return false;
        int days = (s.Now.Date - created.Date).Days;
        return step - 1 < days + 1;
    }

    /// <summary>Every star into the exchange: ten-draws while they can, then single draws.</summary>
    private void Exchange()
    {
        if (Store.moneyData.star < 1) return;
        s.Go("btnStarDeal", "CultivateBotPanel", "StarDealPanel");
        for (int guard = 0; guard < 400 && Store.moneyData.star >= 1; guard++)
        {
            int stars = Store.moneyData.star;
            int left = PoolLeft();
            string button = stars >= 10 && left >= 10 ? "btnDeal10" : "btnDeal1";
            s.Do($"click {button} StarDealPanel\nframes 3");
            // The reset question comes when the gold prizes or the whole pool are gone: reset.
            if (s.Shown("BuyConfirmPanel")) s.Do("click btnBuy BuyConfirmPanel\nframes 3");
            s.CloseTips();
            if (Store.moneyData.star == stars && PoolLeft() == left && !s.Shown("BuyConfirmPanel"))
                break; // refused (daily limit): try another day
        }
        s.CloseTips();
        s.Do("click btnQuit StarDealPanel\nwait-panel HomePanel 5");
    }

    private int PoolLeft()
    {
        int period = Store.dealDataList[0].nowPeridoId;
        return Store.dealDataList.Where(d => d.peridoId == period).Sum(d => d.nowNum);
    }

    // ---- roles ----

    /// <summary>The role the player leads with: the strongest owned role at the level it has.</summary>
    public RoleData MainRole()
    {
        var owned = Store.roleDataList.Where(r => r.isUnlocked).ToList();
        return owned.OrderByDescending(r => r.level).ThenByDescending(Power).First();
    }

    /// <summary>Attack share of the used flavour with potential, scaled by health: what clears bosses.</summary>
    public static double Power(RoleData r) =>
        ((r.isMagic ? r.atkM : r.atk) + 25.0 * r.potential) * Math.Sqrt(r.hp * Math.Max(1, (r.def + r.defM) / 2.0)) / 100.0;

    /// <summary>A stronger role owned but behind in level: it gets the spare experience and takes over once level with the main role.</summary>
    private RoleData? Successor(RoleData main) =>
        Store.roleDataList.Where(r => r.isUnlocked && r.id != main.id && Power(r) > Power(main) * 1.1)
            .OrderByDescending(Power).FirstOrDefault();

    private void GrowRoles()
    {
        var main = MainRole();
        var m = Store.moneyData;
        int cap = Store.playerData.level;
        bool levelMain = main.level < cap && m.roleExp >= main.exp;
        bool potential = main.num > 0 && main.potential < 5;
        var next = Successor(main);
        bool levelNext = next != null && next.level < cap && m.roleExp - (levelMain ? main.exp : 0) >= next.exp;
        if (!levelMain && !potential && !levelNext) return;

        s.Go("btnRole", "CultivateBotPanel", "RoleAllPanel");
        s.Do("frames 3");
        if (levelMain || potential) OnRole(main);
        if (next != null && next.level < cap && m.roleExp >= next.exp) OnRole(next);
        s.Do("click btnQuit RoleAllPanel\nwait-panel HomePanel 5");
    }

    private void OnRole(RoleData role)
    {
        int tile = RoleOrder.ByLevel(Store.roleDataList).Where(r => r.isUnlocked).ToList().FindIndex(r => r.id == role.id);
        s.Go($"scrollView[{tile}]", "RoleAllPanel", "RoleUpPanel");
        int cap = Store.playerData.level;
        for (int guard = 0; guard < 100 && role.level < cap && Store.moneyData.roleExp >= role.exp; guard++)
            s.Do("click btnUp RoleUpPanel\nframes 2");
        if (role.num > 0 && role.potential < 5)
        {
            s.Go("btnCutPotential", "RoleUpPanel", "RolePotentialPanel");
            for (int guard = 0; guard < 6 && role.num > 0 && role.potential < 5; guard++)
                s.Do("click btnUpPotential RolePotentialPanel\nframes 2");
            s.Go("btnQuit", "RolePotentialPanel", "RoleAllPanel");
        }
        else s.Go("btnQuit", "RoleUpPanel", "RoleAllPanel");
        s.CloseTips();
        s.Do("frames 3");
    }

    // ---- cards ----

    /// <summary>The deck the player wants for the main role: the best eight owned cards.</summary>
    public List<int> BestDeck(RoleData role) =>
        CardRanking.Ranked(role.isMagic).Where(id => id < Store.battleShopDataList.Count && Store.battleShopDataList[id].isUnlocked)
            .Take(8).ToList();

    private void UpgradeCards()
    {
        var deck = MainRole().cardIdList ?? new List<int>();
        var cards = Store.battleShopDataList;
        var wanted = CardRanking.Ranked(MainRole().isMagic).Where(id => deck.Contains(id) && cards[id].level < 3).ToList();
        if (Store.moneyData.ticket < 30 || wanted.Count == 0) return;
        s.Go("btnCollect", "CultivateBotPanel", "CollectPanel");
        s.Do("frames 3");
        foreach (var id in wanted)
        {
            if (Store.moneyData.ticket < 30) break;
            var order = CardOrder();
            s.Go($"scrollRectBattleShopItem[{order.IndexOf(id)}]", "CollectPanel", "CollectUpPanel");
            while (Store.moneyData.ticket >= 30 && cards[id].level < 3) s.Do("click btnUp CollectUpPanel\nframes 2");
            s.CloseTips();
            s.Do("click btnQuit CollectUpPanel\nframes 3");
        }
        s.Do("click btnQuit CollectPanel\nwait-panel HomePanel 5");
    }

    /// <summary>The collection's card list: owned cards by cost, ties in table order.</summary>
    private List<int> CardOrder() =>
        Store.battleShopDataList.Select((c, i) => (c, i)).Where(p => p.c.isUnlocked)
            .OrderBy(p => p.c.sell).ThenBy(p => p.i).Select(p => p.i).ToList();

    private void FillDeck()
    {
        var role = MainRole();
        var want = BestDeck(role);
        var have = role.cardIdList ?? new List<int>();
        if (want.Count < 8 || want.All(have.Contains)) return;

        s.Go("btnCollect", "CultivateBotPanel", "CollectPanel");
        s.Do("frames 3");
        int tile = RoleOrder.ByLevel(Store.roleDataList).Where(r => r.isUnlocked).ToList().FindIndex(r => r.id == role.id);
        s.Go($"scrollRectCollectItem[{tile}]", "CollectPanel", "SetDeckPanel");
        s.Do("frames 5");
        var editor = s.Panel<SetDeckPanel>() ?? throw new DriveException("no deck editor");
        for (int guard = 0; guard < 16; guard++)
        {
            int drop = editor.collectItemList.FindIndex(t => t.battleShop == null || !want.Contains(t.battleShop.id));
            if (drop < 0) break;
            s.Do($"click scrollRectCollectItem[{drop}] SetDeckPanel\nframes 3");
        }
        foreach (var id in want)
        {
            if (editor.collectItemList.Any(t => t.battleShop?.id == id)) continue;
            int add = editor.battleShopItemList.FindIndex(t => t.battleShop?.id == id);
            if (add < 0) throw new DriveException($"card {id} is not in the deck editor's pool");
            s.Do($"click scrollRectBattleShopItem[{add}] SetDeckPanel\nframes 3");
        }
        s.Do("click btnQuit SetDeckPanel\nwait-panel CollectPanel 5");
        s.Do("click btnQuit CollectPanel\nwait-panel HomePanel 5");
    }

    // ---- explorations ----

    private void PlayNext()
    {
        s.Go("btnBattle", "HomePanel", "AllDifficultyPanel");
        s.Do("frames 3");
        ClaimTrophies();
        s.Go("btnNowDifficulty", "AllDifficultyPanel", "ChangeBattlePanel");
        s.Do("frames 5");
        var store = Store;
        int levelId = store.difficultyDataList[0].nowId;
        var role = MainRole();
        attempts.TryGetValue(levelId, out int n);
        attempts[levelId] = ++n;
        var cards = store.battleShopDataList;
        var deck = role.cardIdList ?? new List<int>();
        double minute = Minutes;
        int heroLevel = role.level, playerLevel = store.playerData.level;
        double cardLevel = deck.Count == 0 ? 0 : deck.Average(id => id < cards.Count ? cards[id].level : 0);

        var record = Exploration.Play(s, Exploration.HeroTile(store.roleDataList, role.id), SkipGuides);
        record.Seed = seed;
        record.Attempt = n;
        record.HeroLevel = heroLevel;
        record.PlayerLevel = playerLevel;
        record.CardLevel = cardLevel;
        record.Role = role.name ?? "";
        record.Potential = role.potential;
        record.StartMinute = minute;
        Runs.Add(record);
    }

    /// <summary>Every chapter reward whose trophies are in: the chapter is paged to and the button pressed.</summary>
    private void ClaimTrophies()
    {
        var list = Store.difficultyDataList;
        var panel = s.Panel<AllDifficultyPanel>() ?? throw new DriveException("no level list");
        foreach (var group in list.Select(d => d.group).Distinct().ToList())
        {
            var first = list.First(d => d.group == group);
            int trophies = list.Where(d => d.group == group).Sum(d => d.trophy);
            var due = ChapterTrophies.Rewards.Where(r => r.IsClaimable(first) && trophies >= r.Threshold).ToList();
            if (due.Count == 0) continue;
            for (int guard = 0; guard < 20 && panel.nowGroup != group; guard++)
                s.Do($"click {(panel.nowGroup > group ? "btnPrev" : "btnNext")} AllDifficultyPanel\nframes 2");
            foreach (var r in due)
            {
                s.Do($"click {r.Button} AllDifficultyPanel\nframes 2");
                s.CloseTips();
            }
        }
    }

    /// <summary>Lets the clock run until ten stamina are in, or to the next morning at bedtime.</summary>
    private void WaitForStamina()
    {
        var now = s.Now;
        DateTime until;
        if (now.Hour >= habits.SleepHour || now.Hour < habits.WakeHour)
        {
            var day = now.Hour < habits.WakeHour ? now.Date : now.Date.AddDays(1);
            until = day.AddHours(habits.WakeHour);
        }
        else until = now.AddMinutes(RunCost - Store.playerData.vim);
        // The home screen credits the minutes away when it is left and shown again.
        s.Go("btnBattle", "HomePanel", "AllDifficultyPanel");
        Engine.WallClock.Set(until);
        s.Go("btnQuit", "AllDifficultyPanel", "HomePanel");
        s.Do("frames 3");
    }
}
