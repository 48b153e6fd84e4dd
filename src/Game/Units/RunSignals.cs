using Game.Framework.Events;

namespace Game.Units;

/// <summary>
/// What the units tell the rest of the run. They publish on the event bus and whoever shows the
/// run (the battle HUD) listens, so units never reach for a screen.
/// </summary>
public static class RunSignals
{
    public static void Diamonds(int amount) => EventCenter.Instance.EventTrigger(E_EventType.E_DiamondGain, amount);

    public static void Charge(int amount) => EventCenter.Instance.EventTrigger(E_EventType.E_SkillCharge, amount);

    public static void ComboHit() => EventCenter.Instance.EventTrigger(E_EventType.E_ComboHit);

    public static void SquadHit() => EventCenter.Instance.EventTrigger(E_EventType.E_SquadHit);

    public static void LeaderAttack() => EventCenter.Instance.EventTrigger(E_EventType.E_LeaderAttack);

    public static void BossEnter() => EventCenter.Instance.EventTrigger(E_EventType.E_BossEnter);

    public static void BossEnd() => EventCenter.Instance.EventTrigger(E_EventType.E_BossEnd);

    public static void BossHealth(float fraction) => EventCenter.Instance.EventTrigger(E_EventType.E_BossHealth, fraction);

    public static void LeaderHealth(float fraction) => EventCenter.Instance.EventTrigger(E_EventType.E_LeaderHealth, fraction);
}
