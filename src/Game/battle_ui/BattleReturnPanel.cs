using Game.Framework;

namespace Game.BattleUi;

/// <summary>The retreat dialog: pauses the run and shows the leading role's attributes with this run's gains.</summary>
public sealed class BattleReturnPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }
}
