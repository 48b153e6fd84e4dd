using Engine;
using Game.BattleUi;
using Game.Settings;

namespace Game.Exploration;

/// <summary>
/// A tutorial board at the roadside. Its lines may name the player's keys ("{Dodge}" and the
/// like), written with the bindings in force and rewritten when one is changed; as the squad
/// comes up to it, the board's lesson is also shown as a caption, so it is read whatever the
/// board's size on screen.
/// </summary>
public sealed class GuideBoardObject : MonoBehaviour
{
    /// <summary>The caption comes once the board is this far ahead of the camera target.</summary>
    public const float AnnounceAhead = 22f;
    public const float CaptionSeconds = 4.5f;

    public string text = "";
    public string? detail;
    public TextLabel? txtGuide;
    public TextLabel? txtGuideDetail;
    public bool announced;

    private static readonly E_DesktopAction[] Named =
        { E_DesktopAction.Dodge, E_DesktopAction.Skill1, E_DesktopAction.Burst, E_DesktopAction.MoveUp, E_DesktopAction.MoveLeft, E_DesktopAction.MoveDown, E_DesktopAction.MoveRight };
    private readonly KeyCode[] shownKeys = new KeyCode[Named.Length];
    private bool written;

    protected override void OnEnable()
    {
        announced = false;
        written = false;
        Refresh();
    }

    protected override void LateUpdate()
    {
        Refresh();
        if (announced) return;
        var target = BattleSceneMgr.Instance.cameraMoveTarget;
        if (target == null || target.IsDestroyed || !BattleSceneMgr.Instance.isInBattle) return;
        if (transform.position.Z - target.position.Z > AnnounceAhead) return;
        announced = true;
        BattleCaptionPanel.Say(Resolve(text), CaptionSeconds, detail == null ? null : Resolve(detail));
    }

    /// <summary>The board's lines as they read now, one after the other.</summary>
    public string Caption() => detail == null ? Resolve(text) : Resolve(text) + " " + Resolve(detail);

    /// <summary>Rewrites the labels when the text has not been written yet or a named key changed.</summary>
    public void Refresh()
    {
        if (written && !KeysChanged()) return;
        written = true;
        for (int i = 0; i < Named.Length; i++) shownKeys[i] = KeyBindings.KeyOf(Named[i]);
        if (txtGuide != null) txtGuide.text = Resolve(text);
        if (txtGuideDetail != null && detail != null) txtGuideDetail.text = Resolve(detail);
    }

    private bool KeysChanged()
    {
        if (text.IndexOf('{') < 0 && (detail == null || detail.IndexOf('{') < 0)) return false;
        for (int i = 0; i < Named.Length; i++)
            if (KeyBindings.KeyOf(Named[i]) != shownKeys[i]) return true;
        return false;
    }

    /// <summary>
    /// Replaces "{Dodge}", "{Skill1}", "{Burst}" with the key of that action and "{Move}" with the
    /// four steering keys, as the settings screen writes them.
    /// </summary>
    public static string Resolve(string template)
    {
        if (template.IndexOf('{') < 0) return template;
        return template
            .Replace("{Dodge}", Key(E_DesktopAction.Dodge))
            .Replace("{Skill1}", Key(E_DesktopAction.Skill1))
            .Replace("{Burst}", Key(E_DesktopAction.Burst))
            .Replace("{Move}", Key(E_DesktopAction.MoveUp) + Key(E_DesktopAction.MoveLeft) + Key(E_DesktopAction.MoveDown) + Key(E_DesktopAction.MoveRight));
    }

    private static string Key(E_DesktopAction a) => KeyNames.Of(KeyBindings.KeyOf(a));
}
