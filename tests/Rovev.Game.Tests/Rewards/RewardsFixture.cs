using Rovev.Engine.UI;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Rewards;

/// <summary>The real menu scene on a fresh store, with a clock the test moves and, when asked, an ads manager.</summary>
internal sealed class RewardsFixture
{
    public GameHost Host { get; }
    public TestClock Clock { get; } = new();
    public RecordingAds? Ads { get; }

    private RewardsFixture(Action<PlayerPrefsStore>? seed, RecordingAds? ads)
    {
        PlayerPrefs.OpenInMemory();
        // A profile already set up and the privacy policy agreed to, so neither covers the rewards; their
        // own tests undo it.
        PlayerPrefs.SetInt("SetPlayerName", 1);
        PlayerPrefs.SetInt("PolicyCheckDB", 1);
        seed?.Invoke(PlayerPrefs.Current);
        MenuFixture.ResetRun();
        ServiceSlots.Current.Clock = Clock;
        ServiceSlots.Current.Ads = ads;
        Application.ReachabilitySource = null;
        Ads = ads;
        Host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
    }

    /// <summary>Starts the menu and plays past the intro, so the main panel and what opens over it are up.</summary>
    public static RewardsFixture Start(Action<PlayerPrefsStore>? seed = null, RecordingAds? ads = null)
    {
        var f = new RewardsFixture(seed, ads);
        f.EnterMenu();
        return f;
    }

    public void EnterMenu()
    {
        Host.LoadScene(GameCatalogue.Menu);
        Host.Step();
        if (MenuFixture.Shown("AnimaPanel")) UiQuery.Press("AnimPlay_Click");
        Host.Step();
        Host.Step();
    }

    /// <summary>Leaves the menu and comes back after the given wall-clock time.</summary>
    public void ComeBackAfter(TimeSpan away)
    {
        Clock.Move(away);
        EnterMenu();
    }

    public MenuScript Menu => EngineObject.FindObjectOfType<MenuScript>(true)!;

    public static bool Shown(string name) => MenuFixture.Shown(name);

    public static string Text(string name) => MenuFixture.Obj(name).GetComponent<Rovev.Engine.UI.Text>()!.text;

    /// <summary>A date as the store keeps it in the current culture.</summary>
    public static string DateText(DateTime when) => when.ToString(CultureInfo.CurrentCulture);
}
