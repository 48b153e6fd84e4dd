using Engine;

namespace Game.Desktop;

/// <summary>
/// A windowed run without <c>--log</c> still logs to a file, game.log in the data folder, so a
/// player has something to send with a problem; the run before is kept as game.previous.log.
/// </summary>
public static class PlayerLog
{
    public const string FileName = "game.log", PreviousName = "game.previous.log";

    public static void Open(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(dataDir, PreviousName), overwrite: true);
            Log.OpenFile(path);
            Log.Info($"{GameBoot.Title} {GameVersion.Full} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder shows up when saving; the game runs without a log file.
            Log.CloseFile();
            Console.Error.WriteLine($"cannot write the log file '{path}': {e.Message}");
        }
    }
}
