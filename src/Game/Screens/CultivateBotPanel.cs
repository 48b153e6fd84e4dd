/*
 * Switches the cultivation scene between its four main screens and starts the guide courses.
 * ShowMe shows the pending markers, collects the buttons, opens the home screen and listens for
 * the focus events that lock and unlock the tabs; HideMe stops listening. A tab press runs
 * HideAllPanel, which closes the listed screens and unlocks every tab, then shows the new screen,
 * locks its tab and colours its caption. A course button first sets the MoneyData flags the coming
 * screens read, then opens a tab the same way, and the flags are saved at the end.
 */
using Engine;
using Game.Account;
using Game.Content.Ui;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The bar along the bottom of the cultivation scene: four tabs (home, star exchange, roles,
/// collection) and the markers and buttons of the six guide courses. Other screens lock the
/// tabs while their first-visit guides run.
/// </summary>
public sealed class CultivateBotPanel : BasePanel
{
    public Button? btnHomePanel, btnStarDeal, btnRole, btnCollect;
    /// <summary>
    /// Holds just the tab buttons the layout really has, so the loops over it need no null tests.
    /// </summary>
    public readonly List<Button> btnList = new();
    public Image? imgCourse1, imgCourse2, imgCourse3, imgCourse4, imgCourse5, imgCourse6;

    /// <summary>
    /// Created once in the constructor, so HideMe removes the same delegates that ShowMe added.
    /// </summary>
    private readonly Action focusBegin, focusStop;

    /// <summary>Screens closed by every tab change, in this order.</summary>
    public static readonly string[] SubPanels =
    {
        nameof(HomePanel), nameof(ChangeBattlePanel), nameof(RoleUpPanel), nameof(PrivacyPanel), nameof(TipRolePanel),
        nameof(StarDealPanel), nameof(AllDifficultyPanel), nameof(ShopPanel), nameof(SetPanel), nameof(CollectPanel),
        nameof(SetDeckPanel), nameof(RoleAllPanel), nameof(RolePotentialPanel), nameof(CollectUpPanel),
        // The sign-in that opens by itself on a new day must not stay under the next tab's screen.
        nameof(SignPanel),
    };

    public CultivateBotPanel()
    {
        focusBegin = FocusBegin;
        focusStop = FocusStop;
    }

    private static MoneyData Money => GameDataMgr.Instance.moneyData;

    public override void ShowMe()
    {
        var m = Money;
        imgCourse1 = ShowIf("imgCourse1", m.isFirstMoveAtk);
        imgCourse2 = ShowIf("imgCourse2", m.isFirstGoldChest);
        imgCourse3 = ShowIf("imgCourse3", m.isFirstPotentialGuide);
        imgCourse4 = ShowIf("imgCourse4", m.isFirstSetCollect);
        imgCourse5 = ShowIf("imgCourse5", m.isFirstCardUpGuide);
        imgCourse6 = ShowIf("imgCourse6", m.isFirstStudyAccomplish);

        btnHomePanel = GetControl<Button>("btnHomePanel");
        btnStarDeal = GetControl<Button>("btnStarDeal");
        btnRole = GetControl<Button>("btnRole");
        btnCollect = GetControl<Button>("btnCollect");
        // The list outlives a hide, so a second show would otherwise add the buttons twice.
        btnList.Clear();
        foreach (var b in new[] { btnHomePanel, btnStarDeal, btnRole, btnCollect })
            if (b != null) btnList.Add(b);

        // All tabs are unlocked first and home is locked after, because home is the screen opened
        // below; the other way round home would end up unlocked.
        ActivateBtn();
        SetHomeButtonInteractable(false);

        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle, home => home.SetNowHour());

        EventCenter.Instance.AddEventListener(E_EventType.E_FocusBegin, focusBegin);
        EventCenter.Instance.AddEventListener(E_EventType.E_FocusStop, focusStop);
    }

    public override void HideMe()
    {
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusBegin, focusBegin);
        EventCenter.Instance.RemoveEventListener(E_EventType.E_FocusStop, focusStop);
        MusicMgr.Instance.ChangeSoundValue(0.1f);
    }

    // Markers whose flag is false are left as the layout has them (hidden).
    private Image? ShowIf(string name, bool pending)
    {
        var img = GetControl<Image>(name);
        if (img != null && pending) img.gameObject.SetActive(true);
        // The image is returned even when its course is not pending, so the field is filled either
        // way.
        return img;
    }

    /// <summary>Unlocks the four tabs.</summary>
    public void ActivateBtn()
    {
        for (int i = 0; i < btnList.Count; i++) btnList[i].interactable = true;
    }

    /// <summary>Locks the four tabs while a first-visit guide runs.</summary>
    public void FocusBegin()
    {
        for (int i = 0; i < btnList.Count; i++) btnList[i].interactable = false;
    }

    public void FocusStop() => ActivateBtn();

    public void SetHomeButtonInteractable(bool interactable)
    {
        if (btnHomePanel != null) btnHomePanel.interactable = interactable;
        // False means that home is the open screen, so its caption is marked too; true only
        // unlocks the button and leaves the mark where it was.
        if (!interactable) MarkCurrentTab(btnHomePanel);
    }

    /// <summary>The tab whose screen is open shows its caption in gold (locks alone cannot tell it apart).</summary>
    public Button? currentTab { get; private set; }

    public void MarkCurrentTab(Button? tab)
    {
        currentTab = tab;
        // Every caption is recoloured, which also takes the gold off the previous tab. A null tab
        // leaves them all plain. Locking and unlocking do not touch the colour, so the mark
        // survives a guide that locks all four.
        for (int i = 0; i < btnList.Count; i++)
        {
            var caption = btnList[i].GetComponentInChildren<TextLabel>(true);
            if (caption != null) caption.color = btnList[i] == tab ? Content.Ui.UiKit.Gold : Content.Ui.UiKit.TextLight;
        }
    }

    /// <summary>Unlocks the tabs and hides every screen the bar switches between.</summary>
    public void HideAllPanel()
    {
        // Unlocks every tab, the one about to open included, so callers lock their own tab
        // afterwards.
        ActivateBtn();
        foreach (var name in SubPanels)
        {
            // HidePanel takes the screen as a type argument, so each name needs its own case. The
            // closing order comes from SubPanels, not from the order of the cases.
            switch (name)
            {
                case nameof(HomePanel): UIMgr.Instance.HidePanel<HomePanel>(); break;
                case nameof(PrivacyPanel): UIMgr.Instance.HidePanel<PrivacyPanel>(); break;
                case nameof(ShopPanel): UIMgr.Instance.HidePanel<ShopPanel>(); break;
                case nameof(SetPanel): UIMgr.Instance.HidePanel<SetPanel>(); break;
                case nameof(SignPanel): UIMgr.Instance.HidePanel<SignPanel>(); break;
                case nameof(ChangeBattlePanel): UIMgr.Instance.HidePanel<ChangeBattlePanel>(); break;
                case nameof(RoleUpPanel): UIMgr.Instance.HidePanel<RoleUpPanel>(); break;
                case nameof(TipRolePanel): UIMgr.Instance.HidePanel<TipRolePanel>(); break;
                case nameof(StarDealPanel): UIMgr.Instance.HidePanel<StarDealPanel>(); break;
                case nameof(AllDifficultyPanel): UIMgr.Instance.HidePanel<AllDifficultyPanel>(); break;
                case nameof(CollectPanel): UIMgr.Instance.HidePanel<CollectPanel>(); break;
                case nameof(SetDeckPanel): UIMgr.Instance.HidePanel<SetDeckPanel>(); break;
                case nameof(RoleAllPanel): UIMgr.Instance.HidePanel<RoleAllPanel>(); break;
                case nameof(RolePotentialPanel): UIMgr.Instance.HidePanel<RolePotentialPanel>(); break;
                case nameof(CollectUpPanel): UIMgr.Instance.HidePanel<CollectUpPanel>(); break;
                // A name added to SubPanels without a case here throws at the next tab change,
                // after the screens listed before it have been hidden.
                default: throw new InvalidOperationException("no screen for the bottom bar's entry " + name);
            }
        }
    }

    public void BtnHomePanel()
    {
        HideAllPanel();
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
        SetHomeButtonInteractable(false);
    }

    public void BtnStarDeal() => OpenTab<StarDealPanel>(btnStarDeal);

    public void BtnRole() => OpenTab<RoleAllPanel>(btnRole);

    public void BtnCollect() => OpenTab<CollectPanel>(btnCollect);

    private void OpenTab<T>(Button? tab) where T : BasePanel
    {
        // Has to run first: the screens opened here are themselves in SubPanels, so a later call
        // would close the new screen again and undo the tab's lock.
        HideAllPanel();
        UIMgr.Instance.ShowPanel<T>(E_UILayer.Middle);
        // The open tab is locked so that pressing it again does not close and rebuild its own
        // screen.
        if (tab != null) tab.interactable = false;
        MarkCurrentTab(tab);
    }

    /// <summary>Completes a pending guide course: hides its marker, clears its flag and saves.</summary>
    public void CompleteCourse(Image? img, ref bool courseFlag)
    {
        // The flag is passed by reference, so one method serves every course. It is saved here at
        // once; flags a course sets afterwards rely on the save at the end of ClickBtn.
        if (img != null) img.gameObject.SetActive(false);
        courseFlag = false;
        GameDataMgr.Instance.SaveMoneyData();
    }

    protected override void ClickBtn(string btnName)
    {
        UiSounds.Press();
        var m = Money;
        switch (btnName)
        {
            case "btnHomePanel": BtnHomePanel(); break;
            case "btnStarDeal": BtnStarDeal(); break;
            case "btnRole": BtnRole(); break;
            case "btnCollect": BtnCollect(); break;
            case "btnCourse1":
                CompleteCourse(imgCourse1, ref m.isFirstMoveAtk);
                // Course 1 opens the settings on the System layer without changing tabs, so the
                // current screen stays open.
                PanelLayers.ShowOn<SetPanel>(E_UILayer.System);
                break;
            case "btnCourse2":
                CompleteCourse(imgCourse2, ref m.isFirstGoldChest);
                // Courses 2 and 3 both lead to the roles tab and set isFirstRoleUp and
                // isFirstPotential to opposite values: true and false here, false and true in
                // course 3. Whichever is pressed leaves one of the two pending.
                m.isFirstRoleAll = true;
                m.isFirstRoleUp = true;
                m.isFirstPotential = false;
                BtnRole();
                break;
            case "btnCourse3":
                CompleteCourse(imgCourse3, ref m.isFirstPotentialGuide);
                m.isFirstRoleAll = true;
                m.isFirstRoleUp = false;
                m.isFirstPotential = true;
                m.isFirstRolePotential = true;
                BtnRole();
                break;
            case "btnCourse4":
                CompleteCourse(imgCourse4, ref m.isFirstSetCollect);
                // Set before BtnCollect because CollectPanel reads them when it is shown:
                // isFirstCollect brings up its role pointer and locks the tabs.
                m.isFirstCollect = true;
                m.isFirstSetDeck = true;
                m.isFirstCardUp = false;
                BtnCollect();
                break;
            case "btnCourse5":
                CompleteCourse(imgCourse5, ref m.isFirstCardUpGuide);
                // CollectPanel tests isFirstCollect before isFirstCardUp, so the first must be
                // false for the card pointer to appear. isFirstCollectUp then carries the guide on
                // into CollectUpPanel.
                m.isFirstCollect = false;
                m.isFirstSetDeck = false;
                m.isFirstCardUp = true;
                m.isFirstCollectUp = true;
                BtnCollect();
                break;
            case "btnCourse6":
                CompleteCourse(imgCourse6, ref m.isFirstStudyAccomplish);
                // Set before the tab opens, so that the flag is already in place when the star
                // exchange is shown.
                m.isFirstStarDeal = true;
                BtnStarDeal();
                break;
        }
        // Stores the flags set after CompleteCourse made its own save; plain tab presses pass
        // through here as well.
        GameDataMgr.Instance.SaveMoneyData();
    }
}
