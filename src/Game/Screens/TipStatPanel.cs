using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>The element chart; its content is artwork of the template.</summary>
public class TipStatPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is not ("btnQuit" or "btnQuitBk")) return;
        UiSounds.Press();
        UIMgr.Instance.HidePanel<TipStatPanel>();
    }
}
