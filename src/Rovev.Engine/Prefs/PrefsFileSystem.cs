using System.Runtime.InteropServices;

namespace Rovev.Engine;

/// <summary>The few file-system calls the store needs that .NET does not offer: a file's type and a folder sync.</summary>
internal static partial class PrefsFileSystem
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxBufferSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;
    private const int ENoEnt = 2;
    private const int ENotDir = 20;

    // Errors that mean "someone else has it right now", not "it is broken": a lock held through
    // flock on Linux (EAGAIN/EWOULDBLOCK, 11; 35 on macOS) or a sharing or lock violation on Windows.
    private static readonly int[] BusyResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    public static bool IsBusy(IOException e) => Array.IndexOf(BusyResults, e.HResult) >= 0;

    /// <summary>What is at <paramref name="path"/>, looking at a link itself rather than what it points to.</summary>
    public static FileNodeKind Probe(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxBufferSize];
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) == 0)
            {
                return (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) switch
                {
                    TypeRegular => FileNodeKind.Regular,
                    TypeDirectory => FileNodeKind.Directory,
                    TypeLink => FileNodeKind.Link,
                    _ => FileNodeKind.Special,
                };
            }
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENoEnt or ENotDir)
                return FileNodeKind.Missing;
            // An old kernel without statx: fall through to what .NET can tell.
        }

        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return FileNodeKind.Link;
        if (Directory.Exists(path))
            return FileNodeKind.Directory;
        return info.Exists ? FileNodeKind.Regular : FileNodeKind.Missing;
    }

    /// <summary>
    /// Makes a rename inside <paramref name="directory"/> survive a power cut: the new name is only
    /// durable once the folder itself is on disk. Only done on Linux, where the game is played on
    /// the desktop; a failure is reported to the caller as an IOException.
    /// </summary>
    public static void SyncFolder(string directory)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var fd = Open(directory, 0);
        if (fd < 0)
            throw new IOException($"cannot open the folder {directory} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                // Some file systems cannot sync a folder at all; that is not a failed save.
                if (errno is not (22 or 95)) // EINVAL, EOPNOTSUPP
                    throw new IOException($"cannot sync the folder {directory} (errno {errno})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
