/*
 * Checks how automation scripts and the UI dump address tiles of a scroll list, by index and by a
 * named control inside a tile. The constructor shows a SamplePanel and fills its list with six
 * tiles whose buttons append to the pressed list. Run plays a script to its end while ticking the
 * world, after which a test compares the presses or the failure message. The dump test reads the
 * same tiles back as JSON.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Automation;
using Game.Content.Ui;
using Game.Framework.Ui;
using Game.Tests.Framework;

namespace Game.Tests.Automation;

/// <summary>List tiles as scripts and the UI dump see them: LIST[INDEX] and LIST[INDEX].CONTROL.</summary>
public sealed class AutomationListTests : FrameworkTestBase
{
    private readonly SamplePanel panel;
    private readonly List<string> pressed = new();
    /// <summary>
    /// Filled in the order the tiles are made, so an index here equals the tile's index in the
    /// list.
    /// </summary>
    private readonly List<Button> tileButtons = new();

    public AutomationListTests()
    {
        SamplePanel.Register();
        SamplePanel? p = null;
        UIMgr.Instance.ShowPanel<SamplePanel>(E_UILayer.Middle, x => p = x, isSync: true);
        panel = p!;
        // Six tiles of 120 in a 300-high view: the last ones start out of view.
        var list = panel.GetControl<ScrollRect>("svList")!;
        list.content!.sizeDelta = Vector2.Zero;
        UiKit.Grid(list, new Vector2(360, 120), new Vector2(0, 10), 1);
        // Six rows of 120 with five gaps of 10 come to 770, far more than the 300 in view, so tile
        // 5 can be pressed only after scrolling.
        for (int i = 0; i < 6; i++) AddTile(list.content.transform, i);
        // Tile 2 is the disabled one in all tests: scripts that press it must fail, and the dump
        // must show it as not interactable.
        tileButtons[2].interactable = false;
        host.Step(1);
    }

    private void AddTile(Transform content, int i)
    {
        var tile = UiKit.Node(content, "Tile");
        var body = UiKit.Button(tile.transform, "btnRoleItem", "", ButtonStyle.Neutral, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Captures the parameter, of which each call has its own; a lambda in the caller's for
        // loop would share one variable and report 6 for each tile.
        body.onClick.AddListener(() => pressed.Add("tile " + i));
        tileButtons.Add(body);
        UiKit.Label(body.transform, "txtName", "关卡" + i, 28, UiKit.TextLight, Anchor.Left, new Vector2(20, 0), new Vector2(160, 50));
        // Sits beside the body button under the tile, not inside it, so a press on it must add
        // "up" without a "tile" entry.
        var up = UiKit.Button(tile.transform, "btnUp", "升级", ButtonStyle.Primary, Anchor.Right, new Vector2(-60, 0), new Vector2(100, 60));
        up.onClick.AddListener(() => pressed.Add("up " + i));
    }

    private ScriptRunner Run(string text)
    {
        var r = new ScriptRunner(ScriptParser.Parse(text));
        // BeforeFrame returns false once the script has ended. The limit of 300 frames keeps a
        // script that never ends from hanging the test.
        int frames = 0;
        while (frames++ < 300 && r.BeforeFrame()) World.Tick(host.FrameTime);
        return r;
    }

    [Fact]
    public void Tiles_and_their_widgets_are_pressed_through_the_pointer_path_scrolling_into_view()
    {
        // The order forces scrolling both ways: down to tile 5 and back up to tile 0. The last
        // line also names the panel, the optional second argument.
        var r = Run("click svList[0]\nclick svList[1].btnUp\nclick svList[5].btnUp\nclick svList[5]\nclick svList[0] SamplePanel");
        Assert.True(r.ExitCode == 0, r.FailureMessage);
        Assert.Equal(new[] { "tile 0", "up 1", "up 5", "tile 5", "tile 0" }, pressed);
        // The list itself was dragged, not the tiles: no tile press came from the scrolling.
        Assert.DoesNotContain(panel.received, e => e.StartsWith("click", StringComparison.Ordinal));
    }

    /// <summary>
    /// Index 6 is one past the last tile. The two cases on tile 2 show that a bare svList[2] stands
    /// for the tile's body button: both forms meet the same disabled button, and each message
    /// repeats the name as the script wrote it.
    /// </summary>
    [Theory]
    [InlineData("click svList[6]", "list 'svList' has 6 tiles; there is no [6]")]
    [InlineData("click svList[1].btnDown", "tile svList[1] has no control 'btnDown'")]
    [InlineData("click btnOk[0]", "control 'btnOk' is a Button, not a ScrollView")]
    [InlineData("click svNone[0]", "no shown panel has a control 'svNone'")]
    [InlineData("click svList[2]", "control 'svList[2]' is not interactable")]
    [InlineData("click svList[2].btnRoleItem", "control 'svList[2].btnRoleItem' is not interactable")]
    [InlineData("toggle svList[0] on", "control 'svList[0]' is a Tile, not a Toggle")]
    public void A_tile_that_cannot_be_pressed_stops_the_run_naming_it(string line, string why)
    {
        var r = Run(line);
        Assert.Equal($"script line 1 ({line}): {why}", r.FailureMessage);
        Assert.Empty(pressed);
    }

    [Fact]
    public void The_ui_dump_lists_each_tile_of_a_list_with_its_named_widgets()
    {
        using var doc = JsonDocument.Parse(UiDump.ToJson());
        var p = Assert.Single(doc.RootElement.GetProperty("panels").EnumerateArray());
        var list = p.GetProperty("controls").EnumerateArray().Single(c => c.GetProperty("name").GetString() == "svList");
        var items = list.GetProperty("items").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(0, 6), items.Select(i => i.GetProperty("index").GetInt32()));

        // Renders a control as name:kind:interactable and adds the text only if the JSON has one;
        // the bool prints as True or False.
        string Describe(JsonElement c) =>
            $"{c.GetProperty("name").GetString()}:{c.GetProperty("kind").GetString()}:{c.GetProperty("interactable").GetBoolean()}" +
            (c.TryGetProperty("text", out var t) ? ":" + t.GetString() : "");
        // The body button was made with an empty caption, yet the dump gives it "关卡3", the text of
        // the label beneath it. The array comparison also fixes the order of the controls.
        Assert.Equal(new[] { "btnRoleItem:Button:True:关卡3", "btnUp:Button:True:升级", "txtName:Label:True:关卡3" },
            items[3].GetProperty("controls").EnumerateArray().Select(Describe));
        Assert.Equal("btnRoleItem:Button:False:关卡2", Describe(items[2].GetProperty("controls")[0]));

        // Controls that are not lists carry no items.
        Assert.False(p.GetProperty("controls").EnumerateArray().Single(c => c.GetProperty("name").GetString() == "btnOk").TryGetProperty("items", out _));
    }
}
