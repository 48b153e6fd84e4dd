using Game.Framework;

namespace Game.BattleUi;

/// <summary>How a run ended.</summary>
public enum E_BattleOver
{
    Win = 0,
    Lose = 1,
}

/// <summary>The result screen of a run: outcome, trophies, awards, progress, and the way home.</summary>
public sealed class BattleOverPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    public void ChangeInfo(E_BattleOver e_BattleOver) { }
}
