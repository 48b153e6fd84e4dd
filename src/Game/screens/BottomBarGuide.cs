using Game.Cultivation;
using Game.Framework;

namespace Game.Screens;

/// <summary>How the collection screens lock and release the bottom bar around their first-visit guides.</summary>
public static class BottomBarGuide
{
    /// <summary>Locks the bar's tabs while a guide pointer waits for its press.</summary>
    public static void Lock() => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.FocusBegin());

    /// <summary>Gives the tabs back, except the collection tab the player is already in.</summary>
    public static void ReleaseExceptCollect() => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
    {
        bar.ActivateBtn();
        if (bar.btnCollect != null) bar.btnCollect.interactable = false;
    });
}
