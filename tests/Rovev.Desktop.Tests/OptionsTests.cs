/*
 * Checks which command lines Options.Parse accepts and which it refuses with an OptionsException.
 * Each row is split at single spaces, as a shell would pass simple words, and a refusal must carry
 * the reason as well as happen.
 */
using Rovev.Desktop;

namespace Rovev.Desktop.Tests;

public sealed class OptionsTests
{
    /// <summary>
    /// NaN has its own rows because each comparison with it is false, so a plain "less than or
    /// equal to zero" test lets it through. An unknown benchmark is reported as unknown even with
    /// --headless, while a known drawing benchmark is told it needs the window.
    /// </summary>
    [Theory]
    [InlineData("--frame-time NaN", "--frame-time needs seconds between 0 and 1")]
    [InlineData("--frame-time 0", "--frame-time needs seconds between 0 and 1")]
    [InlineData("--max-seconds NaN", "--max-seconds needs a positive number")]
    [InlineData("--max-seconds Infinity", "--max-seconds needs a positive number")]
    [InlineData("--max-seconds -1", "--max-seconds needs a positive number")]
    [InlineData("--headless --bench nosuch", "Unknown benchmark 'nosuch'")]
    [InlineData("--bench nosuch", "Unknown benchmark 'nosuch'")]
    [InlineData("--bench career:99", "Unknown benchmark 'career:99'")]
    [InlineData("--bench career-logic:0", "Unknown benchmark 'career-logic:0'")]
    [InlineData("--headless --bench menu", "--bench menu measures drawing and needs the window")]
    [InlineData("--headless --bench career:3", "--bench career:3 measures drawing and needs the window")]
    [InlineData("--bench traincontrol:41", "Unknown benchmark 'traincontrol:41'")]
    [InlineData("--bench traincontrol-logic:0", "Unknown benchmark 'traincontrol-logic:0'")]
    [InlineData("--headless --bench traincontrol:40", "--bench traincontrol:40 measures drawing and needs the window")]
    public void BadValuesAreRefusedWithTheReason(string args, string message)
    {
        var ex = Assert.Throws<OptionsException>(() => Options.Parse(args.Split(' ')));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// Holds the accepted edges: a frame time of exactly 1, and traincontrol:40 where 41 is
    /// refused. The -logic variants pass with --headless. Parse throwing is the only way to fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData("--bench splines")]
    [InlineData("--headless --bench career-logic:24")]
    [InlineData("--bench career:24")]
    [InlineData("--bench traincontrol:40")]
    [InlineData("--headless --bench traincontrol-logic:40")]
    [InlineData("--bench traincontrol-levels")]
    [InlineData("--bench menu")]
    [InlineData("--frame-time 1 --max-seconds 0.5")]
    public void GoodValuesPass(string args)
    {
        Options.Parse(args.Split(' '));
    }
}
