using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Account;

/// <summary>The privacy summary: read the full policy, accept (back to the login screen) or refuse.</summary>
public class PrivacyPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnPrivacy":
                UiSounds.Press();
                WebOpener.Shared.OpenPrivacyPolicy();
                break;
            case "btnAccept":
                UiSounds.Press();
                UIMgr.Instance.ShowPanel<LoginPanel>(E_UILayer.Middle);
                UIMgr.Instance.HidePanel<PrivacyPanel>();
                break;
            case "btnRefuse":
                // Refusing leaves both screens as they are.
                break;
        }
    }
}
