using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "ChangeBattlePanel": stamina top left, the level's boss on its rarity frame on the left (a
/// press opens the element chart), the level's rewards in a row and the roles to start with in a
/// grid on the right, with the first-visit pointer over the first role.
/// </summary>
public static class ChangeBattlePanelTemplate
{
    public const string Name = nameof(ChangeBattlePanel);
    public static readonly Vector2 RoleCell = new(164, 196);
    public static readonly Vector2 AwardCell = new(150, 168);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<ChangeBattlePanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk");
        var p = DialogKit.Window(t, new Vector2(1640, 800), "Text (TMP)", "探索准备", offset: new Vector2(0, 90)).transform;
        DialogKit.CloseButton(p, "btnQuit");

        // Stamina with its "+" button.
        var chip = UiKit.Img(p, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.16f, 0.18f, 0.28f, 0.9f), Anchor.TopLeft, new Vector2(40, -30), new Vector2(340, 84));
        UiKit.Label(chip.transform, "txtVim", "<sprite=2>0/0", 40, UiKit.TextLight, Anchor.Left, new Vector2(20, 0), new Vector2(230, 72), TextAlignmentOptions.Left, bold: true);
        UiKit.Button(chip.transform, "btnVim", "+", ButtonStyle.Primary, Anchor.Right, new Vector2(-8, 0), new Vector2(68, 68), 48);

        var boss = BossCard(p);

        UiKit.Label(p, "Text (TMP)", "关卡奖励", 34, UiKit.TextLight, Anchor.TopLeft, new Vector2(560, -70), new Vector2(400, 48), TextAlignmentOptions.Left, bold: true);
        var awards = UiKit.ScrollView(p, "scrollRectAwardItem", Anchor.TopLeft, new Vector2(548, -116), new Vector2(1040, 196));
        UiKit.Grid(awards, AwardCell, new Vector2(20, 16), 6).childAlignment = TextAnchor.UpperLeft;

        UiKit.Label(p, "Text (TMP)", "选择角色开始探索 <sprite=2>x10", 34, UiKit.TextLight, Anchor.TopLeft, new Vector2(560, -326), new Vector2(700, 48), TextAlignmentOptions.Left, bold: true);
        var roles = UiKit.ScrollView(p, "scrollRectCollectItem", Anchor.TopLeft, new Vector2(548, -372), new Vector2(1040, 410));
        UiKit.Grid(roles, RoleCell, new Vector2(18, 18), 5).childAlignment = TextAnchor.UpperLeft;

        // The first-visit pointer frames the first role cell (grid padding 12); its hint sits on the
        // caption line above the list, so no role tile is covered however many there are.
        UiKit.GuidePointer(p, "imgCourse1", "btnCourse1", "点角色开始探索", Anchor.TopLeft,
            new Vector2(548, -372), new Vector2(RoleCell.X + 24, RoleCell.Y + 24),
            new Vector2(548, 136), hintHeight: 56f, hintWidth: 400f, inset: 16);

        var panel = root.GetComponent<ChangeBattlePanel>()!;
        panel.btnMonster = boss;
        return root;
    }

    // The boss on the level's rarity frame: its icon, element gem and level, with the name under it.
    private static Image BossCard(Transform p)
    {
        var frame = UiKit.Img(p, "btnMonster", UiKit.Sprite(UiKit.ButtonAtlas, "Button01_Demo_Gray"), Color.white, Anchor.TopLeft, new Vector2(60, -150), new Vector2(420, 440), raycast: true);
        frame.gameObject.AddComponent(new Button { targetGraphic = frame });
        var f = frame.transform;
        UiKit.Img(f, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), new Color(1f, 1f, 1f, 0.22f), Anchor.Center, new Vector2(0, 20), new Vector2(320, 320));
        var icon = UiKit.Img(f, "imgMonsterIcon", null, Color.white, Anchor.Center, new Vector2(0, 20), new Vector2(300, 300));
        icon.preserveAspect = true;
        var gem = UiKit.Img(f, "imgMonsterDiamond", null, Color.white, Anchor.TopLeft, new Vector2(14, -14), new Vector2(96, 96));
        gem.preserveAspect = true;
        var lv = UiKit.Img(f, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.09f, 0.1f, 0.16f, 0.85f), Anchor.TopRight, new Vector2(-14, -14), new Vector2(150, 70));
        UiKit.Label(lv.transform, "Text (TMP)", "Lv", 28, UiKit.TextMuted, Anchor.Left, new Vector2(12, 0), new Vector2(50, 60), TextAlignmentOptions.Left, bold: true);
        UiKit.Label(lv.transform, "txtMonsterLevel", "1", 40, UiKit.Gold, Anchor.Right, new Vector2(-12, 0), new Vector2(86, 60), TextAlignmentOptions.Right, bold: true);
        var strip = UiKit.Img(f, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.09f, 0.1f, 0.16f, 0.85f), Anchor.StretchBottom, new Vector2(0, 12), new Vector2(-24, 76));
        UiKit.Label(strip.transform, "txtMonsterName", "", 34, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-12, 0), bold: true);

        UiKit.Button(p, "btnStatAffinity", "属性克制", ButtonStyle.Secondary, Anchor.TopLeft, new Vector2(120, -612), new Vector2(300, 92), 36);
        return frame;
    }
}
