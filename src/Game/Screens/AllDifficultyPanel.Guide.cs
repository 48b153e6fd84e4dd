using Engine;
using Game.Framework.Data;

namespace Game.Screens;

/// <summary>
/// The level list's first-visit guide. It ends as soon as the player leaves the list for a level,
/// whichever control they used (the guide's frame, a level tile or the current-level button);
/// otherwise the list would keep forcing the first level and its pointer after it was cleared.
/// </summary>
public sealed partial class AllDifficultyPanel
{
    /// <summary>Ends the guide if it still runs: pointer hidden, flag cleared and saved, bar back except home.</summary>
    public void EndFirstVisitGuide()
    {
        if (!Store.moneyData.isFirstBattle) return;
        imgCourse1 ??= GetControl<Image>("imgCourse1");
        BottomBarGuide.Finish(imgCourse1, static m => m.isFirstBattle = false, BottomBarGuide.HomeTab);
    }

    // A save whose first level is already cleared has outlived the guide (it was left by another way).
    private static bool GuideOutlived(List<DifficultyData> levels) =>
        Store.moneyData.isFirstBattle && levels.Count > 0 && !levels[0].isFirst;
}
