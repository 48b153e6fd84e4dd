using Engine;
using Game.Framework;

namespace Game.BattleUi;

/// <summary>
/// A short caption across the upper middle of a run: who joined the squad, what a guide board
/// says once the squad reaches it. Messages queue and each stays a few seconds; the panel hides
/// itself when the queue is empty and when the run ends. It never takes the pointer.
/// </summary>
public sealed class BattleCaptionPanel : BasePanel
{
    public const float ShowSeconds = 2.5f;
    /// <summary>Messages waiting beyond this are dropped: a caption must not lag the game.</summary>
    public const int MaxWaiting = 3;

    private readonly Queue<(string text, float seconds)> waiting = new();
    private TextLabel? txtCaption;
    private float left;
    private bool subscribed;
    private Action? onOver;

    /// <summary>The caption now on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Shows <paramref name="text"/> now, or after the captions before it.</summary>
    public static void Say(string text, float seconds = ShowSeconds)
    {
        if (string.IsNullOrEmpty(text)) return;
        UIMgr.Instance.ShowPanel<BattleCaptionPanel>(E_UILayer.Top, p => p.Enqueue(text, seconds), isSync: true);
    }

    public override void ShowMe()
    {
        txtCaption ??= GetControl<TextLabel>("txtCaption");
        if (subscribed) return;
        onOver ??= Close;
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, onOver);
        subscribed = true;
    }

    public override void HideMe()
    {
        waiting.Clear();
        Current = null;
        left = 0f;
        if (txtCaption != null) txtCaption.text = "";
        if (!subscribed) return;
        EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, onOver!);
        subscribed = false;
    }

    private void Enqueue(string text, float seconds)
    {
        if (Current == text || waiting.Contains((text, seconds))) return;
        if (Current == null) Present(text, seconds);
        else if (waiting.Count < MaxWaiting) waiting.Enqueue((text, seconds));
    }

    private void Present(string text, float seconds)
    {
        Current = text;
        left = seconds;
        if (txtCaption != null) txtCaption.text = text;
    }

    protected override void Update()
    {
        if (Current == null) return;
        left -= Time.deltaTime;
        if (left > 0f) return;
        if (waiting.Count > 0)
        {
            var (text, seconds) = waiting.Dequeue();
            Present(text, seconds);
        }
        else Close();
    }

    private void Close() => UIMgr.Instance.HidePanel<BattleCaptionPanel>();
}
