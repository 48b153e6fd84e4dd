using System.Runtime.InteropServices;

namespace Game.Desktop;

/// <summary>
/// An exclusive advisory lock (flock) on a folder, held through an open descriptor of the folder
/// for as long as the object lives and released by the OS when the process ends.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private const int LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK_LINUX = 11, EWOULDBLOCK_MAC = 35;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    private int fd;

    private FolderLock(int fd) => this.fd = fd;

    /// <summary>
    /// The lock on <paramref name="folder"/>; null when another process (or another lock in this
    /// one) holds it. <paramref name="supported"/> is false where folders cannot be locked this
    /// way (Windows, or a folder that cannot be opened): the caller relies on the lock file alone.
    /// </summary>
    public static FolderLock? TryAcquire(string folder, out bool supported)
    {
        supported = false;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return null;
        int fd;
        try { fd = open(folder, 0); } // O_RDONLY
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (fd < 0) return null;
        if (flock(fd, LOCK_EX | LOCK_NB) == 0)
        {
            supported = true;
            return new FolderLock(fd);
        }
        int err = Marshal.GetLastPInvokeError();
        close(fd);
        supported = err is EWOULDBLOCK_LINUX or EWOULDBLOCK_MAC;
        return null;
    }

    public void Dispose()
    {
        if (fd < 0) return;
        close(fd);
        fd = -1;
    }
}
