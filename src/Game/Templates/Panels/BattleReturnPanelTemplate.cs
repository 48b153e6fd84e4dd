/*
 * Puts a factory for the pause dialog in the UI pack catalog and describes how the dialog is
 * built. Registering builds nothing by itself, because Build is only handed over inside a lambda.
 * Build stacks a backdrop and a window, then places two text labels side by side in one badge
 * frame. The captions are filled in here, while txtInfo starts empty.
 */
using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>
/// "BattleReturnPanel": the paused run's eight attribute rows (captions on the left, values and
/// this run's gains in "txtInfo" on the right, line for line), continue and give-up buttons.
/// </summary>
public static class BattleReturnPanelTemplate
{
    public const string Name = nameof(BattleReturnPanel);
    /// <summary>
    /// Joined with line breaks into one label, so the order here fixes which line of txtInfo
    /// belongs to which caption.
    /// </summary>
    public static readonly string[] Captions = { "生命", "物攻", "魔攻", "攻速", "范围", "物防", "魔防", "移速" };
    public const float FontSize = 38f;
    public const float LineSpacing = 1.25f;

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<BattleReturnPanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk", 0.7f);
        var p = DialogKit.Window(t, new Vector2(920, 900), "Text (TMP)", "探索暂停").transform;

        var rows = UiKit.Img(p, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.09f, 0.1f, 0.16f, 0.7f), Anchor.Top, new Vector2(0, -96), new Vector2(780, 560));
        var captions = UiKit.Label(rows.transform, "Text (TMP)", string.Join("<br>", Captions), FontSize, UiKit.TextMuted, Anchor.TopLeft, new Vector2(60, -30), new Vector2(200, 500), TextAlignmentOptions.TopLeft, bold: true);
        captions.lineSpacing = LineSpacing;
        // Starts at x 260, where the caption label ends (60 + 200), and shares its top offset,
        // font size and line spacing so rows stay level.
        var info = UiKit.Label(rows.transform, "txtInfo", "", FontSize, UiKit.TextLight, Anchor.TopLeft, new Vector2(260, -30), new Vector2(480, 500), TextAlignmentOptions.TopLeft, bold: true);
        info.lineSpacing = LineSpacing;
        // A wrapped value would push the later ones down, away from their captions.
        info.enableWordWrapping = false;

        UiKit.Button(p, "btnReturn", "放弃探索", ButtonStyle.Danger, Anchor.Bottom, new Vector2(-200, 48), new Vector2(340, 108), 40);
        UiKit.Button(p, "btnQuit", "继续探索", ButtonStyle.Primary, Anchor.Bottom, new Vector2(200, 48), new Vector2(340, 108), 40);
        return root;
    }
}
