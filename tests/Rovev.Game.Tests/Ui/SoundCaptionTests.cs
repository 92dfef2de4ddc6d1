/*
 * Checks sound captions in two ways. One test lets the autoplayer drive a whole career level and
 * watches whether another train's horn puts a line on the strip, with captions on and off. The
 * other calls SoundCaption.Say directly and checks order, limit and lifetime of the lines.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Ui;

/// <summary>Sound captions: said through the real level's own sounds, and the strip's own rules.</summary>
[Collection("Game")]
public sealed class SoundCaptionTests : IDisposable
{
    /// <summary>
    /// The time scale is static and would stay at 0.01 for the next test.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnotherTrainsHornIsCaptionedInARealLevelOnlyWhenCaptionsAreOn(bool on)
    {
        PlayerPrefs.OpenInMemory();
        ControlSettings.SoundCaptions = on;
        GameMaster.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new CareerAutoplayer();
        player.Begin(2);
        float captionedAt = -1f, t = 0f;
        // Ends with the level's outcome, or after 600 s of stepped time so that a stuck run fails
        // instead of hanging.
        while (player.Outcome is null && t < 600f)
        {
            host.Step();
            t += 1f / 60f;
            // The last condition keeps the first sighting only, so the checks inside run once.
            if (SoundCaption.Current is { } strip && strip.ShowingKeys.Contains(SoundCaption.TrainHorn) && captionedAt < 0f)
            {
                captionedAt = t;
                Assert.Contains(strip.Showing, s => s.Contains("horn", StringComparison.OrdinalIgnoreCase));
                Assert.True(strip.gameObject.activeInHierarchy);
            }
        }
        Assert.Equal("complete", player.Outcome);
        // With captions off, no strip may even have been created.
        if (on) Assert.True(captionedAt > 0f, "no caption for the other train's horn");
        else Assert.Null(SoundCaption.Current);
    }

    [Fact]
    public void LinesRenewInsteadOfStackingKeepToThreeAndGoAfterRealSecondsEvenInSlowMotion()
    {
        PlayerPrefs.OpenInMemory();
        ControlSettings.SoundCaptions = true;
        var host = new GameHost(1f / 60f);
        SoundCaption.Say(SoundCaption.DoorsOpen);
        SoundCaption.Say(SoundCaption.TrainHorn);
        SoundCaption.Say(SoundCaption.DoorsOpen);
        CaptionStrip strip = SoundCaption.Current!;
        // DoorsOpen was said first and again last, so it moves behind TrainHorn instead of showing
        // twice.
        Assert.Equal([SoundCaption.TrainHorn, SoundCaption.DoorsOpen], strip.ShowingKeys);

        SoundCaption.Say(SoundCaption.Crash);
        SoundCaption.Say(SoundCaption.Coins);
        // A fourth line pushes out the oldest, which is now TrainHorn.
        Assert.Equal([SoundCaption.DoorsOpen, SoundCaption.Crash, SoundCaption.Coins], strip.ShowingKeys);

        Time.timeScale = 0.01f;
        // Stops 10 frames short of the lifetime, and the 20 frames below pass it by 10. Lines
        // timed by scaled time would have aged only a hundredth of that and still be showing.
        host.RunFrames((int)(CaptionStrip.Seconds * 60f) - 10);
        Assert.Equal(3, strip.ShowingKeys.Count);
        Assert.Equal(CaptionStrip.MaxLines, strip.transform.childCount);
        host.RunFrames(20);
        Assert.Empty(strip.ShowingKeys);
        Assert.Equal(0, strip.transform.childCount);
        // Get returns the key itself when it has no text, so a different result proves there is
        // one.
        Assert.All(SoundCaption.Keys, k => Assert.NotEqual(k, Captions.Get(k)));
    }
}
