using Engine;
using Game.Cultivation;
using Game.Exploration;
using Game.Framework;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.Account;

/// <summary>
/// The loading screen of every scene change. Showing it leaves the old scene's state behind;
/// its bar follows the scene loader's progress; hiding it puts the UI over the new scene.
/// </summary>
public class LoadingPanel : BasePanel
{
    private Image? imgProgress;
    private TextLabel? txtProgress;
    private readonly Action<float> onProgress;

    public LoadingPanel() => onProgress = SetProgress;

    public override void ShowMe()
    {
        EventCenter.Instance.Clear(E_EventType.E_BattleOver);
        if (!CultivateSceneMgr.InstanceIsNull) CultivateSceneMgr.Instance.ClearInfo();
        if (!BattleSceneMgr.InstanceIsNull) BattleSceneMgr.Instance.roleObjList.Clear();
        GC.Collect();

        imgProgress ??= GetControl<Image>("imgProgress");
        txtProgress ??= GetControl<TextLabel>("txtProgress");
        SetProgress(0f);
        EventCenter.Instance.RemoveEventListener(E_EventType.E_SceneLoadChange, onProgress);
        EventCenter.Instance.AddEventListener(E_EventType.E_SceneLoadChange, onProgress);
        transform.SetAsLastSibling();
    }

    public override void HideMe()
    {
        EventCenter.Instance.RemoveEventListener(E_EventType.E_SceneLoadChange, onProgress);
        FrameworkHooks.AttachUICamera();
    }

    /// <summary>The bar and its percentage, 0 to 1.</summary>
    public float Progress => imgProgress?.fillAmount ?? 0f;

    private void SetProgress(float value)
    {
        if (imgProgress != null) imgProgress.fillAmount = value;
        if (txtProgress != null) txtProgress.text = "加载中… " + (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) + "%";
    }
}
