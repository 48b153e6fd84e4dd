using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>
/// "BattlePanel": retreat and diamonds top left, the auto toggles top right, the boss bar with
/// its rage line and clock top centre, the combo on the right, and the health bar with the three
/// round action buttons in the bottom corner of the player's hand. Only buttons and toggles take
/// the pointer, so the stick underneath gets every other touch.
/// </summary>
public static class BattlePanelTemplate
{
    public const string Name = nameof(BattlePanel);
    public static readonly Color Backing = new(0.07f, 0.08f, 0.13f, 0.72f);
    public static readonly Color MaskColor = new(0.02f, 0.03f, 0.06f, 0.5f);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<BattlePanel>(Name);
        var t = root.transform;
        HitFlash(t);
        TopLeft(t);
        Toggles(t);
        BossBar(t);
        Combo(t);
        LifeBar(t);
        ActionButtons(t);
        var fit = root.AddComponent<BattleHudFit>();
        fit.panel = root.GetComponent<BattlePanel>();
        fit.buttons = FindRect(t, "scrollRectBtnSkill");
        fit.imgLowHealth = FindRect(t, "imgLowHealth")?.GetComponent<Image>();
        fit.txtChainShadow = FindRect(t, "txtChainShadow")?.GetComponent<TextLabel>();
        fit.topRow = [FindRect(t, "btnQuit")!, FindRect(t, "btnDiamond")!, FindRect(t, "AutoSwitches")!, FindRect(t, "Combo")!];
        fit.bossBar = FindRect(t, "bossLifeSlider");
        return root;
    }

    private static RectTransform? FindRect(Transform t, string name)
    {
        foreach (var rt in t.GetComponentsInChildren<RectTransform>(true))
            if (rt.gameObject.name == name) return rt;
        return null;
    }

    // Hits flash the screen's edge red; low health beats there too. The middle of the view, where
    // the squad fights, is never tinted.
    private static void HitFlash(Transform t)
    {
        var group = UiKit.Node(t, "HitFlash");
        // Every hit only tints the rim lightly; the low-health beat is the strong signal.
        group.AddComponent(new CanvasGroup { alpha = 0.35f, interactable = false, blocksRaycasts = false });
        var edge = UiKit.Sprite(UiKit.FrameAtlas, "Frame_Edge");
        var hit = UiKit.Img(group.transform, "imgHitMask", edge, BattlePanel.HitMaskColor with { a = 0f }, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        hit.type = Image.Type.Sliced;
        // The sprite's middle is empty: leaving it out saves a full-screen blend on every hit.
        hit.fillCenter = false;
        var warning = UiKit.Node(t, "LowHealth");
        warning.AddComponent(new CanvasGroup { alpha = 1f, interactable = false, blocksRaycasts = false });
        var low = UiKit.Img(warning.transform, "imgLowHealth", edge, new Color(0.95f, 0.02f, 0.02f, 0f), Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        low.type = Image.Type.Sliced;
        low.fillCenter = false;
    }

    private static void TopLeft(Transform t)
    {
        UiKit.Button(t, "btnQuit", "撤退", ButtonStyle.Secondary, Anchor.TopLeft, new Vector2(36, -30), new Vector2(180, 88), 38);
        var chip = UiKit.Img(t, "btnDiamond", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), Backing, Anchor.TopLeft, new Vector2(240, -30), new Vector2(300, 88), raycast: true);
        chip.gameObject.AddComponent(new Button { targetGraphic = chip });
        UiKit.Label(chip.transform, "txtDiamond", "<sprite=10>0", 44, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-28, -8), TextAlignmentOptions.Left, bold: true);
    }

    private static void Toggles(Transform t)
    {
        var back = UiKit.Img(t, "AutoSwitches", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), Backing, Anchor.TopRight, new Vector2(-30, -26), new Vector2(460, 176));
        UiKit.Toggle(back.transform, "togAutoBattle", "自动爆发", true, Anchor.Top, new Vector2(0, -10));
        UiKit.Toggle(back.transform, "togAutoDodge", "松开闪避", true, Anchor.Top, new Vector2(0, -94));
    }

    private static void BossBar(Transform t)
    {
        var bar = UiKit.Slider(t, "bossLifeSlider", 0f, 1f, 1f, false, Anchor.Top, new Vector2(0, -40), new Vector2(860, 56));
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        var fill = bar.fillRect!.GetComponent<Image>()!;
        fill.sprite = UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge");
        fill.type = Image.Type.Sliced;
        fill.color = Color.FromHex("#E2473F");
        // The line starts after the tag, so a narrow bar (large UI scale) does not run them together.
        UiKit.Label(bar.transform, "txtBossLife", "", 32, UiKit.TextLight, Anchor.Stretch, new Vector2(50, 0), new Vector2(-140, 0), bold: true);
        // The bar is the boss's health: a heart tag at its start says so.
        var tag = UiKit.Img(bar.transform, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), Backing, Anchor.Left, new Vector2(6, 0), new Vector2(104, 44));
        UiKit.Label(tag.transform, "txtBossLifeTag", BossBarLook.Tag, 24, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-8, 0), bold: true);
        bar.gameObject.SetActive(false);

        var clock = UiKit.Img(t, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), Backing, Anchor.Top, new Vector2(0, -108), new Vector2(300, 72));
        UiKit.Label(clock.transform, "txtBossTime", "", 40, UiKit.Gold, Anchor.Stretch, Vector2.Zero, new Vector2(-16, 0), bold: true);
    }

    private static void Combo(Transform t)
    {
        // Under the auto switches (whose plate ends 202 below the top), so no UI scale stacks them.
        var box = UiKit.Rect(t, "Combo", Anchor.TopRight, new Vector2(-110, -226), new Vector2(300, 220));
        UiKit.Label(box.transform, "txtChainShadow", "", 96, new Color(0.1f, 0.05f, 0.02f, 0.85f), Anchor.Top, new Vector2(4, -4), new Vector2(300, 180), bold: true);
        UiKit.Label(box.transform, "txtChain", "", 96, UiKit.Gold, Anchor.Top, Vector2.Zero, new Vector2(300, 180), bold: true);
        var track = UiKit.Img(box.transform, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressBg"), Color.white, Anchor.Bottom, new Vector2(0, 8), new Vector2(220, 20));
        var mask = UiKit.Img(track.transform, "imgtxtChainMask", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), UiKit.Gold, Anchor.Stretch, Vector2.Zero, new Vector2(-6, -6));
        mask.type = Image.Type.Filled;
        mask.fillMethod = Image.FillMethod.Horizontal;
        mask.fillAmount = 0f;
    }

    private static void LifeBar(Transform t)
    {
        var life = UiKit.Slider(t, "lifeSlider", 0f, 1f, 1f, false, Anchor.BottomRight, BattlePanel.RightHandLife, new Vector2(460, 48));
        life.gameObject.rectTransform!.pivot = new Vector2(0.5f);
        life.interactable = false;
        life.handleRect!.gameObject.SetActive(false);
        UiKit.Label(life.transform, "Text (TMP)", "<sprite=53>", 44, Color.white, Anchor.Left, new Vector2(-52, 0), new Vector2(56, 56));
    }

    // Dodge, skill 1 and the burst, left to right, each with its radial overlay and its line under it.
    private static void ActionButtons(Transform t)
    {
        var group = UiKit.Rect(t, "scrollRectBtnSkill", Anchor.BottomRight, BattlePanel.RightHandButtons, new Vector2(720, 250));
        group.rectTransform!.pivot = new Vector2(0.5f, 0f);
        var g = group.transform;
        Action(g, "btnDodge", "闪避", "imgDodgeMask", "txtDodge", "闪避 2/2", new Vector2(-250, 60), 170);
        Action(g, "btnSkill1", "技能", "imgSkill1Mask", null, "", new Vector2(-20, 60), 170);
        var burst = Action(g, "btnSkill2", "<sprite=55>", "imgSkill2Mask", "txtSkill2", "爆发0/50<sprite=55>", new Vector2(230, 70), 210);
        burst.fillAmount = 1f;
    }

    private static Image Action(Transform g, string btn, string caption, string maskName, string? lineName, string line, Vector2 pos, float size)
    {
        var b = UiKit.Img(g, btn, UiKit.Sprite(UiKit.ButtonAtlas, "Button_Round"), Color.white, Anchor.Bottom, pos, new Vector2(size, size), raycast: true);
        b.gameObject.AddComponent(new Button { targetGraphic = b });
        UiKit.Label(b.transform, "Text (TMP)", caption, size * 0.3f, UiKit.Ink, Anchor.Stretch, Vector2.Zero, Vector2.Zero, bold: true);
        var mask = UiKit.Img(b.transform, maskName, UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), MaskColor, Anchor.Stretch, Vector2.Zero, new Vector2(-10, -10));
        mask.type = Image.Type.Filled;
        mask.fillMethod = Image.FillMethod.Radial360;
        mask.fillOrigin = (int)Image.Origin360.Top;
        mask.fillAmount = 0f;
        if (lineName != null)
        {
            var strip = UiKit.Img(g, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), Backing, Anchor.Bottom, new Vector2(pos.X, pos.Y - 52), new Vector2(size + 70, 46));
            UiKit.Label(strip.transform, lineName, line, 28, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-10, 0), bold: true);
        }
        return mask;
    }
}
