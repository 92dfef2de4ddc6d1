/*
 * Checks that pressing a menu or settings button hands the configured address to the URL opener,
 * and that the links loader turns unusable content into empty links. The button tests start the
 * real menu through RewardsFixture, then put a recording opener into ServiceSlots.Current, so
 * addresses land in a list. Expected addresses come from the shipped links file, read once into a
 * static field. The loader test writes its own temporary file and listens for warnings through the
 * static Debug.Sink, which it puts back afterwards.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Rewards;

/// <summary>The outward buttons open the addresses of the build's links file, and only web ones.</summary>
[Collection("Game")]
public sealed class LinksTests
{
    /// <summary>
    /// Keeps addresses in call order, so a test sees which one was opened and whether a press
    /// opened more than one.
    /// </summary>
    private sealed class Opened : IUrlOpener
    {
        public List<string> Urls { get; } = new();
        public void Open(string url) => Urls.Add(url);
    }

    private static readonly SocialLinks Shipped = SocialLinks.Load(SocialLinks.DefaultPath);

    /// <summary>
    /// RateUS_Click_Btn and RateUsBtn_Click are separate handlers, one on the menu and one in
    /// settings, that must reach the same store page.
    /// </summary>
    public static TheoryData<bool, string, string> Buttons => new()
    {
        // on the settings panel, handler, the address it opens
        { false, "RateUS_Click_Btn", Shipped.StorePageAndroid },
        { false, "FBLikeBtn_Click", Shipped.MakerPage },
        { true, "InstagramBtn_Click", Shipped.Instagram },
        { true, "TwitterBtn_Click", Shipped.Twitter },
        { true, "LinkedInBtn_Click", Shipped.LinkedIn },
        { true, "WebsiteBtn_Click", Shipped.Website },
        { true, "RateUsBtn_Click", Shipped.StorePageAndroid },
        { true, "PrivacyPolicyBtn_Click", Shipped.PrivacyPolicy },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonOpensItsConfiguredAddress(bool inSettings, string handler, string address)
    {
        // Checks the row itself first: a missing or non-web address in the shipped file fails here
        // with the handler's name, before the menu starts.
        Assert.True(SocialLinks.IsWebAddress(address), $"{handler}: '{address}'");
        var f = RewardsFixture.Start(MenuFixture.SeenToday);
        var opened = new Opened();
        ServiceSlots.Current.Urls = opened;
        if (inSettings)
        {
            UiQuery.Press("Settings_Click");
            f.Host.Step();
        }
        UiQuery.Press(handler);
        // Comparing the whole list also fails a press that opens the address twice.
        Assert.Equal(new[] { address }, opened.Urls);
    }

    [Fact]
    public void TheShippedLinksAreAllWebAddressesOfTheirOwn()
    {
        string[] all =
        {
            Shipped.StorePageAndroid, Shipped.StorePageIos, Shipped.MoreGamesAndroid, Shipped.MoreGamesIos, Shipped.MakerPage,
            Shipped.Website, Shipped.Instagram, Shipped.Twitter, Shipped.LinkedIn, Shipped.PrivacyPolicy,
        };
        // Promoted games join the https check but not the uniqueness check below, so a promoted
        // game may share an address with another link while the ten named links must differ.
        Assert.All(all.Concat(Shipped.PromotedGames), u => Assert.StartsWith("https://", u));
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal(3, Shipped.PromotedGames.Length);
        Assert.Contains(Shipped.StorePageAndroid, Shipped.ShareBody);
    }

    [Theory]
    // file text (null: no file), the Instagram address read, warned
    [InlineData("{\"instagram\": \"https://www.instagram.com/x\"}", "https://www.instagram.com/x", false)]
    [InlineData("{\"instagram\": \"javascript:alert(1)\"}", "", true)]
    [InlineData("{\"instagram\": \"file:///etc/passwd\"}", "", true)]
    [InlineData("{\"instagram\": \"www.instagram.com/x\"}", "", true)]
    [InlineData("{\"instagram\": ", "", true)]
    [InlineData(null, "", true)]
    public void OnlyWebAddressesAreReadAndABadFileLeavesTheLinksEmpty(string? text, string instagram, bool warned)
    {
        string dir = Directory.CreateTempSubdirectory("links").FullName;
        string path = Path.Combine(dir, "links.json");
        // The null row writes nothing, so the loader meets a missing file inside an existing
        // directory.
        if (text is not null) File.WriteAllText(path, text);
        var warnings = new List<string>();
        Action<LogLevel, string>? saved = Debug.Sink;
        Debug.Sink = (level, m) => { if (level == LogLevel.Warning) warnings.Add(m); };
        try
        {
            // Load must return an object even for truncated JSON or a missing file; an exception
            // here would fail the row.
            SocialLinks links = SocialLinks.Load(path);
            Assert.Equal(instagram, links.Instagram);
            Assert.Equal(warned, warnings.Count > 0);
        }
        finally
        {
            Debug.Sink = saved;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WithNoAddressConfiguredAButtonOpensNothing()
    {
        RewardsFixture.Start(MenuFixture.SeenToday);
        var opened = new Opened();
        ServiceSlots.Current.Urls = opened;
        var social = EngineObject.FindObjectOfType<SocialScripttt>(true)!;
        // Configure swaps in links without addresses after the menu has started, and the handlers
        // are then called directly, so the result does not depend on which panel is open.
        social.Configure(new SocialLinks());
        social.InstagramBtn_Click();
        social.RateUsBtn_Click();
        Assert.Empty(opened.Urls);
    }
}
