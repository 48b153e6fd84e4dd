using Engine;
using Game.Framework.Ui;

namespace Game.Settings;

/// <summary>
/// The battle actions on keys and pad: each presses the HUD's own control, so cool-downs,
/// refusals and sounds are those of a tap.
/// </summary>
public static class BattleKeys
{
    public static void Read(BasePanel hud)
    {
        if (KeyBindings.Down(E_DesktopAction.Dodge)) hud.RaiseClick("btnDodge");
        if (KeyBindings.Down(E_DesktopAction.Skill1) && Ready(hud, "btnSkill1")) hud.RaiseClick("btnSkill1");
        if (KeyBindings.Down(E_DesktopAction.Burst)) hud.RaiseClick("btnSkill2");
        if (KeyBindings.Down(E_DesktopAction.AutoBattle) && hud.Controls.TryGetValue("togAutoBattle", out var c) && c is Toggle t && t.IsInteractable())
            t.isOn = !t.isOn;
    }

    private static bool Ready(BasePanel panel, string name) =>
        !panel.Controls.TryGetValue(name, out var c) || c is not Selectable s || (s.interactable && s.gameObject.activeInHierarchy);
}
