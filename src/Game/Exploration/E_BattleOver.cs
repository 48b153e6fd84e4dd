namespace Game.Exploration;

/// <summary>How a run ended.</summary>
public enum E_BattleOver
{
    Win = 0,
    Lose = 1,
}
