/*
 * Pins how command-line words become the ad fill and consent region the desktop starts with. One
 * theory parses arguments and compares the pair DesktopServices.Defaults derives from them; the
 * other expects Options.Parse itself to throw on an unknown word.
 */
using Rovev.Desktop.Services;
using Rovev.Platform.Ads;
using Rovev.Platform.Consent;

namespace Rovev.Desktop.Tests;

public sealed class AdsOptionsTests
{
    /// <summary>
    /// With --headless, --autoplay or --script and no --ads, the expected fill is null; explicit
    /// options win, so --headless with --ads slow still gives Slow.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdFill.Fill, ConsentRegion.Required)]
    [InlineData(new[] { "--headless" }, null, ConsentRegion.NotRequired)]
    [InlineData(new[] { "--autoplay", "career:1-2" }, null, ConsentRegion.NotRequired)]
    [InlineData(new[] { "--script", "s.txt" }, null, ConsentRegion.NotRequired)]
    [InlineData(new[] { "--headless", "--ads", "slow", "--consent", "error" }, AdFill.Slow, ConsentRegion.Error)]
    [InlineData(new[] { "--ads", "none", "--consent", "not-required" }, AdFill.None, ConsentRegion.NotRequired)]
    public void PlayGetsAdsAndConsentWhileAutomationAsksForThem(string[] args, AdFill? ads, ConsentRegion consent) =>
        Assert.Equal((ads, consent), DesktopServices.Defaults(Options.Parse(args)));

    /// <summary>
    /// Matching is case-sensitive, so Fill is refused though fill is valid; the whole message is
    /// compared, including the order of the listed words.
    /// </summary>
    [Theory]
    [InlineData("--ads", "always", "--ads needs one of fill, none, fail, slow, not 'always'.")]
    [InlineData("--ads", "Fill", "--ads needs one of fill, none, fail, slow, not 'Fill'.")]
    [InlineData("--consent", "maybe", "--consent needs one of required, not-required, error, not 'maybe'.")]
    public void AnUnknownValueIsRefusedAtStart(string option, string value, string message) =>
        Assert.Equal(message, Assert.Throws<OptionsException>(() => Options.Parse([option, value])).Message);
}
