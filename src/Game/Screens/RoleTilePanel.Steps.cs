using Engine;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens;

// What the level-up and the potential screens do alike: open on a role, refuse or make their
// raise, end the raise's first-visit guide, and hand over to each other or back to the role list.
public abstract partial class RoleTilePanel
{
    /// <summary>Opens the screen on a role: the saved records, the role's tile and the texts.</summary>
    public virtual void initInfo(RoleData roleData)
    {
        var store = GameDataMgr.Instance;
        moneyData = store.moneyData;
        playerData = store.playerData;
        this.roleData = roleData;
        GetRoleItem();
        ChangeInfo();
    }

    /// <summary>Rewrites the texts and the guide's hint from the role.</summary>
    public abstract void ChangeInfo();

    /// <summary>Whether the records the screen works on are there; without them nothing is shown or changed.</summary>
    protected virtual bool HasData => roleData != null;

    /// <summary>Why the raise cannot be done now, as the guide's hint and as the tip; null when it can. Asked only with <see cref="HasData"/>.</summary>
    protected abstract (string hint, string tip)? Refusal();

    /// <summary>Pays for the raise, applies it and saves.</summary>
    protected abstract void Pay();

    protected abstract void HideSelf();

    /// <summary>The guide points at the raise only when it can be done; otherwise its hint says why not.</summary>
    protected string GuideHint(string upHint) => HasData && Refusal() is { } r ? r.hint : upHint;

    /// <summary>A raise: refused with a tip that says why, or paid and shown (tile, texts, pulse, the model's trigger).</summary>
    protected void TryRaise(string modelTrigger)
    {
        if (!HasData) return;
        if (Refusal() is { } r)
        {
            UiSounds.Press();
            ShowTip(r.tip);
            return;
        }
        UiSounds.Gain();
        Pay();
        GetRoleItem();
        ChangeInfo();
        PlayUpgradeFeedback();
        PlayOnModel(modelTrigger);
    }

    /// <summary>The raise guide's button ends the guide; a raise that would be refused is not tried, the hint has said why.</summary>
    protected void FinishRaiseGuide(Image? pointer, Action<MoneyData> clearFlag, string modelTrigger)
    {
        BottomBarGuide.Finish(pointer, clearFlag, BottomBarGuide.RoleTab);
        if (HasData && Refusal() != null) UiSounds.Press();
        else TryRaise(modelTrigger);
    }

    /// <summary>Hands over to the other screen about the same role.</summary>
    protected void SwitchTo<T>() where T : RoleTilePanel
    {
        UiSounds.Press();
        var role = roleData;
        if (role != null) UIMgr.Instance.ShowPanel<T>(E_UILayer.Middle, p => p.initInfo(role));
        HideSelf();
    }

    // The quit buttons of every role screen lead back to the role list.
    protected sealed override void ClickBtn(string btnName)
    {
        if (btnName is "btnQuit" or "btnQuitBk") BackToRoleList();
        else ClickRoleBtn(btnName);
    }

    protected abstract void ClickRoleBtn(string btnName);

    private void BackToRoleList()
    {
        UiSounds.Press();
        UIMgr.Instance.ShowPanel<RoleAllPanel>(E_UILayer.Middle);
        HideSelf();
    }

    public static void ShowTip(string info) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.Top, p => p.ChangeInfo(info, TipPanel.DefaultTitle));

    /// <summary>Fires an animator trigger on the role model standing in the cultivation scene.</summary>
    public static void PlayOnModel(string trigger)
    {
        var model = CultivateSceneMgr.Instance.playerBaseObject;
        if (model == null || model.IsDestroyed) return;
        model.GetComponentInChildren<Animator>()?.SetTrigger(trigger);
    }
}
