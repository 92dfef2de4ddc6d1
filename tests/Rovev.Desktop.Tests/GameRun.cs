/*
 * Runs the built game to its end and returns its exit code and both output streams. `Run` builds
 * the command line, starts it through `Info`, and kills the whole process tree on a timeout;
 * `Script` and `OnPath` help callers prepare a run.
 */
using System.Diagnostics;

namespace Rovev.Desktop.Tests;

/// <summary>One whole run of the built game as a child process, under a wrapper (strace) when asked.</summary>
internal static class GameRun
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "rovev-eruvide.dll");

    public readonly record struct Result(int ExitCode, string Stdout, string Stderr);

    public static ProcessStartInfo Info(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs the game to its end (killed after <paramref name="timeoutSeconds"/>).</summary>
    public static Result Run(IEnumerable<string> args, double timeoutSeconds = 60, string? wrapper = null, IEnumerable<string>? wrapperArgs = null)
    {
        // Without a wrapper the command becomes `dotnet rovev-eruvide.dll` plus the arguments.
        // With one, `Dll` is not added, so `wrapperArgs` must name the program to run as well.
        var all = new List<string>(wrapperArgs ?? []);
        if (wrapper is null) all.Add(Dll);
        all.AddRange(args);
        using var p = Process.Start(Info(wrapper ?? "dotnet", all))!;
        // Both streams are drained while the game runs; a child that fills an unread pipe would
        // block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string Script(string dir, params string[] lines)
    {
        // The GUID lets several scripts share one folder.
        var path = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));
}
