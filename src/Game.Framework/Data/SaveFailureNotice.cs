using Engine;

namespace Game.Framework.Data;

/// <summary>
/// Tells the player, once per run, that progress is no longer being saved (a read-only folder, a
/// full disk). Every later save still tries again and the last good file stays in place.
/// </summary>
public sealed class SaveFailureNotice : BaseManager<SaveFailureNotice>
{
    public const string Title = "存档失败";
    public const string TextFormat =
        "存档无法写入，从现在起的进度可能丢失。<br><size=70%>{0}</size><br>请检查磁盘空间和文件夹权限。";

    public const string RecoveredTitle = "存档恢复";
    public const string RecoveredText = "存档已恢复正常，之前未保存的进度已写入。";

    private bool shown;

    private SaveFailureNotice() { }

    /// <summary>True once the message has been shown in this run.</summary>
    public bool Shown => shown;

    /// <summary>A save to <paramref name="path"/> failed (already logged).</summary>
    public static void Report(string path)
    {
        var notice = Instance;
        if (notice.shown) return;
        notice.shown = true;
        Log.Error($"存档无法写入，已提示玩家: {path}");
        string text = string.Format(TextFormat, RichTextParser.Escape(path));
        SaveEffects.Run(() => DataHooks.ShowTopTip?.Invoke(text, Title));
    }

    /// <summary>Every pending save has been written after a failure: the player hears it, and a new failure is told again.</summary>
    public static void Recovered()
    {
        var notice = Instance;
        Log.Info("存档已恢复正常");
        if (!notice.shown) return;
        notice.shown = false;
        SaveEffects.Run(() => DataHooks.ShowTopTip?.Invoke(RecoveredText, RecoveredTitle));
    }
}
