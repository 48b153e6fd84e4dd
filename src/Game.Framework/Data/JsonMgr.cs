using Engine;

namespace Game.Framework.Data;

/// <summary>Serializer choice of a load or save; the reflection-based form is the only one.</summary>
public enum JsonType
{
    Reflection,
}

/// <summary>
/// File work for the store: shipped tables are read from the data folder next to the
/// executable, saves live in the private data folder and are written crash-safely.
/// </summary>
public sealed class JsonMgr : BaseManager<JsonMgr>
{
    private JsonMgr() { }

    /// <summary>Folder of the shipped design tables.</summary>
    public static string ShippedDataFolder => Path.Combine(Application.streamingAssetsPath, "data");

    /// <summary>The game's writable folder for saves.</summary>
    public static string PrivateDataFolder => Application.persistentDataPath;

    public static string ShippedPath(string fileName) => Path.Combine(ShippedDataFolder, CheckName(fileName) + ".json");

    public static string PrivatePath(string fileName) => Path.Combine(PrivateDataFolder, CheckName(fileName) + ".json");

    /// <summary>Writes <paramref name="data"/> in the JSON form as the whole file <paramref name="fileName"/>.json of the private folder.</summary>
    public bool SaveData(object data, string fileName, JsonType type = JsonType.Reflection)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The seven save records go through the commit journal, so a pending one is never overtaken.
        if (Array.IndexOf(GameDataMgr.SaveFileNames, fileName) >= 0) return SaveJournal.Instance.Save(data, fileName);
        var path = PrivatePath(fileName);
        var bytes = JsonText.SerializeToUtf8(data);
        if (SavedBytes.Unchanged(path, bytes)) return true;
        if (SaveFile.Write(path, bytes))
        {
            SavedBytes.Remember(path, bytes);
            return true;
        }
        SavedBytes.Forget(path);
        SaveFailureNotice.Report(path);
        return false;
    }

    /// <summary>Loads a table (<paramref name="isInfo"/>) or a save; a new default value when no text was found.</summary>
    public T LoadData<T>(string fileName, bool isInfo, JsonType type = JsonType.Reflection) where T : class, new()
        => LoadData<T>(fileName, isInfo, type, out _);

    public T LoadData<T>(string fileName, bool isInfo, JsonType type, out SaveLoadOutcome outcome) where T : class, new()
    {
        if (isInfo)
        {
            // The game ships every table with rows: one that is missing, broken or empty is damage, never a first start.
            string text = ReadJsonText(fileName, true);
            if (text.Trim().Length == 0)
            {
                Log.Error($"配置表缺失: {fileName}.json");
                outcome = SaveLoadOutcome.Missing;
                return new T();
            }
            if (!JsonText.TryParse<T>(text, out var table, out var error))
            {
                Log.Error($"配置表读取失败: {fileName}.json ({error})");
                outcome = SaveLoadOutcome.Lost;
                return new T();
            }
            if (table is System.Collections.IList { Count: 0 })
            {
                Log.Error($"配置表没有任何数据: {fileName}.json");
                outcome = SaveLoadOutcome.Lost;
                return table;
            }
            outcome = SaveLoadOutcome.Loaded;
            return table;
        }

        var savePath = PrivatePath(fileName);
        string? read = null;
        outcome = SaveFile.Read<T>(savePath, text =>
        {
            read = text;
            if (!JsonText.TryParse<T>(text, out var v, out var err)) return (false, null, err);
            var damage = SaveShape.Check(typeof(T), text);
            return damage == null ? (true, v, null) : (false, null, damage);
        }, out var value);
        // Only the file itself read well is known to hold these bytes (not a backup put back).
        if (outcome == SaveLoadOutcome.Loaded && read != null) SavedBytes.Remember(savePath, System.Text.Encoding.UTF8.GetBytes(read));
        else SavedBytes.Forget(savePath);
        return value ?? new T();
    }

    /// <summary>
    /// Loads the save <paramref name="fileName"/> with a reader of its own (recovering from a
    /// damaged file through its backup, like every save); a new default value when none was read.
    /// </summary>
    public T LoadWith<T>(string fileName, Func<string, (bool ok, T? value, string? error)> parse, out SaveLoadOutcome outcome) where T : class, new()
    {
        outcome = SaveFile.Read<T>(PrivatePath(fileName), parse, out var value);
        return value ?? new T();
    }

    /// <summary>
    /// The file's text, or "" when there is none. A table is read from the shipped folder and
    /// falls back to a file of the same name in the private folder.
    /// </summary>
    public string ReadJsonText(string fileName, bool isInfo)
    {
        if (isInfo)
        {
            var shipped = ShippedPath(fileName);
            var text = TryRead(shipped);
            if (text != null) return text;
        }
        return TryRead(PrivatePath(fileName)) ?? "";
    }

    private static string? TryRead(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"文件读取失败: {Path.GetFileName(path)} ({e.Message})");
            return null;
        }
    }

    // File names are fixed record names; anything that could leave the folder is a programming error.
    private static string CheckName(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName.IndexOfAny(invalid) >= 0 || fileName.Contains(".."))
            throw new ArgumentException($"invalid data file name '{fileName}'", nameof(fileName));
        return fileName;
    }

    private static readonly char[] invalid = Path.GetInvalidFileNameChars().Concat(new[] { '/', '\\' }).ToArray();
}
