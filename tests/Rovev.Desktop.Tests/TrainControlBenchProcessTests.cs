namespace Rovev.Desktop.Tests;

/// <summary>The Rerad Ur Uvurivi benchmark in a real window: the built-in player, not the idle mouse, plays the level.</summary>
public sealed class TrainControlBenchProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("rovev-tcbench-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void TheBenchmarkedLevelIsStillBeingPlayedWhenItsFramesAreCounted()
    {
        if (!GameRun.OnPath("xvfb-run")) return;
        // The last level runs into a buffer stop within 20 s unless its strips are drawn; the frames go past that.
        GameRun.Result r = GameRun.Run(["--data-dir", _data, "--bench", "traincontrol:40", "--frames", "1200"], 120, "xvfb-run",
            ["-a", "-s", "-screen 0 1280x720x24", "dotnet", GameRun.Dll]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("bench traincontrol:40: 1200 frames", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("last frame: 1 camera(s)", r.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("collided", File.ReadAllText(Path.Combine(_data, "rovev.log")), StringComparison.Ordinal);
    }
}
