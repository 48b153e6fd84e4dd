using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "CollectPanel": the owned cards with the cost-band buttons on the left, the owned roles on
/// the right, above the bottom bar; the guide pointers sit over the first tile of each list.
/// </summary>
public static class CollectPanelTemplate
{
    public const string Name = nameof(CollectPanel);
    public static readonly Vector2 CardCell = new(230, 300);
    public static readonly Vector2 RoleCell = new(200, 240);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<CollectPanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk", 0.35f);

        var p = DialogKit.Window(t, new Vector2(1800, 830), "Text (TMP)", "收藏", offset: new Vector2(0, 80)).transform;
        DialogKit.CloseButton(p, "btnQuit");

        // Cards: 5 columns of card tiles under the four cost bands.
        var cards = CollectionTemplateKit.SectionBox(p, "卡牌", Anchor.TopLeft, new Vector2(30, -70), new Vector2(1250, 730)).transform;
        CollectionTemplateKit.CostBands(cards, new Vector2(-20, -8));
        var cardList = CollectionTemplateKit.TileList(cards, "scrollRectBattleShopItem", Anchor.Stretch, new Vector2(0, -36), new Vector2(-20, -92), CardCell, 5);
        CollectionTemplateKit.EmptyNote(cardList);

        // Roles: 2 columns, highest level first.
        var roles = CollectionTemplateKit.SectionBox(p, "角色", Anchor.TopRight, new Vector2(-30, -70), new Vector2(480, 730)).transform;
        UiKit.Label(roles, "Text (TMP)", "点击角色编辑套牌", 24, UiKit.TextMuted, Anchor.TopRight, new Vector2(-20, -16), new Vector2(260, 40), TextAlignmentOptions.Right);
        CollectionTemplateKit.TileList(roles, "scrollRectCollectItem", Anchor.Stretch, new Vector2(0, -36), new Vector2(-20, -92), RoleCell, 2);

        // Over the first role tile and the first card tile; each hint in its list's caption strip,
        // so it covers no tile however many there are.
        UiKit.GuidePointer(p, "imgCourse1", "btnCourse1", "点击角色，编辑它的套牌", Anchor.TopRight,
            new Vector2(-265, -150), RoleCell + new Vector2(24, 24), new Vector2(157, 174), hintHeight: 52f, hintWidth: 360f);
        UiKit.GuidePointer(p, "imgCourse2", "btnCourse2", "点击卡牌，进行升级", Anchor.TopLeft,
            new Vector2(38, -150), CardCell + new Vector2(24, 24), new Vector2(110, 204), hintHeight: 52f, hintWidth: 270f);
        return root;
    }
}
