using Engine;
using Game.Framework.Platform;
using Game.Framework.Ui;

namespace Game.Account;

/// <summary>
/// The platform stand-in's own login dialog: pick the account to sign in with (the suggested one
/// first, then the accounts used on this machine and a few spare names) or cancel. It answers
/// the stand-in's account prompt; it is the platform's screen, not one of the game's.
/// </summary>
public sealed class PlatformLoginDialog : BasePanel
{
    public const int MaxChoices = 6;
    public static readonly string[] SpareNames = ["玩家一号", "玩家二号", "玩家三号"];
    private const string LastUsedMark = "<size=70%>（上次登录）</size>";

    private readonly List<string> choices = new();
    private TaskCompletionSource<string?>? pending;

    /// <summary>The names on the buttons "btnAccount0" … in order.</summary>
    public IReadOnlyList<string> Choices => choices;

    public override void ShowMe() { }

    public override void HideMe()
    {
        // Closed from outside while asking: the player did not pick anyone.
        var p = pending;
        pending = null;
        p?.TrySetResult(null);
    }

    /// <summary>Fills the buttons for a request; the answer completes <paramref name="answer"/>.</summary>
    public void Ask(AccountPromptRequest request, TaskCompletionSource<string?> answer)
    {
        pending?.TrySetResult(null);
        pending = answer;
        choices.Clear();
        Add(request.suggested);
        if (request.remembered != null) Add(request.remembered);
        foreach (var r in request.recent) Add(r);
        foreach (var s in SpareNames) Add(s);

        for (int i = 0; i < MaxChoices; i++)
        {
            var btn = GetControl<Button>("btnAccount" + i);
            if (btn == null) continue;
            bool used = i < choices.Count;
            btn.gameObject.SetActive(used);
            if (!used) continue;
            var label = GetControl<TextLabel>("txtAccount" + i);
            // Names are typed by players and kept in files on disk: shown as written, never as markup.
            if (label != null)
                label.text = RichTextParser.Escape(choices[i]) + (choices[i] == request.remembered ? LastUsedMark : "");
        }
    }

    private void Add(string? name)
    {
        if (choices.Count >= MaxChoices || AccountNames.Validate(name) != null) return;
        var n = name!.Trim();
        if (!choices.Contains(n)) choices.Add(n);
    }

    protected override void ClickBtn(string btnName)
    {
        string? answer = null;
        if (btnName.StartsWith("btnAccount", StringComparison.Ordinal)
            && int.TryParse(btnName.AsSpan("btnAccount".Length), out int i) && i >= 0 && i < choices.Count)
            answer = choices[i];
        else if (btnName != "btnCancel") return;

        var p = pending;
        pending = null;
        UIMgr.Instance.HidePanel<PlatformLoginDialog>();
        p?.TrySetResult(answer);
    }
}

/// <summary>The stand-in's account prompt answered through <see cref="PlatformLoginDialog"/>.</summary>
public sealed class DialogAccountPrompt : IAccountPrompt
{
    public Task<string?> AskAsync(AccountPromptRequest request)
    {
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        PlatformLoginDialogShow(request, answer);
        return answer.Task;
    }

    private static void PlatformLoginDialogShow(AccountPromptRequest request, TaskCompletionSource<string?> answer)
    {
        UIMgr.Instance.ShowPanel<PlatformLoginDialog>(E_UILayer.System, d =>
        {
            var father = UIMgr.Instance.GetLayerFather(E_UILayer.System);
            if (father != null && d.transform.parent != father) d.transform.SetParent(father, false);
            d.transform.SetAsLastSibling();
            d.Ask(request, answer);
        });
    }
}
