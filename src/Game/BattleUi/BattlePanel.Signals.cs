/*
 * Connects the HUD to the event centre: enabling the panel subscribes one stored handler per
 * event, and disabling it removes the same handlers. Each handler tests IsRunHud when its event
 * fires, not when it subscribes, so a panel can become or stop being the run's HUD without
 * subscribing again. The handlers pass their values to the counters, the boss bar and the combo,
 * while Update polls the keys under the same test.
 */
using Game.Exploration;
using Game.Framework.Events;
using Game.Settings;

namespace Game.BattleUi;

/// <summary>
/// The HUD listens to what the units publish while it is the run's HUD; the bound keys press its
/// own buttons.
/// </summary>
public sealed partial class BattlePanel
{
    /// <summary>
    /// Kept in fields because removal needs the delegate that was added; a lambda written anew in
    /// OnDisable would not match it.
    /// </summary>
    private Action<int>? onDiamonds, onCharge;
    private Action? onCombo, onSquadHit, onLeaderAttack, onBossEnter, onBossEnd;
    private Action<float>? onBossHealth, onLeaderHealth;
    /// <summary>
    /// True between a subscribe and its removal, so a repeated OnEnable cannot register handlers
    /// twice and count each diamond double.
    /// </summary>
    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        // Built on the first enable and reused afterwards. The value is an amount gained, not a
        // total: 12 held and 3 reported gives 15.
        onDiamonds ??= n => { if (IsRunHud) { diamondNum += n; ChangeInfo(); } };
        // Also a change, which SetSkill2 clamps: 48 plus 5 with a maximum of 50 gives 50.
        onCharge ??= n => { if (IsRunHud) SetSkill2(n); };
        onCombo ??= () => { if (IsRunHud) ChainNumAdd(); };
        onSquadHit ??= () => { if (IsRunHud) HitMask(); };
        onLeaderAttack ??= () => { if (IsRunHud) RoleSkill2(); };
        onBossEnter ??= () => { if (IsRunHud) StartBoss(); };
        onBossEnd ??= () => { if (IsRunHud) EndBoss(); };
        onBossHealth ??= v => { if (IsRunHud) ChangeBossLifeSlider(v); };
        // The slider is null until ShowMe has looked it up, and an event may come earlier.
        onLeaderHealth ??= v => { if (IsRunHud && lifeSlider != null) lifeSlider.value = v; };
        var ev = EventCenter.Instance;
        ev.AddEventListener(E_EventType.E_DiamondGain, onDiamonds);
        ev.AddEventListener(E_EventType.E_SkillCharge, onCharge);
        ev.AddEventListener(E_EventType.E_ComboHit, onCombo);
        ev.AddEventListener(E_EventType.E_SquadHit, onSquadHit);
        ev.AddEventListener(E_EventType.E_LeaderAttack, onLeaderAttack);
        ev.AddEventListener(E_EventType.E_BossEnter, onBossEnter);
        ev.AddEventListener(E_EventType.E_BossEnd, onBossEnd);
        ev.AddEventListener(E_EventType.E_BossHealth, onBossHealth);
        ev.AddEventListener(E_EventType.E_LeaderHealth, onLeaderHealth);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        var ev = EventCenter.Instance;
        // The null-forgiving marks hold because listening becomes true only after OnEnable has
        // assigned every handler.
        ev.RemoveEventListener(E_EventType.E_DiamondGain, onDiamonds!);
        ev.RemoveEventListener(E_EventType.E_SkillCharge, onCharge!);
        ev.RemoveEventListener(E_EventType.E_ComboHit, onCombo!);
        ev.RemoveEventListener(E_EventType.E_SquadHit, onSquadHit!);
        ev.RemoveEventListener(E_EventType.E_LeaderAttack, onLeaderAttack!);
        ev.RemoveEventListener(E_EventType.E_BossEnter, onBossEnter!);
        ev.RemoveEventListener(E_EventType.E_BossEnd, onBossEnd!);
        ev.RemoveEventListener(E_EventType.E_BossHealth, onBossHealth!);
        ev.RemoveEventListener(E_EventType.E_LeaderHealth, onLeaderHealth!);
    }

    /// <summary>Only the HUD the run shows counts what the units report (a stale one stays quiet).</summary>
    private bool IsRunHud => !BattleSceneMgr.InstanceIsNull && BattleSceneMgr.Instance.battlePanel == this;

    protected override void Update()
    {
        // The bound keys and pad buttons press the HUD's own buttons, as a tap does.
        if (IsRunHud) BattleKeys.Read(this);
    }
}
