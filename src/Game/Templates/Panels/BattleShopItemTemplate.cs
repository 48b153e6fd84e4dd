/*
 * Registers and builds the card tile used for shop items in battle. TileKit.Root supplies the
 * root, the button and its frame, and Build hangs the other graphics under the button at fractions
 * of its area. It then stores them in the tile component's fields, leaving the icon sprite and
 * texts empty.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Templates.Panels;

/// <summary>
/// "BattleShopItem": a card. Cost badge and number top left, level (or "已添加") top right, the
/// icon, the name and the description below it, on a grey card frame that is the button.
/// </summary>
public static class BattleShopItemTemplate
{
    /// <summary>
    /// Taken from the loader's constant, so the catalog key and the name the loader holds can't
    /// drift apart.
    /// </summary>
    public const string Name = TileLoader.BattleShopItem;
    public static readonly Vector2 Size = new(240, 340);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var (root, button, frame) = TileKit.Root<BattleShopItem>(Name, Size, "Button01_Demo_Gray");
        var b = button.transform;
        // The four fractions are left, bottom, right and top, with height counted from the bottom:
        // 0.86 to 0.98 is the badge row at the top.
        TileKit.FracImg(b, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), TileKit.IconWell, 0.18f, 0.45f, 0.82f, 0.86f, aspect: true);
        var icon = TileKit.FracImg(b, "imgIcon", null, Color.white, 0.2f, 0.46f, 0.8f, 0.85f, aspect: true);
        var coin = TileKit.FracImg(b, "imgDiamond", UiKit.Sprite(UiKit.IconAtlas, CollectItem.CoinBadge), Color.white, 0.03f, 0.86f, 0.2f, 0.98f, aspect: true);
        var num = TileKit.FracLabel(b, "txtNum", "", 28, UiKit.TextLight, 0.2f, 0.86f, 0.45f, 0.98f, TextAlignmentOptions.Left);
        var state = TileKit.Chip(b, "txtState", "", 24, 0.62f, 0.87f, 0.97f, 0.98f);
        var name = TileKit.FracLabel(b, "txtName", "", 28, UiKit.Ink, 0.04f, 0.33f, 0.96f, 0.45f);
        name.gameObject.AddComponent<FitText>();
        var plate = TileKit.FracImg(b, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), TileKit.Plate, 0.06f, 0.04f, 0.94f, 0.32f);
        // A child of the plate, so its fractions are of the plate, not the card.
        var info = TileKit.FracLabel(plate.transform, "txtInfo", "", 22, UiKit.TextLight, 0.05f, 0.05f, 0.95f, 0.95f, bold: false);
        info.enableWordWrapping = true;

        // Relies on TileKit.Root having added this component; a new graphic the tile must reach
        // needs its own assignment below.
        var tile = root.GetComponent<BattleShopItem>()!;
        tile.btnRoleItem = button;
        tile.imgBK = frame;
        tile.imgIcon = icon;
        tile.imgDiamond = coin;
        tile.txtNum = num;
        tile.txtState = state;
        tile.txtName = name;
        tile.txtInfo = info;
        return root;
    }
}
