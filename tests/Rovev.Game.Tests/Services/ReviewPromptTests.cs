using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Services.Review;

namespace Rovev.Game.Tests.Services;

[Collection("Game")]
public sealed class ReviewPromptTests
{
    private sealed class Urls : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        public void Open(string url) => Opened.Add(url);
    }

    [Theory]
    [InlineData("ReviewRate", true)]
    [InlineData("ReviewLater", false)]
    public void ThePromptAppearsOncePerRunAndRatingOpensTheStorePage(string button, bool opens)
    {
        PlayerPrefs.OpenInMemory();
        var urls = new Urls();
        var prompt = new ReviewPrompt("https://example.org/store");
        using var scope = new ServiceScope(new ServiceSlots { Review = prompt, Urls = urls });
        var host = new GameHost();
        new GameObject("Review").AddComponent<ShowReviewManager>().ShowReviewCard();
        host.Step();
        Assert.True(UiQuery.IsVisible("ReviewPrompt"));

        UiQuery.Press(button);
        host.Step();
        Assert.Null(UiQuery.FindByName("ReviewPrompt"));
        Assert.Equal(opens ? ["https://example.org/store"] : Array.Empty<string>(), urls.Opened);

        prompt.ShowReviewCard();
        host.Step();
        Assert.Null(UiQuery.FindByName("ReviewPrompt"));
    }
}
