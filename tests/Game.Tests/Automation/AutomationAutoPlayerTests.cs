/*
 * Runs AutoPlayer frame by frame in a small scene with a real BattlePanel and watches what it does
 * from outside. The constructor sets up the run, the HUD and the event listeners and attaches the
 * bot last; each test then adds shots, monsters or offers and steps the host. Results are read
 * from the published stick directions, the skill event count, the bot's dodge counter and the
 * HUD's own state.
 */
using System.Numerics;
using Engine;
using Game.Automation.AutoPlay;
using Game.BattleUi;
using Game.Content.Ui;
using Game.Exploration;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Units;
using Game.Tests.Framework;

namespace Game.Tests.Automation;

/// <summary>
/// The bot on a small field under the real battle HUD: it steers through the stick event,
/// presses the HUD's buttons through the pointer path, and stays still when no run is played.
/// </summary>
public sealed class AutomationAutoPlayerTests : FrameworkTestBase
{
    private readonly BattleSceneMgr run;
    private readonly BattlePanel hud;
    private readonly List<Vector2> stick = new();
    private readonly AutoPlayer bot;
    private int skill1Events;

    public AutomationAutoPlayerTests()
    {
        GameBoot.RegisterContent();
        run = BattleSceneMgr.Instance;
        run.isRunOver = false;
        run.playerTarget = new GameObject("squad").transform;
        run.playerTarget.position = new Vector3(0, 0, 2);
        run.cameraMoveTarget = new GameObject("cameraTarget").transform;
        BattlePanel? p = null;
        // With isSync the callback has run by the time ShowPanel returns, which is why p can be
        // used right after.
        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle, x => p = x, isSync: true);
        hud = p!;
        run.battlePanel = hud;
        // Keeps each published direction, so stick[^1] is the latest one and Count shows whether
        // the bot is still publishing.
        EventCenter.Instance.AddEventListener<Vector2>(E_EventType.E_Joystick, stick.Add);
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill1, () => skill1Events++);
        // Attached after the listeners, so they catch its first events too.
        bot = AutoPlayer.Attach();
        host.Step(2);
    }

    private static void Shot(Vector3 at, Vector3 heading)
    {
        var go = new GameObject("VFX/ProjectileDark");
        go.transform.position = at;
        // Yaw is the angle from +Z towards +X: for a heading of -Z it is half a turn, which makes
        // the object's forward axis point back at the squad.
        go.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0, 0);
        go.AddComponent(new ProjectileObject { isMonster = true, moveSpeed = 20f, isDistanceDestroy = false });
    }

    [Fact]
    public void A_shot_heading_for_the_squad_is_sidestepped_and_dodged_with_the_hud_button()
    {
        Assert.Equal(2, hud.currentDodge);
        // Starts 14 units ahead of the squad at z 2; at 20 units a second it would arrive after
        // 0.7 s.
        Shot(new Vector3(0, 1, 16), -Vector3.UnitZ);
        host.Step(20);
        Assert.Contains(stick, d => MathF.Abs(d.X) > 0.7f);
        Assert.Equal(1, bot.dodges);
        Assert.Equal(1, hud.currentDodge); // the HUD's own dodge ran: a charge spent
    }

    [Fact]
    public void Skill_one_is_pressed_while_its_button_is_ready_and_a_monster_is_near()
    {
        var monster = new GameObject("Monster/Slime").AddComponent<MonsterBaseObject>();
        monster.isDie = false;
        monster.enabled = false; // stands still; only its place matters
        monster.transform.position = new Vector3(0, 0, 20);
        run.monsterList.Add(monster);
        host.Step(10);
        Assert.Equal(1, skill1Events);
        Assert.False(hud.btnSkill1!.interactable); // cooling down: not pressed again meanwhile
        // The monster is still there during these frames, so an unchanged count shows that the
        // cooling button, not a missing target, holds the bot back.
        host.Step(10);
        Assert.Equal(1, skill1Events);
    }

    [Fact]
    public void The_squad_goes_for_an_offer_it_can_pay_for_and_leaves_one_it_cannot()
    {
        var offer = new GameObject("Treasure/Atk1").AddComponent<TreasureObject>();
        offer.transform.position = new Vector3(-5, 0, 12);
        offer.txtName = UiKit.Label(UiKit.Node(null, "label").transform, "txtName", "攻击 <sprite=10>8", 20, Color.white, Anchor.Center, Vector2.Zero, new Vector2(100, 20));
        hud.diamondNum = 10;
        hud.ChangeInfo();
        host.Step(5);
        // The offset from the squad at (0, 2) to the offer at (-5, 12). A dot product above 0.9
        // allows about 25 degrees to either side.
        var towards = Vector2.Normalize(new Vector2(-5, 10));
        Assert.True(stick.Count > 0 && Vector2.Dot(stick[^1], towards) > 0.9f, "went " + (stick.Count > 0 ? stick[^1] : default));

        // Price and purse both change: the label is struck through, and 3 diamonds are fewer than
        // the price of 8.
        offer.txtName.text = "<s>攻击 <sprite=10>8</s>";
        hud.diamondNum = 3;
        hud.ChangeInfo();
        host.Step(5);
        // Rest is accepted, and so is heading back, which fits a squad that has already moved
        // towards the offer.
        Assert.True(stick[^1] == Vector2.Zero || Vector2.Dot(stick[^1], towards) < 0f, "went " + stick[^1]);
    }

    [Fact]
    public void Once_the_run_is_over_the_stick_is_let_go_and_nothing_is_pressed()
    {
        Shot(new Vector3(0, 1, 40), -Vector3.UnitZ);
        host.Step(15);
        Assert.NotEmpty(stick);
        run.isRunOver = true;
        host.Step(1);
        // The release has to be published as a zero direction, or listeners would keep the last
        // one. The counts are taken after it, so the following frames must add nothing.
        Assert.Equal(Vector2.Zero, stick[^1]);
        int published = stick.Count, dodges = bot.dodges;
        host.Step(30);
        Assert.Equal((published, dodges), (stick.Count, bot.dodges));

        // In the menus (no HUD) it does nothing either.
        run.isRunOver = false;
        // isRunOver is false again here, so the missing HUD alone must keep the bot still.
        UIMgr.Instance.HidePanel<BattlePanel>();
        host.Step(30);
        Assert.Equal((published, dodges), (stick.Count, bot.dodges));
    }
}
