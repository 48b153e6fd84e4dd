using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>Seven-day sign-in: one cream tile per day, each tile the claim button of its step.</summary>
public static class SignPanelTemplate
{
    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(SignPanel), () => new Prefab(nameof(SignPanel), Build));

    private static readonly string[] Icons =
        ["ItemIcon_Star", "RabitStrong", "ItemIcon_Star", "RatStrong", "ItemIcon_Star", "OwlStrong", "ItemIcon_Star"];

    private static GameObject Build()
    {
        var root = DialogKit.Root<SignPanel>(nameof(SignPanel));
        DialogKit.Backdrop(root.transform, "btnQuitBk");
        var p = DialogKit.Window(root.transform, new Vector2(1640, 700), "txtTitle", "七日签到").transform;
        DialogKit.CloseButton(p, "btnQuit");
        UiKit.Label(p, "Text (TMP)", "每天登录可多领取一份奖励，未领取的奖励会一直保留", 32, UiKit.TextMuted, Anchor.Top, new Vector2(0, -110), new Vector2(1400, 50));

        const float w = 196f, gap = 20f;
        float x0 = -3 * (w + gap);
        for (int i = 0; i < 7; i++)
        {
            int step = i + 1;
            var tile = UiKit.Img(p, "btnSign" + step, UiKit.Sprite(UiKit.FrameAtlas, "Frame_Tile"), Color.white,
                Anchor.Center, new Vector2(x0 + i * (w + gap), -40), new Vector2(w, 380), raycast: true);
            tile.gameObject.AddComponent(new Button { targetGraphic = tile });
            var t = tile.transform;
            // The frame of the day that can be claimed now, behind the day's title.
            UiKit.Img(t, "imgToday" + step, UiKit.Sprite(UiKit.FrameAtlas, "Frame_Quality_Orange"), Color.white, Anchor.Stretch, Vector2.Zero, new Vector2(12, 12)).gameObject.SetActive(false);
            UiKit.Img(t, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Title"), Color.white, Anchor.Top, new Vector2(0, 22), new Vector2(170, 60));
            UiKit.Label(t, "Text (TMP)", "第" + "一二三四五六七"[i] + "天", 30, UiKit.Ink, Anchor.Top, new Vector2(0, 22), new Vector2(170, 60), bold: true);
            UiKit.Icon(t, "Image", Icons[i], Anchor.Center, new Vector2(0, 30), 132);
            // One line: a long claimed label shrinks instead of breaking a character onto a new line.
            var label = UiKit.Label(t, "txtSign" + step, "", 28, UiKit.Ink, Anchor.Bottom, new Vector2(0, 22), new Vector2(w - 20, 90), bold: true);
            label.enableWordWrapping = false;
            label.gameObject.AddComponent<FitText>();
            // A claimed day's stamp, and the lock of a day not reached yet.
            UiKit.Icon(t, "imgSigned" + step, "Icon_Check", Anchor.Center, new Vector2(44, -20), 104).gameObject.SetActive(false);
            UiKit.Icon(t, "imgLocked" + step, "Icon_Lock", Anchor.TopRight, new Vector2(-8, -52), 56).gameObject.SetActive(false);
        }
        return root;
    }
}
