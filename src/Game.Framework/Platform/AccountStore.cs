/*
 * Reads the account file once, in the constructor, and rewrites it whole on each sign-in and on a
 * sign-out that ends a session. The recent list runs newest first, so its head doubles as the
 * remembered account and outlasts a sign-out. A file that cannot be read or parsed leaves the
 * store logged out, while a failed write reaches the caller as a PlatformException.
 */
using System.Text.Json;
using Engine;

namespace Game.Framework.Platform;

/// <summary>
/// The stand-in's own account file (kept apart from the game's saves): the signed-in account,
/// if any, and the accounts used on this machine.
/// </summary>
public sealed class AccountStore
{
    public const string FileName = "account.json";
    private const int MaxRecent = 8;

    private readonly string path;
    private readonly List<string> recent = new();

    public AccountStore(string folder)
    {
        path = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath => path;
    public string? SignedIn { get; private set; }
    public string? Remembered => recent.Count > 0 ? recent[0] : null;
    public IReadOnlyList<string> Recent => recent;

    public void SignIn(string name)
    {
        SignedIn = name;
        // Removing before inserting keeps names unique and moves a returning one to the front: [a,
        // b, c] becomes [b, a, c] when b signs in. A ninth name pushes out the oldest.
        recent.Remove(name);
        recent.Insert(0, name);
        if (recent.Count > MaxRecent) recent.RemoveRange(MaxRecent, recent.Count - MaxRecent);
        Save();
    }

    public void SignOut()
    {
        if (SignedIn == null) return;
        SignedIn = null;
        Save();
    }

    private sealed class FileForm
    {
        public string? signedIn { get; set; }
        public List<string>? recent { get; set; }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var form = JsonSerializer.Deserialize<FileForm>(File.ReadAllText(path)) ?? new FileForm();
            // Names from the file pass the account rules again; a bad one is skipped without
            // rejecting the rest, and a repeat keeps its earlier, more recent place.
            foreach (var n in form.recent ?? [])
                if (AccountNames.Validate(n) == null && !recent.Contains(n.Trim())) recent.Add(n.Trim());
            if (form.signedIn != null && AccountNames.Validate(form.signedIn) == null) SignedIn = form.signedIn.Trim();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Keep the unreadable file for inspection and start logged out.
            var aside = path + ".unreadable";
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Warning($"本地平台账号文件无法读取，已移到 {aside}，当前未登录：{e.Message}");
            SignedIn = null;
            recent.Clear();
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written in full beside the target and then moved over it, so a write that fails
            // midway leaves the previous account file in place.
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(new FileForm { signedIn = SignedIn, recent = recent }, AnalyticsJson.Options));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlatformException($"本地平台账号文件无法写入：{e.Message}", e);
        }
    }
}
