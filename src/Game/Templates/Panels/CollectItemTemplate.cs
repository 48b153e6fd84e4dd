using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Templates.Panels;

/// <summary>
/// "CollectItem": the quality frame is the button; the icon sits in a light well, the badge in
/// the top-left corner, the number (level, cost or stock) in a chip top right and the name on a
/// dark strip along the bottom.
/// </summary>
public static class CollectItemTemplate
{
    public const string Name = TileLoader.CollectItem;
    public static readonly Vector2 Size = new(200, 240);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var (root, button, frame) = TileKit.Root<CollectItem>(Name, Size, "Button01_Demo_Gray");
        var b = button.transform;
        TileKit.FracImg(b, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), TileKit.IconWell, 0.12f, 0.3f, 0.88f, 0.92f, aspect: true);
        var icon = TileKit.FracImg(b, "imgIcon", null, Color.white, 0.14f, 0.3f, 0.86f, 0.9f, aspect: true);
        var badge = TileKit.FracImg(b, "imgDiamond", null, Color.white, 0.03f, 0.78f, 0.3f, 0.98f, aspect: true);
        var strip = TileKit.FracImg(b, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), TileKit.Plate, 0.05f, 0.04f, 0.95f, 0.26f);
        var name = TileKit.FracLabel(strip.transform, "txtName", "", 26, UiKit.TextLight, 0.03f, 0, 0.97f, 1);
        name.gameObject.AddComponent<FitText>();
        var num = TileKit.Chip(b, "txtNum", "", 26, 0.68f, 0.8f, 0.97f, 0.97f);

        var tile = root.GetComponent<CollectItem>()!;
        tile.btnRoleItem = button;
        tile.imgBK = frame;
        tile.imgIcon = icon;
        tile.imgDiamond = badge;
        tile.txtNum = num;
        tile.txtName = name;
        return root;
    }
}
