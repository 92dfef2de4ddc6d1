/*
 * Puts the local network's ads on screen and reports back how each full-screen one ended. Install
 * adds the component to a host, registers it as the network's presenter and builds the canvas.
 * Present then freezes the game and raises the card, Update runs its clock, and Close or
 * FailShowing takes it down. Both of these go through Finish, which restores the game before the
 * ad is told. _showing holds the ad that is up and is null otherwise. The banners are separate:
 * each Update matches them to the network's list.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using Rovev.Platform.Ads;

namespace Rovev.Game.Services.Ads;

/// <summary>
/// Draws the local network's house ads: a full-screen card for interstitials, app-open and rewarded ads,
/// and the two banners where they belong. While a card is up the game is frozen and silent; it is left
/// exactly as it was when the card goes, whether it closed or failed.
/// </summary>
public sealed class HouseAdCards : Behaviour, IAdPresenter
{
    public const int CardOrder = 900;
    public const float CloseAfter = 2f;
    public const float RewardedCloseAfter = 3f;
    /// <summary>
    /// All three times are real seconds. A rewarded card can be closed from 3 s but pays at 5 s, so
    /// closing it at 4 s forfeits the reward.
    /// </summary>
    public const float RewardedLength = 5f;
    /// <summary>
    /// Must match the number of Accents and of the ads.house caption sets, since a creative's
    /// remainder by this count picks from both.
    /// </summary>
    public const int HouseAdCount = 6;

    public GameObject? AdCard;
    public GameObject? AdCloseBtn;
    public Text? AdTitle, AdBody, AdCountdown;
    public Image? AdArt;
    public GameObject? AdBanner, AdRectangle;
    public Text? AdBannerText, AdRectangleText;

    private FullScreenAd? _showing;
    /// <summary>
    /// Seconds since Present, in unscaled time.
    /// </summary>
    private float _shownFor;
    private bool _rewardReported;
    /// <summary>
    /// The game's own time scale and audio pause, taken in Present and put back in Finish; they
    /// mean something only while _showing is set.
    /// </summary>
    private float _savedTimeScale = 1f;
    private bool _savedAudioPause;
    private LocalAdNetwork? _network;

    private static readonly Color[] Accents = [Theme.Blue, Theme.Green, Theme.Orange, Theme.Teal, Theme.Purple, Theme.Red];

    /// <summary>The cards on a persistent object, showing what <paramref name="network"/> serves.</summary>
    public static HouseAdCards Install(GameObject host, LocalAdNetwork network)
    {
        var cards = host.AddComponent<HouseAdCards>();
        cards._network = network;
        network.CreativeCount = HouseAdCount;
        // From here the network can call Present, which throws until Build has made the card.
        network.Presenter = cards;
        cards.Build(host);
        return cards;
    }

    public FullScreenAd? Showing => _showing;

    private void Build(GameObject host)
    {
        // The canvas is a child of the host, so it lives and goes with it.
        GameObject canvas = UiKit.Canvas("AdCanvas", CardOrder, host.transform);

        // The bottom banner sits in the strip between the driving controls of both sides.
        AdBanner = UiKit.Panel("AdBanner", canvas, UiKit.Bottom, new Vector2(0, 0), new Vector2(468, 60), Theme.Solid, 8f, active: false);
        UiKit.Label("AdMark", AdBanner, UiKit.Left, new Vector2(22, 0), new Vector2(34, 22), "AD", 14, TextAnchor.MiddleCenter, Theme.DarkInk, true);
        // Made after the label but moved to the front of the child list, so the gold face is drawn
        // behind the "AD" text.
        UiKit.Box("AdMarkFace", AdBanner, UiKit.Left, new Vector2(22, 0), new Vector2(34, 22), Theme.Gold, 5f).transform.SetAsFirstSibling();
        AdBannerText = UiKit.Label("AdBannerText", AdBanner, UiKit.Centre, new Vector2(20, 0), new Vector2(400, 50), "", 20, TextAnchor.MiddleCenter, Theme.Ink, true);
        AdBanner.GetComponent<Image>()!.raycastTarget = true;

        AdRectangle = UiKit.Panel("AdRectangle", canvas, UiKit.TopLeft, new Vector2(8, -8), new Vector2(300, 250), Theme.Solid, 12f, active: false);
        UiKit.Label("AdMark", AdRectangle, UiKit.TopLeft, new Vector2(10, -8), new Vector2(40, 24), "AD", 14, TextAnchor.MiddleCenter, Theme.Gold, true);
        AdRectangleText = UiKit.Label("AdRectangleText", AdRectangle, UiKit.Centre, new Vector2(0, -10), new Vector2(270, 180), "", 24, TextAnchor.MiddleCenter, Theme.Ink, true, wrap: true);

        AdCard = UiKit.Stretch("AdCard", canvas, 0f, active: false);
        UiKit.Paint(AdCard, Theme.Solid);
        GameObject sheet = UiKit.Panel("AdSheet", AdCard, UiKit.Centre, Vector2.Zero, new Vector2(1040, 560), Theme.Sheet, 26f);
        UiKit.Box("AdBadge", sheet, UiKit.TopLeft, new Vector2(24, -22), new Vector2(64, 30), Theme.Gold, 8f);
        UiKit.Label("AdBadgeText", sheet, UiKit.TopLeft, new Vector2(24, -22), new Vector2(64, 30), Captions.Get("ads.badge"), 18, TextAnchor.MiddleCenter, Theme.DarkInk, true);
        GameObject art = UiKit.Box("AdArt", sheet, UiKit.Left, new Vector2(40, 0), new Vector2(420, 380), Theme.Blue, 22f);
        AdArt = art.GetComponent<Image>();
        DrawTrain(art);
        AdTitle = UiKit.Label("AdTitle", sheet, UiKit.Right, new Vector2(-40, 110), new Vector2(500, 80), "", 38, TextAnchor.MiddleLeft, Theme.Ink, true, wrap: true);
        AdBody = UiKit.Label("AdBody", sheet, UiKit.Right, new Vector2(-40, 0), new Vector2(500, 130), "", 24, TextAnchor.UpperLeft, Theme.Muted, wrap: true);
        AdCountdown = UiKit.Label("AdCountdown", sheet, UiKit.BottomRight, new Vector2(-40, 40), new Vector2(500, 60), "", 30, TextAnchor.MiddleLeft, Theme.Gold, true);
        AdCloseBtn = UiKit.Button("AdCloseBtn", AdCard, UiKit.TopRight, new Vector2(-24, -24), new Vector2(150, 60), Captions.Get("ads.close"), Close,
            Theme.Grey, 24, active: false).gameObject;
        // The dialog's own action obeys the button's wait: until the button is up, it does
        // nothing.
        UiScreen.On(AdCard, ScreenKind.Dialog, () =>
        {
            if (AdCloseBtn is { activeSelf: true }) Close();
        });
    }

    // A locomotive and a coach from shapes: the house ads are about our own trains.
    private static void DrawTrain(GameObject art)
    {
        UiKit.Box("Sky", art, UiKit.Top, new Vector2(0, -20), new Vector2(380, 200), new Color(1f, 1f, 1f, 0.12f), 16f);
        UiKit.Box("Rail", art, UiKit.Bottom, new Vector2(0, 70), new Vector2(400, 8), Theme.Grey, 2f);
        UiKit.Box("Engine", art, UiKit.Bottom, new Vector2(-80, 96), new Vector2(200, 110), Theme.Ink, 18f);
        UiKit.Box("Cab", art, UiKit.Bottom, new Vector2(-130, 176), new Vector2(80, 60), Theme.Ink, 10f);
        UiKit.Box("Window", art, UiKit.Bottom, new Vector2(-130, 186), new Vector2(50, 34), Theme.Solid, 6f);
        UiKit.Box("Coach", art, UiKit.Bottom, new Vector2(100, 96), new Vector2(150, 100), new Color(1f, 1f, 1f, 0.8f), 14f);
        // The first two wheels belong to the engine (x -80, width 200), the last two to the coach
        // (x 100, width 150).
        foreach (float x in new[] { -150f, -20f, 55f, 145f })
            UiKit.Box("Wheel", art, UiKit.Bottom, new Vector2(x, 78), new Vector2(36, 36), Theme.Solid, 18f);
    }

    public void Present(FullScreenAd ad)
    {
        // Both checks come before any change, so a refused ad leaves the card already up, and the
        // saved game state, untouched.
        if (_showing is not null) throw new InvalidOperationException("Another ad is already on screen.");
        if (AdCard is null) throw new InvalidOperationException("The ad card is gone.");
        _showing = ad;
        _shownFor = 0f;
        _rewardReported = false;
        // Creative 7 shows card 1. The number must not be negative, as the remainder also indexes
        // Accents.
        int c = ad.Creative % HouseAdCount;
        if (AdTitle is not null) AdTitle.text = Captions.Get($"ads.house.{c}.title");
        if (AdBody is not null) AdBody.text = Captions.Get($"ads.house.{c}.body");
        if (AdArt is not null) AdArt.color = Accents[c];
        AdCloseBtn?.SetActive(false);
        // Needs _showing and _shownFor set first; otherwise the text would stay that of the last
        // ad.
        UpdateCountdown();
        // The game waits behind the card, frozen and silent.
        _savedTimeScale = Time.timeScale;
        _savedAudioPause = AudioListener.pause;
        // Only after both values are saved, or Finish would restore the frozen state.
        Time.timeScale = 0f;
        AudioListener.pause = true;
        AdCard.SetActive(true);
    }

    protected override void Update()
    {
        // Before the early return, because banners must follow the network when no card is up as
        // well.
        SyncBanners();
        if (_showing is not { } ad) return;
        // Scaled time stands still while the card is up, so the close button would never appear
        // with it.
        _shownFor += Time.unscaledDeltaTime;
        if (ad.Rewarded && !_rewardReported && _shownFor >= RewardedLength)
        {
            // Marked before the report, so the reward is reported once per showing, even if the
            // call leads back here.
            _rewardReported = true;
            ad.ReportReward();
        }
        float closeAfter = ad.Rewarded ? RewardedCloseAfter : CloseAfter;
        if (_shownFor >= closeAfter && AdCloseBtn is { activeSelf: false }) AdCloseBtn.SetActive(true);
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (AdCountdown is null || _showing is not { } ad) return;
        if (!ad.Rewarded)
        {
            AdCountdown.text = "";
            return;
        }
        // Rounded up, so 5 shows at the start and 1 still shows at 4.2 s. At 5 s it reaches 0, and
        // the text changes in the same Update that reports the reward.
        int left = (int)MathF.Ceiling(RewardedLength - _shownFor);
        AdCountdown.text = left > 0
            ? Captions.Format("ads.reward_in", left.ToString(CultureInfo.InvariantCulture))
            : Captions.Get("ads.reward_earned");
    }

    /// <summary>The close button: a rewarded card closed before its end pays nothing.</summary>
    public void Close()
    {
        if (_showing is not { } ad) return;
        // Taken down before the report, so code that reacts to the closing finds the game running
        // and may present another ad at once.
        Finish();
        ad.ReportClosed();
    }

    private void Finish()
    {
        // Cleared first, so a later Close or teardown finds nothing to finish and the ad gets a
        // single ending.
        _showing = null;
        Time.timeScale = _savedTimeScale;
        AudioListener.pause = _savedAudioPause;
        // The second test asks whether the engine object still exists, since a destroyed one is
        // not null; this also runs during teardown.
        if (AdCard is { } card && card) card.SetActive(false);
    }

    // A card that goes while it is up (its object torn down) is a failed show: the game gets its state back.
    protected override void OnDisable() => FailShowing("The ad card was taken off the screen.");

    /// <summary>
    /// When OnDisable has already failed the ad, _showing is null and this does nothing.
    /// </summary>
    protected override void OnDestroy() => FailShowing("The ad card was taken off the screen.");

    private void FailShowing(string why)
    {
        if (_showing is not { } ad) return;
        Finish();
        ad.ReportFailed(why);
    }

    /// <summary>
    /// Looks through the network's list each frame instead of listening to events. If several drawn
    /// banners share a place, the last in the list wins, and every position other than Bottom
    /// counts as the rectangle.
    /// </summary>
    private void SyncBanners()
    {
        if (_network is null) return;
        BannerAd? bottom = null, rectangle = null;
        foreach (BannerAd b in _network.Banners)
        {
            if (!b.Drawn) continue;
            if (b.Position == BannerPosition.Bottom) bottom = b;
            else rectangle = b;
        }
        Show(AdBanner, AdBannerText, bottom, "short");
        Show(AdRectangle, AdRectangleText, rectangle, "title");
    }

    private static void Show(GameObject? go, Text? text, BannerAd? banner, string field)
    {
        if (go is null) return;
        bool on = banner is not null;
        // Runs every frame, so the object and its text are touched only when something changed.
        if (go.activeSelf != on) go.SetActive(on);
        if (!on || text is null) return;
        string caption = Captions.Get($"ads.house.{banner!.Creative % HouseAdCount}.{field}");
        if (text.text != caption) text.text = caption;
    }
}
