using System.Text;

namespace Game.Desktop;

/// <summary>
/// One running game per data folder: two instances would write over each other's saves. The lock
/// is a file in the data folder held open without sharing for the whole run (released by the OS
/// if the process dies); on Linux and macOS the folder itself is locked as well, so deleting the
/// lock file by hand does not let a second copy in (on Windows the open file cannot be deleted).
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? stream;
    private FolderLock? folderLock;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="folder"/>; null when another instance holds it.</summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var held = FolderLock.TryAcquire(folder, out bool supported);
        if (supported && held == null) return null;
        FileStream fs;
        try
        {
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            held?.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot take the lock file cannot take saves either; the game says so when it saves.
            Engine.Log.Warning($"无法创建存档文件夹锁: {path} ({e.Message})");
            return new InstanceLock(null) { folderLock = held };
        }
        try
        {
            fs.SetLength(0);
            fs.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            fs.Flush();
        }
        catch (IOException) { } // the pid is only a hint for people; the open handle is the lock
        return new InstanceLock(fs) { folderLock = held };
    }

    public void Dispose()
    {
        stream?.Dispose();
        folderLock?.Dispose();
        folderLock = null;
    }
}
