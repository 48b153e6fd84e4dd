using Game.BattleUi;

namespace Game.Exploration;

/// <summary>A short line of the run for the player (an ally joined, a board's lesson), shown as a caption.</summary>
public sealed partial class BattleSceneMgr
{
    public void ShowCaption(string text) => BattleCaptionPanel.Say(text);
}
