using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "HomePanel": level and experience top left, stamina and star chips top centre, shortcuts top
/// right, the time-of-day slider bottom left and the explore button bottom right, both above the
/// bottom bar. The root draws nothing, so dragging on the scenery still turns the camera.
/// </summary>
public static class HomePanelTemplate
{
    public const string Name = nameof(HomePanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = UiKit.Node(null, Name);
        root.AddComponent<HomePanel>();
        var t = root.transform;

        // Level badge and experience bar.
        var badge = UiKit.Panel(t, "Image", Anchor.TopLeft, new Vector2(30, -24), new Vector2(500, 150));
        var ring = UiKit.Img(badge.transform, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), UiKit.Gold, Anchor.Left, new Vector2(20, 0), new Vector2(112, 112));
        UiKit.Label(ring.transform, "txtLevel", "1", 54, UiKit.Ink, Anchor.Stretch, Vector2.Zero, Vector2.Zero, bold: true);
        UiKit.Label(badge.transform, "Text (TMP)", "玩家等级", 32, UiKit.TextLight, Anchor.TopLeft, new Vector2(150, -18), new Vector2(320, 44), TextAlignmentOptions.Left, bold: true);
        var exp = UiKit.Slider(badge.transform, "LevelSlider", 0, 100, 0, false, Anchor.TopLeft, new Vector2(150, -78), new Vector2(320, 40));
        exp.interactable = false;
        exp.handleRect!.gameObject.SetActive(false);
        UiKit.Label(badge.transform, "txtExp", "0/100", 26, UiKit.TextLight, Anchor.TopLeft, new Vector2(150, -110), new Vector2(320, 32), TextAlignmentOptions.Right, bold: true);

        // Stamina and stars, each with its "+" button.
        var row = root.AddComponent<HomeTopRow>();
        row.stamina = Chip(t, HomeTopRow.StaminaInRow, "txtVim", "<sprite=2>50/50", "btnVim");
        row.stars = Chip(t, HomeTopRow.StarsInRow, "txtStar", "<sprite=40>0", "btnStar");

        // Shortcuts.
        Shortcut(t, "btnSet", "ItemIcon_Gear", "设置", new Vector2(-30, -24));
        Shortcut(t, "btnSign", "ItemIcon_Coin", "签到", new Vector2(-170, -24));
        Shortcut(t, "btnSurvey", "ItemIcon_Survey", "问卷", new Vector2(-310, -24));
        Shortcut(t, "btnShop", "ItemIcon_Diamond", "商店", new Vector2(-450, -24));

        // Time of day over the scenery.
        var time = UiKit.Panel(t, "Image", Anchor.BottomLeft, new Vector2(30, 300), new Vector2(700, 130));
        UiKit.Label(time.transform, "Text (TMP)", "时间", 32, UiKit.TextLight, Anchor.Left, new Vector2(24, 0), new Vector2(90, 50), TextAlignmentOptions.Left, bold: true);
        UiKit.Label(time.transform, "Text (TMP)", "0时", 24, UiKit.TextMuted, Anchor.BottomLeft, new Vector2(110, 8), new Vector2(80, 30), TextAlignmentOptions.Left);
        UiKit.Label(time.transform, "Text (TMP)", "23时", 24, UiKit.TextMuted, Anchor.BottomRight, new Vector2(-24, 8), new Vector2(80, 30), TextAlignmentOptions.Right);
        var slider = UiKit.Slider(time.transform, "timeLineSlider", 0, 23, 12, true, Anchor.Left, new Vector2(120, 8), new Vector2(550, 56));
        // The hour rides above the handle.
        var hour = UiKit.Img(slider.handleRect!, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.09f, 0.1f, 0.16f, 0.9f), Anchor.Top, new Vector2(0, 46), new Vector2(84, 40));
        UiKit.Label(hour.transform, "Text (TMP)", "12时", 26, UiKit.Gold, Anchor.Stretch, Vector2.Zero, Vector2.Zero, bold: true);

        // Explore.
        var battle = UiKit.Button(t, "btnBattle", "开始探索", ButtonStyle.Primary, Anchor.BottomRight, new Vector2(-40, 230), new Vector2(360, 150), 54);
        UiKit.Label(battle.transform, "Text (TMP)", "<sprite=2>x10", 28, UiKit.Ink, Anchor.Bottom, new Vector2(0, 8), new Vector2(200, 34));

        // First-visit pointers (hidden until their guide is pending), each over the button it points at.
        UiKit.GuidePointer(t, "imgCourse1", "btnCourse1", "点这里开始第一次探索", Anchor.BottomRight, new Vector2(-20, 210), new Vector2(400, 190), new Vector2(-50, 120));
        UiKit.GuidePointer(t, "imgCourse2", "btnCourse2", "每天来领取签到奖励", Anchor.TopRight, new Vector2(-155, -12), new Vector2(140, 170), new Vector2(-60, -140));
        return root;
    }

    // The label's own sprite tag draws the currency icon.
    private static RectTransform Chip(Transform t, Vector2 pos, string label, string text, string plus)
    {
        var chip = UiKit.Panel(t, "Image", Anchor.Top, pos, new Vector2(380, 96));
        UiKit.Label(chip.transform, label, text, 46, UiKit.TextLight, Anchor.Left, new Vector2(24, 0), new Vector2(260, 80), TextAlignmentOptions.Left, bold: true);
        UiKit.Button(chip.transform, plus, "+", ButtonStyle.Primary, Anchor.Right, new Vector2(-12, 0), new Vector2(76, 76), 52);
        return chip.rectTransform;
    }

    private static void Shortcut(Transform t, string name, string icon, string caption, Vector2 pos) =>
        UiKit.IconButton(t, name, icon, caption, Anchor.TopRight, pos, 110);
}
