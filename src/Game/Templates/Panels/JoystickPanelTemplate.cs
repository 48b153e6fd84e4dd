/*
 * Puts the joystick panel's factory into the panel pack under Name. Register only stores the
 * lambda; Build does the work when the Prefab runs it. Build nests the stick's base inside the
 * touch area, and the inner disc and the knob inside the base, so both move with the base.
 */
using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>
/// "JoystickPanel": a see-through touch area over the whole screen holding the stick's base
/// (its radius is the knob's reach) and the knob.
/// </summary>
public static class JoystickPanelTemplate
{
    public const string Name = nameof(JoystickPanel);
    public static readonly Vector2 RestPosition = new(-620, -220);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<JoystickPanel>(Name);
        // An alpha of 0.001 leaves the image practically invisible, while raycast: true makes it a
        // target for touches.
        var touch = UiKit.Img(root.transform, "imgTouchRect", null, new Color(1f, 1f, 1f, 0.001f), Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        var panel = root.GetComponent<JoystickPanel>()!;
        // The reach is read from the component just added to the root, so the drawn base follows
        // maxL. The base is reach * 2 wide, which puts its rim one reach from the centre; the knob
        // keeps its own 150 size.
        float reach = panel.maxL;
        var bk = UiKit.Img(touch.transform, "imgBk", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), new Color(0.85f, 0.9f, 1f, 0.22f), Anchor.Center, RestPosition, new Vector2(reach * 2, reach * 2));
        UiKit.Img(bk.transform, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), new Color(0.05f, 0.06f, 0.1f, 0.25f), Anchor.Center, Vector2.Zero, new Vector2(reach * 1.6f, reach * 1.6f));
        UiKit.Img(bk.transform, "imgControl", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), new Color(1f, 1f, 1f, 0.85f), Anchor.Center, Vector2.Zero, new Vector2(150, 150));
        return root;
    }
}
