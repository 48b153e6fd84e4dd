/*
 * Checks how fights and key presses reach the battle HUD. The constructor opens the panel, zeroes
 * the skill 2 charge and records the dash and skill events, so each test starts from known
 * counters. Tests then cause hits, launch a shot by hand or feed keys, and read the HUD's fields
 * or the recorded events.
 */
using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Framework.Events;
using Game.Framework.Pools;
using Game.Framework.Ui;
using Game.Units;
using Game.Units.Variants;

namespace Game.Tests.Units.Heroes;

/// <summary>What heroes, shots and keys do to the battle HUD's counters.</summary>
public sealed class HeroHudTests : HeroTestBase
{
    private readonly BattlePanel hud;
    private readonly List<E_EventType> heard = new();

    public HeroHudTests()
    {
        // Loading synchronously runs the callback before the call returns; the next line depends
        // on mgr.battlePanel being set.
        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle, p => mgr.battlePanel = p, isSync: true);
        hud = mgr.battlePanel!;
        hud.chargeSkill2 = 0;
        hud.SetSkill2(0);
        foreach (var e in new[] { E_EventType.E_DashForward, E_EventType.E_Skill1, E_EventType.E_Skill2 })
            EventCenter.Instance.AddEventListener(e, () => heard.Add(e));
    }

    private int Heard(E_EventType e) => heard.FindAll(x => x == e).Count;

    [Fact]
    public void Any_hero_hit_adds_2_charge_and_the_leaders_health_shows_on_the_hud()
    {
        var leader = Leader();
        var ally = Ally();
        var monster = Monster(new Vector3(0f, 0f, 40f));
        leader.GetHit(monster);
        ally.GetHit(monster);
        // Two hits at 2 charge each, one on the leader and one on the ally.
        Assert.Equal(4, hud.chargeSkill2);
        Assert.Equal(leader.nowHpColor, hud.lifeSlider!.value, 5);
        Assert.True(leader.nowHpColor < 1f);
    }

    [Theory]
    [InlineData(E_PlayerType.Role, 1, 1)]
    [InlineData(E_PlayerType.ally, 0, 1)]
    public void A_shot_that_strikes_counts_combo_and_for_the_leader_charge(E_PlayerType shooter, int charge, int combo)
    {
        var leader = Leader();
        var hero = shooter == E_PlayerType.Role ? leader : Ally();
        // Disabled heroes don't attack on their own, so the counters reflect only the shot
        // launched below.
        leader.enabled = hero.enabled = false;
        var monster = Monster(new Vector3(0f, 0f, 6f), hp: 100000);
        var go = PoolMgr.Instance.GetObj("VFX/" + ((PlayerHeroObject)hero).atkMissileVFXName)!;
        go.GetComponent<ProjectileObject>()!.InitInfo(hero);
        go.transform.SetPositionAndRotation(new Vector3(0f, 1f, 2f), Quaternion.Identity);

        Assert.True(Until(() => !go.activeInHierarchy, 2f));
        Assert.True(monster.nowHp < monster.hp);
        Assert.Equal((charge, combo), (hud.chargeSkill2, hud.chainNum));
    }

    [Fact]
    public void The_small_heroes_burst_pays_10_diamonds_and_hurts_nobody()
    {
        var hero = Leader("OwlWeak");
        // One unit away, so the unchanged health shows that the burst does no damage, not that it
        // missed.
        var close = Monster(new Vector3(0f, 0f, 1f));
        hud.diamondNum = 3;
        hero.LaunchSkill2();
        Assert.Equal(13, hud.diamondNum);
        Assert.Equal(close.hp, close.nowHp);
    }

    [Fact]
    public void Keys_press_the_hud_buttons_with_their_cool_downs_and_refusals()
    {
        Leader();
        Step();
        Press(KeyCode.X);
        // The dash that follows still works, so its cool-down is separate from skill 1's.
        Press(KeyCode.X); // skill 1 is cooling down
        Press(KeyCode.C);
        Press(KeyCode.Z); // no charge yet
        Assert.Equal((1, 1, 0), (Heard(E_EventType.E_Skill1), Heard(E_EventType.E_DashForward), Heard(E_EventType.E_Skill2)));

        // Same key as the refused press above; only the charge has changed, so the single event
        // comes from this press.
        hud.SetSkill2(hud.chargeSkill2Max);
        Press(KeyCode.Z);
        Assert.Equal(1, Heard(E_EventType.E_Skill2));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next, so a repeated call counts as a new
    /// press rather than a held key.
    /// </summary>
    private void Press(KeyCode key)
    {
        InputFeed.Key(key, true);
        Step();
        InputFeed.Key(key, false);
        Step();
    }
}
