/*
 * Lays out the login screen and registers it in the panel pack under the LoginPanel type's name.
 * Build creates the tap area for the whole screen first and everything else after it, as later
 * siblings that lie on top. The visible buttons therefore take their own taps, and the rest of the
 * screen falls through to the tap area. No click handlers are attached here, only named objects
 * with Button components.
 */
using System.Numerics;
using Engine;
using Game.Account;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>
/// The login screen over the login scene: the title, the start button (tapping anywhere else
/// starts too), the account switch, the age badge, the privacy and ICP links and the health advice.
/// </summary>
public static class LoginPanelTemplate
{
    /// <summary>
    /// The &lt;br&gt; tag splits the advice into two lines, which the label in Build takes in a box
    /// 84 high at font size 26. A longer text needs a larger box there.
    /// </summary>
    public const string HealthAdvice = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。<br>适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(LoginPanel), () => new Prefab(nameof(LoginPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<LoginPanel>(nameof(LoginPanel));
        DialogKit.KeepReferenceLayout(root);
        var t = root.transform;
        // The whole screen is the second start button.
        var bk = UiKit.Img(t, "btnBK", null, new Color(0, 0, 0, 0.001f), Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        // No targetGraphic is set, unlike on the age badge below, as the image is practically
        // invisible anyway.
        bk.gameObject.AddComponent(new Button());

        // A dark strip 130 high along the bottom edge that keeps the small print readable over the
        // scene. The two link buttons end at 22 + 84 = 106, inside it.
        UiKit.Img(t, "Image", null, new Color(0.05f, 0.07f, 0.14f, 0.45f), Anchor.StretchBottom, Vector2.Zero, new Vector2(0, 130));
        UiKit.Img(t, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Panel"), new Color(1, 1, 1, 0.55f), Anchor.Top, new Vector2(0, -110), new Vector2(1160, 360));
        UiKit.Label(t, "Text (TMP)", GameBoot.Title, 168, UiKit.Gold, Anchor.Top, new Vector2(0, -150), new Vector2(1200, 220), bold: true);
        UiKit.Label(t, "Text (TMP)", "带领萌兽小队，踏上专注与成长的冒险", 44, UiKit.TextLight, Anchor.Top, new Vector2(0, -370), new Vector2(1200, 70));

        UiKit.Button(t, "btnStart", "开始游戏", ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 250), new Vector2(460, 136), 56);
        // Its top edge is at 190 + 48 = 238, just under the start button, which begins at 250.
        // Move the two together.
        UiKit.Label(t, "Text (TMP)", "点击任意处开始游戏", 32, UiKit.TextLight, Anchor.Bottom, new Vector2(0, 190), new Vector2(600, 48));

        UiKit.Button(t, "btuSwitchAccount", "切换账号", ButtonStyle.Secondary, Anchor.TopRight, new Vector2(-48, -40), new Vector2(280, 96));

        // The badge is a plain image with two labels, not a UiKit.Button, so it needs raycast:
        // true and a Button component of its own to be tappable.
        var age = UiKit.Img(t, "btnAgeTips8", UiKit.Sprite(UiKit.FrameAtlas, "Button01_Demo_Green"), Color.white, Anchor.TopLeft, new Vector2(48, -40), new Vector2(150, 170), raycast: true);
        age.gameObject.AddComponent(new Button { targetGraphic = age });
        UiKit.Label(age.transform, "Text (TMP)", "8+", 76, Color.white, Anchor.Top, new Vector2(0, -8), new Vector2(150, 100), bold: true);
        UiKit.Label(age.transform, "Text (TMP)", "适龄提示", 28, Color.white, Anchor.Bottom, new Vector2(0, 14), new Vector2(150, 44), bold: true);

        UiKit.Button(t, "btnPrivacy", "隐私政策", ButtonStyle.Neutral, Anchor.BottomLeft, new Vector2(40, 22), new Vector2(230, 84), 32);
        UiKit.Button(t, "btnICP", "ICP备案信息", ButtonStyle.Neutral, Anchor.BottomRight, new Vector2(-40, 22), new Vector2(260, 84), 30);
        UiKit.Label(t, "Text (TMP)", HealthAdvice, 26, UiKit.TextLight, Anchor.Bottom, new Vector2(0, 24), new Vector2(1300, 84));
        // Starts at 112, just above the ICP button's top edge at 106, and shares that button's
        // right margin and width.
        UiKit.Label(t, "txtVersion", GameVersion.Label, 24, UiKit.TextLight, Anchor.BottomRight, new Vector2(-40, 112), new Vector2(260, 34), TextAlignmentOptions.Right);
        return root;
    }
}
