/*
 * Interrupts the save layer at each of its file changes and checks what a restart makes of the
 * folder. Each kill test gives KillAtEveryStep three functions: one builds the starting state, one
 * makes the decision, and one reads the store afterwards and judges it. The steps are counted in
 * an undisturbed run, then the decision is repeated from a wiped folder with an exception thrown
 * from SaveFs.Step, one step later each time. That hook is static, so it must be cleared before
 * any restart. The last test needs no kill: it writes a journal file by hand, first cut short and
 * then whole.
 */
using Engine;
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Data;

/// <summary>
/// A decision's saves commit together: the game is killed before every change the save layer
/// makes to the data folder while it records a first clear or a purchase, started again on the
/// same folder, and must show the decision whole or not at all.
/// </summary>
public sealed class SaveCommitTests : HomeTestBase
{
    /// <summary>
    /// A type of its own lets the loop tell the simulated kill from a real failure inside the
    /// decision.
    /// </summary>
    private sealed class Killed : Exception
    {
        public Killed(string at) : base("killed before " + at) { }
    }

    public override void Dispose()
    {
        // The hook is static and would outlive a test that failed halfway, throwing into the saves
        // of the next one. It goes before the base class cleans up.
        SaveFs.Step = null;
        base.Dispose();
    }

    private void Restart()
    {
        // Cleared first, so that the file changes of the start-up itself are neither counted nor
        // killed. The data folder is left as it is, because the next start has to cope with what
        // the kill left there.
        SaveFs.Step = null;
        World.Reset();
        // Set after the reset, so that a Killed thrown inside a callback can reach
        // Record.Exception in KillAtEveryStep.
        World.RethrowCallbackExceptions = true;
        WallClock.Set(Start);
        GameBoot.RegisterContent();
        FreshProfile();
    }

    private void Wipe()
    {
        // Saves, backups, journal and subfolders all go, so no round can pass or fail because of
        // what the round before wrote.
        World.Reset();
        foreach (var f in Directory.GetFiles(dataDir)) File.Delete(f);
        foreach (var d in Directory.GetDirectories(dataDir)) Directory.Delete(d, true);
    }

    /// <summary>
    /// Runs <paramref name="decide"/> once to list its file changes, then once per change with a
    /// kill just before it; after each kill the game starts again and <paramref name="story"/>
    /// names what it sees: true for the whole decision, false for none of it (anything else fails).
    /// Returns how often each story was seen.
    /// </summary>
    private (int whole, int none) KillAtEveryStep(Action prepare, Action decide, Func<bool?> story)
    {
        Wipe();
        Restart();
        prepare();
        var steps = new List<string>();
        // Installed only after prepare, so the list holds the decision's own changes and not those
        // of the setup.
        SaveFs.Step = steps.Add;
        decide();
        SaveFs.Step = null;
        // A floor on the count keeps the loop below from passing with hardly anything to kill. The
        // message lists the steps that were seen.
        Assert.True(steps.Count >= 4, string.Join(", ", steps));
        // The story must be read from disk, so the game is started again even though nothing was
        // killed.
        Restart();
        Assert.True(story(), "the decision done without a kill was not seen whole");

        int whole = 0, none = 0;
        // Each round rebuilds the same start and lets k changes through: with k = 2 the first two
        // happen and the third throws. This relies on the decision making the same changes in the
        // same order every time.
        for (int k = 0; k < steps.Count; k++)
        {
            Wipe();
            Restart();
            prepare();
            int n = 0;
            int killAt = k;
            SaveFs.Step = what => { if (n++ == killAt) throw new Killed(what); };
            // A call through reflection wraps its exception, possibly more than once, so the
            // wrappers are peeled off until the real one shows.
            var e = Record.Exception(decide);
            while (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
            Assert.IsType<Killed>(e);
            Restart();
            var seen = story();
            Assert.True(seen != null, $"mixed state after a kill before {steps[k]} (step {k + 1} of {steps.Count})");
            if (seen == true) whole++; else none++;
            // Wherever the kill fell, the restart must have applied or dropped the journal and
            // removed the temporary files.
            Assert.False(File.Exists(SaveJournal.JournalPath));
            Assert.Empty(Directory.GetFiles(dataDir, "*.tmp"));
        }
        return (whole, none);
    }

    [Fact]
    public void A_first_clear_killed_at_any_write_keeps_all_its_awards_or_none()
    {
        const int level = 6;
        int roleExp = 0, playExp = 0;
        string? hero = null;
        // Runs again in each round and refreshes the captured amounts, which Story later uses as
        // its baseline. The award's hero must still be locked, or its unlocking could not be told
        // from the state before.
        void Prepare()
        {
            var s = Store;
            s.difficultyDataList[level].isUnlocked = true;
            s.difficultyDataList[0].nowId = level;
            s.SaveDifficultyDataList();
            (roleExp, playExp) = (s.moneyData.roleExp, s.playerData.playExp);
            hero = s.awardInfoList[s.difficultyDataList[level].awardID].name;
            Assert.False(s.roleDataList.Find(r => r.name == hero)!.isUnlocked);
        }
        void Clear() => new GameObject("BattleOverPanel").AddComponent<BattleOverPanel>().ChangeInfo(E_BattleOver.Win);
        // Two lists are needed because "not whole" is not the same as "untouched". If playExp had
        // risen by 20 instead of 50, neither list would hold in full and the result would be null,
        // a mixed state.
        bool? Story()
        {
            var s = Store;
            var l = s.difficultyDataList[level];
            var facts = new[]
            {
                !l.isFirst,
                s.difficultyDataList[level + 1].isUnlocked,
                s.difficultyDataList[0].nowId == level + 1,
                s.moneyData.roleExp == roleExp + 150,
                s.playerData.playExp == playExp + 50,
                s.roleDataList.Find(r => r.name == hero)!.isUnlocked,
            };
            var none = new[]
            {
                l.isFirst, !s.difficultyDataList[level + 1].isUnlocked, s.difficultyDataList[0].nowId == level,
                s.moneyData.roleExp == roleExp, s.playerData.playExp == playExp, !s.roleDataList.Find(r => r.name == hero)!.isUnlocked,
            };
            return facts.All(f => f) ? true : none.All(f => f) ? false : null;
        }

        var (whole, none) = KillAtEveryStep(Prepare, Clear, Story);
        // Both endings must turn up: early kills leave nothing, and kills past the point of
        // commitment leave everything.
        Assert.True(whole > 0 && none > 0, $"whole {whole}, none {none}");
    }

    [Fact]
    public void A_stamina_purchase_killed_at_any_write_is_paid_and_given_together_or_not_at_all()
    {
        // Saves 5 stars and 10 vim before entering the home scene, and leaves the confirm panel
        // open, so the decision under test is nothing but the click on btnBuy.
        void Prepare()
        {
            Store.moneyData.isFirstCultivate = false;
            Store.moneyData.star = 5;
            Store.SaveMoneyData();
            Store.playerData.vim = 10;
            Store.SavePlayerData();
            EnterHome();
            Script("click btnVim HomePanel", "wait-panel BuyConfirmPanel 2");
        }
        void Buy() => Script("click btnBuy BuyConfirmPanel");
        // One star buys 30 vim, so (5, 10) becomes (4, 40). A pair such as (4, 10), paid but not
        // given, falls through to null.
        bool? Story() => (Store.moneyData.star, Store.playerData.vim) switch
        {
            (4, 40) => true,
            (5, 10) => false,
            _ => null,
        };

        var (whole, none) = KillAtEveryStep(Prepare, Buy, Story);
        Assert.True(whole > 0 && none > 0, $"whole {whole}, none {none}");
    }

    // Every save record as the store holds it after a start.
    private static string State() => string.Join("\n", new object[]
    {
        Store.moneyData, Store.playerData, Store.roleDataList, Store.dealDataList, Store.sceneDataList, Store.difficultyDataList, Store.battleShopDataList,
    }.Select(JsonText.Serialize));

    [Fact]
    public void A_ten_draw_exchange_killed_at_any_write_leaves_the_whole_draw_or_none()
    {
        string? before = null, after = null;
        void Prepare()
        {
            Store.moneyData.star = 10;
            Store.moneyData.isFirstStarDeal = false;
            Store.SaveMoneyData();
            // Starting again before the snapshot makes it comparable with Story, which also reads
            // a store fresh from a start. Only the first round's state is kept.
            Restart();
            before ??= State();
            UIMgr.Instance.ShowPanel<StarDealPanel>(E_UILayer.Middle);
            Script("wait-panel StarDealPanel 2");
        }
        void Draw()
        {
            // The same seed in each round gives the same ten draws; otherwise a whole draw would
            // not match the reference state.
            EngineRandom.InitState(7);
            Panel<StarDealPanel>().PerformDeal(10);
        }
        bool? Story()
        {
            var now = State();
            // The first call comes from the run without a kill, so its state becomes the reference
            // for a whole draw.
            if (after == null) { after = now; return true; }
            return now == after ? true : now == before ? false : null;
        }

        var (whole, none) = KillAtEveryStep(Prepare, Draw, Story);
        Assert.True(whole > 0 && none > 0, $"whole {whole}, none {none}");
        // That reference was accepted unchecked, so this confirms that the draw did change the
        // saves.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void A_journal_cut_short_is_dropped_and_the_files_keep_the_commit_before()
    {
        FreshProfile();
        Store.moneyData.star = 3;
        Store.SaveMoneyData();
        var before = ReadSave("MoneyData");
        // Both records differ from what is on disk, so it is plain whether the journal was used:
        // star 99 against the 3 just saved.
        var journal = SaveJournal.Encode(new Dictionary<string, byte[]>
        {
            ["MoneyData"] = JsonText.SerializeToUtf8(new MoneyData { star = 99 }),
            ["PlayerData"] = JsonText.SerializeToUtf8(new PlayerData { gameVersion = 10, level = 9 }),
        });
        // Without its last ten bytes the journal is incomplete, and none of it may be applied, not
        // even the record that comes first.
        File.WriteAllBytes(SaveJournal.JournalPath, journal[..^10]);

        Restart();
        Assert.Equal(before, ReadSave("MoneyData"));
        Assert.Equal(3, Store.moneyData.star);
        Assert.False(File.Exists(SaveJournal.JournalPath));
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("存档日志不完整"));

        // Whole, it is applied before anything is read.
        File.WriteAllBytes(SaveJournal.JournalPath, journal);
        Restart();
        Assert.Equal((99, 9), (Store.moneyData.star, Store.playerData.level));
        Assert.False(File.Exists(SaveJournal.JournalPath));
    }

}
