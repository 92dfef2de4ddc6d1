/*
 * Checks the review flow, in which a token is requested first and then spent on a launch that
 * shows a card. Two tests go through ShowReviewManager, with a ReviewPrompt and a recording opener
 * in the service slots, and run a few frames for its routine to advance. They read the outcome
 * from the card, the opened addresses, "RateDB" and the log. The last test calls ReviewPrompt
 * directly to spend one token twice.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Services.Review;

namespace Rovev.Game.Tests.Services;

/// <summary>The review routine over the desktop's review service: token, launch, our card, and what is saved.</summary>
[Collection("Game")]
public sealed class ReviewPromptTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly Action<LogLevel, string>? _savedSink = Debug.Sink;

    public ReviewPromptTests() => Debug.Sink = (_, m) => _log.Add(m);

    public void Dispose() => Debug.Sink = _savedSink;

    /// <summary>
    /// Records addresses instead of opening them, so a test can compare the exact list.
    /// </summary>
    private sealed class Urls : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        public void Open(string url) => Opened.Add(url);
    }

    private const string Store = "https://example.org/store";

    /// <summary>
    /// An empty or non-web store address already fails at the request: no launch is logged, no card
    /// comes and "RateDB" becomes 1. Both card buttons leave it at 0, which is also what an unset
    /// key reads as.
    /// </summary>
    [Theory]
    // store page, button pressed on the card (null: no card), addresses opened, "RateDB" after, log
    [InlineData(Store, "ReviewRate", new[] { Store }, 0, new[] { "requestFlowOperationRoutine", "launchFlowOperationRoutine" })]
    [InlineData(Store, "ReviewLater", new string[0], 0, new[] { "requestFlowOperationRoutine", "launchFlowOperationRoutine" })]
    [InlineData("", null, new string[0], 1, new[] { "requestFlowOperationRoutine", "review info error: PlayStoreNotFound" })]
    [InlineData("file:///etc/passwd", null, new string[0], 1, new[] { "requestFlowOperationRoutine", "review info error: PlayStoreNotFound" })]
    public void TheRoutineAsksForATokenThenLaunchesTheCard(string store, string? button, string[] opened, int rateDb, string[] log)
    {
        PlayerPrefs.OpenInMemory();
        var urls = new Urls();
        using var scope = new ServiceScope(new ServiceSlots { Review = new ReviewPrompt(store), Urls = urls });
        var host = new GameHost();
        var manager = new GameObject("Review").AddComponent<ShowReviewManager>();
        manager.ShowReviewCard();
        host.RunFrames(3);
        Assert.Equal(button is not null, UiQuery.IsVisible("ReviewPrompt"));
        if (button is not null)
        {
            UiQuery.Press(button);
            host.RunFrames(2);
            Assert.Null(UiQuery.FindByName("ReviewPrompt"));
            // The launch is over: the token is dropped.
            Assert.Null(manager._myPlayReviewInfo);
        }
        Assert.Equal(opened, urls.Opened);
        Assert.Equal(rateDb, PlayerPrefs.GetInt("RateDB"));
        // The filter drops unrelated engine messages but keeps the order, so the request must be
        // logged before the launch.
        Assert.Equal(log, _log.Where(l => l.Contains("Routine") || l.Contains("review")));
    }

    [Fact]
    public void TheCardComesOncePerRunAndALaterLaunchShowsNothingAndKeepsAsking()
    {
        PlayerPrefs.OpenInMemory();
        using var scope = new ServiceScope(new ServiceSlots { Review = new ReviewPrompt(Store), Urls = new Urls() });
        var host = new GameHost();
        var manager = new GameObject("Review").AddComponent<ShowReviewManager>();
        manager.ShowReviewCard();
        host.RunFrames(3);
        UiQuery.Press("ReviewLater");
        host.RunFrames(2);

        // Cleared so that the comparison at the end sees the second launch alone.
        _log.Clear();
        manager.ShowReviewCard();
        host.RunFrames(3);
        Assert.Null(UiQuery.FindByName("ReviewPrompt"));
        // Past the quota is no error: the player may be asked again another time.
        Assert.Equal(0, PlayerPrefs.GetInt("RateDB"));
        Assert.Equal(new[] { "requestFlowOperationRoutine", "launchFlowOperationRoutine" }, _log);
    }

    [Fact]
    public void ATokenLaunchesOnce()
    {
        PlayerPrefs.OpenInMemory();
        using var scope = new ServiceScope(new ServiceSlots { Urls = new Urls() });
        // No frame is run on this host: the request's result and both launch errors can be read at
        // once.
        _ = new GameHost();
        var prompt = new ReviewPrompt(Store);
        ReviewInfo token = prompt.RequestReviewFlow().Result!;
        Assert.Equal(ReviewErrorCode.NoError, prompt.LaunchReviewFlow(token).Error);
        // The first launch used the token up, so the same one now ends at once with
        // InvalidRequest.
        ReviewOperation again = prompt.LaunchReviewFlow(token);
        Assert.True(again.IsDone);
        Assert.Equal(ReviewErrorCode.InvalidRequest, again.Error);
    }
}
