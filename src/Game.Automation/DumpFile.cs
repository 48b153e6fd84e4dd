using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Automation;

/// <summary>The JSON writer settings and the file output shared by the UI and scene dumps.</summary>
internal static class DumpFile
{
    public static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Chinese and rich-text tags stay readable, exactly as set.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the bytes to <paramref name="path"/>, creating its folder.</summary>
    public static void Write(string path, ArrayBufferWriter<byte> json)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        file.Write(json.WrittenSpan);
    }
}
