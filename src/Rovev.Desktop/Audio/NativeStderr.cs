using System.Runtime.InteropServices;

namespace Rovev.Desktop.Audio;

/// <summary>
/// Points the process's native stderr at /dev/null for a moment. The sound libraries probe every
/// backend on a machine without a sound card and print pages of complaints; the game runs silent then,
/// and the log should say so in one line, not forty.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    /// <summary>Returns a handle that restores stderr when disposed, or null where this is not possible.</summary>
    public static IDisposable? Silence()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            int saved = dup(StderrFd);
            if (saved < 0) return null;
            int devNull = open("/dev/null", WriteOnly);
            if (devNull < 0) { close(saved); return null; }
            dup2(devNull, StderrFd);
            close(devNull);
            return new Restore(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Restore(int saved) : IDisposable
    {
        private int _saved = saved;

        public void Dispose()
        {
            if (_saved < 0) return;
            dup2(_saved, StderrFd);
            close(_saved);
            _saved = -1;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);
}
