/*
 * Drives the real home screens by script and checks that list tiles can be both read and pressed
 * by index. The constructor prepares a profile with two open levels. The test then opens the level
 * list, presses a locked and an open tile, and goes on to the hero and award lists. Between
 * presses, Items takes a fresh UI dump and picks out one list's tiles, which TextOf and
 * InteractableOf look into.
 */
using System.Text.Json;
using Game.Automation;
using Game.Tests.Cultivation;

namespace Game.Tests.Automation;

/// <summary>The level list and the exploration selection of the real game, seen and pressed as list tiles.</summary>
public sealed class AutomationScreenListTests : HomeTestBase
{
    public AutomationScreenListTests()
    {
        // Must come first, so that the flags and the unlock set below apply to the new profile.
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        Store.moneyData.isFirstBattle = false;
        Store.moneyData.isFirstChangeBattle = false;
        // Opens the second level, which is why the test expects tiles 0 and 1 to be interactable
        // and the other six not.
        Store.difficultyDataList[1].isUnlocked = true;
    }

    /// <summary>
    /// Single makes a missing or doubled panel or list name fail here. Each tile is cloned because
    /// its JsonElement would otherwise be unusable once the document is disposed on return.
    /// </summary>
    private static List<JsonElement> Items(string panel, string list)
    {
        using var doc = JsonDocument.Parse(UiDump.ToJson());
        var p = doc.RootElement.GetProperty("panels").EnumerateArray().Single(x => x.GetProperty("name").GetString() == panel);
        var c = p.GetProperty("controls").EnumerateArray().Single(x => x.GetProperty("name").GetString() == list);
        return c.GetProperty("items").EnumerateArray().Select(i => i.Clone()).ToList();
    }

    private static string TextOf(JsonElement item, string control) =>
        item.GetProperty("controls").EnumerateArray().Single(c => c.GetProperty("name").GetString() == control).GetProperty("text").GetString()!;

    private static bool InteractableOf(JsonElement item, string control) =>
        item.GetProperty("controls").EnumerateArray().Single(c => c.GetProperty("name").GetString() == control).GetProperty("interactable").GetBoolean();

    [Fact]
    public void Level_tiles_and_hero_tiles_show_in_the_dump_and_are_pressed_by_index()
    {
        EnterHome();
        Script("click btnBattle HomePanel", "wait-panel AllDifficultyPanel 3", "wait 1");
        var levels = Items("AllDifficultyPanel", "scrollRectCollectItem");
        Assert.Equal(8, levels.Count);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(Store.difficultyDataList[i].name, TextOf(levels[i], "txtName"));
            Assert.Equal(i < 2, InteractableOf(levels[i], "btnRoleItem"));
        }

        // A locked level's tile refuses the press; an open one selects its level.
        var locked = new ScriptRunner(ScriptParser.Parse("click scrollRectCollectItem[2] AllDifficultyPanel"));
        // One call is enough, since the step is refused at once and no frame has to pass.
        locked.BeforeFrame();
        Assert.Equal("script line 1 (click scrollRectCollectItem[2] AllDifficultyPanel): control 'scrollRectCollectItem[2]' is not interactable", locked.FailureMessage);
        Script("click scrollRectCollectItem[1] AllDifficultyPanel", "wait-panel ChangeBattlePanel 3", "wait 1");
        // Tile 1 was pressed, but the choice is read from nowId on entry 0 of the list.
        Assert.Equal(1, Store.difficultyDataList[0].nowId);

        var heroes = Items("ChangeBattlePanel", "scrollRectCollectItem");
        // Locked heroes get no tile, so tile 0 belongs to the first unlocked role, which need not
        // be the first role in the store.
        Assert.Equal(Store.roleDataList.Count(r => r.isUnlocked), heroes.Count);
        Assert.Equal(Store.roleDataList.First(r => r.isUnlocked).name, TextOf(heroes[0], "txtName"));
        var awards = Items("ChangeBattlePanel", "scrollRectAwardItem");
        Assert.Equal(new[] { "+75", "+1", "+50", "+75" }, awards.Select(a => TextOf(a, "txtNum")));
    }
}
