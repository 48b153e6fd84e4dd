using Engine;
using Game.Exploration;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.BattleUi;

/// <summary>
/// A short caption across the upper middle of a run: who joined the squad, what a guide board
/// says once the squad reaches it. Messages queue and each stays a few seconds; the panel hides
/// itself when the queue is empty and when the run ends. It never takes the pointer.
/// </summary>
/// <summary>Sizes of the caption band, shared by the panel and its template.</summary>
public static class CaptionLayout
{
    public const float Width = 900f, OneLine = 64f, TwoLines = 104f, MainRaise = 18f, DetailDrop = -24f, Top = -118f;
    /// <summary>Canvas width kept free at each top corner (retreat and diamonds, the auto switches).</summary>
    public const float CornerReserve = 510f;
    /// <summary>Where the band goes when a large UI scale leaves no room between the corners.</summary>
    public const float BelowCorners = -216f;
}

public sealed class BattleCaptionPanel : BasePanel
{
    public const float ShowSeconds = 2.5f;
    /// <summary>Messages waiting beyond this are dropped: a caption must not lag the game.</summary>
    public const int MaxWaiting = 3;

    private readonly Queue<(string text, string? detail, float seconds)> waiting = new();
    private TextLabel? txtCaption, txtCaptionDetail;
    private Image? imgCaption;
    private float left;
    private bool subscribed;
    private Action? onOver;

    /// <summary>The caption now on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>The smaller second line now on screen, or null.</summary>
    public string? CurrentDetail { get; private set; }

    /// <summary>Shows <paramref name="text"/> (and a smaller <paramref name="detail"/> line) now, or after the captions before it.</summary>
    public static void Say(string text, float seconds = ShowSeconds, string? detail = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        UIMgr.Instance.ShowPanel<BattleCaptionPanel>(E_UILayer.Top, p => p.Enqueue(text, detail, seconds), isSync: true);
    }

    public override void ShowMe()
    {
        txtCaption ??= GetControl<TextLabel>("txtCaption");
        txtCaptionDetail ??= GetControl<TextLabel>("txtCaptionDetail");
        imgCaption ??= GetControl<Image>("imgCaption");
        if (subscribed) return;
        onOver ??= Close;
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, onOver);
        subscribed = true;
    }

    public override void HideMe()
    {
        waiting.Clear();
        Current = CurrentDetail = null;
        left = 0f;
        if (txtCaption != null) txtCaption.text = "";
        if (txtCaptionDetail != null) txtCaptionDetail.text = "";
        if (!subscribed) return;
        EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, onOver!);
        subscribed = false;
    }

    private void Enqueue(string text, string? detail, float seconds)
    {
        if (Current == text || waiting.Contains((text, detail, seconds))) return;
        if (Current == null) Present(text, detail, seconds);
        else if (waiting.Count < MaxWaiting) waiting.Enqueue((text, detail, seconds));
    }

    private void Present(string text, string? detail, float seconds)
    {
        Current = text;
        CurrentDetail = detail;
        left = seconds;
        if (txtCaption != null)
        {
            txtCaption.text = text;
            txtCaption.rectTransform.anchoredPosition = new System.Numerics.Vector2(0f, detail == null ? 0f : CaptionLayout.MainRaise);
        }
        if (txtCaptionDetail != null) txtCaptionDetail.text = detail ?? "";
        if (imgCaption != null) PlaceBand(imgCaption.rectTransform, detail != null);
    }

    // Between the top corners when they leave room; below them at a large UI scale, never under them.
    private static void PlaceBand(RectTransform band, bool two)
    {
        float canvas = band.ParentSize.X;
        bool between = canvas - 2f * CaptionLayout.CornerReserve >= CaptionLayout.Width;
        float width = between ? CaptionLayout.Width : MathF.Min(CaptionLayout.Width, canvas - 60f);
        band.sizeDelta = new System.Numerics.Vector2(width, two ? CaptionLayout.TwoLines : CaptionLayout.OneLine);
        band.anchoredPosition = new System.Numerics.Vector2(0f, between ? CaptionLayout.Top : CaptionLayout.BelowCorners);
    }

    protected override void Update()
    {
        if (Current == null) return;
        left -= Time.deltaTime;
        if (left > 0f) return;
        if (waiting.Count > 0)
        {
            var (text, detail, seconds) = waiting.Dequeue();
            Present(text, detail, seconds);
        }
        else Close();
    }

    private void Close() => UIMgr.Instance.HidePanel<BattleCaptionPanel>();
}
