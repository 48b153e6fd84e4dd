/*
 * Builds the element chart dialog and registers it in the panel pack through a lambda around
 * Build. ElementChart draws the diagram, raised by 70 to make room for the legend pinned to the
 * window's lower edge.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>The element chart: gems and advantage arrows, with the multipliers spelled out.</summary>
public static class TipStatPanelTemplate
{
    /// <summary>
    /// The multipliers are typed into the text, not read from the battle rules, so a change to
    /// those rules has to be repeated here.
    /// </summary>
    public const string Legend =
        "箭头由克制方指向被克制方<br>" +
        "克制：伤害<style=C1B>×1.25</style>　被克制：伤害<style=C1B>×0.75</style><br>" +
        "光与暗互相克制，其余组合与灰色召唤物伤害不变";

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(TipStatPanel), () => new Prefab(nameof(TipStatPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<TipStatPanel>(nameof(TipStatPanel));
        DialogKit.Backdrop(root.transform, "btnQuitBk");
        var p = DialogKit.Window(root.transform, new Vector2(1200, 900), "txtTitle", "属性克制").transform;
        DialogKit.CloseButton(p, "btnQuit");
        ElementChart.Build(p, new Vector2(0, 70));
        UiKit.Label(p, "Text (TMP)", Legend, 32, UiKit.TextLight, Anchor.Bottom, new Vector2(0, 56), new Vector2(1080, 160));
        return root;
    }
}
