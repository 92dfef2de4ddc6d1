using System.Diagnostics;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>
/// A small tmpfs mounted for one test, to get a really full or read-only disk. Mounting needs
/// root on Linux; where it is not allowed <see cref="TryMount"/> says why and the case is skipped.
/// </summary>
public sealed class TmpfsMount : IDisposable
{
    private TmpfsMount(string path) => Path = path;

    public string Path { get; }

    public static TmpfsMount? TryMount(string path, string sizeOption, out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "not Linux";
            return null;
        }
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", sizeOption, "tmpfs", path) is { } failure)
        {
            whyNot = failure;
            return null;
        }
        return new TmpfsMount(path);
    }

    public void MakeReadOnly()
    {
        if (Run("mount", "-o", "remount,ro", Path) is { } failure)
            throw new InvalidOperationException("remount read-only failed: " + failure);
    }

    /// <summary>Writes a filler file until the disk says it is full.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[4096];
        try
        {
            using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write);
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            return filler;
        }
    }

    public void Dispose() => Run("umount", "-l", Path);

    private static string? Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{program} exited {p.ExitCode}: {err.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
