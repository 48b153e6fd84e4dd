using Engine;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>The bottom bar during a first-visit guide: locked while it runs, unlocked after it except the current tab.</summary>
public static class BottomBarGuide
{
    public static void Lock() => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.FocusBegin());

    /// <summary>Unlocks the tabs and keeps the one the player is on (<paramref name="currentTab"/>) off.</summary>
    public static void Release(Func<CultivateBotPanel, Button?> currentTab) => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
    {
        bar.ActivateBtn();
        var tab = currentTab(bar);
        if (tab != null) tab.interactable = false;
    });

    /// <summary>Gives the tabs back, except the collection tab the player is already in.</summary>
    public static void ReleaseExceptCollect() => Release(bar => bar.btnCollect);

    /// <summary>Shows or hides a guide pointer.</summary>
    public static void SetPointer(Image? pointer, bool shown)
    {
        if (pointer != null) pointer.gameObject.SetActive(shown);
    }

    /// <summary>Rewrites a pointer's hint (its ribbon's label).</summary>
    public static void SetHint(Image? pointer, string hint)
    {
        var label = pointer?.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.text = hint;
    }
}
