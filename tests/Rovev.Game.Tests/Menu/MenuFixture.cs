using Rovev.Engine;
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests.Menu;

/// <summary>A fresh store and a fresh run of the app, then the menu scene started.</summary>
internal sealed class MenuFixture
{
    public GameHost Host { get; }
    private readonly MemoryAnalyticsSink _analytics = new();

    public IReadOnlyList<string> Events => _analytics.Events;

    private MenuFixture(Action<PlayerPrefsStore>? seed, bool freshRun)
    {
        PlayerPrefs.OpenInMemory();
        SeenToday(PlayerPrefs.Current);
        seed?.Invoke(PlayerPrefs.Current);
        if (freshRun) ResetRun();
        ServiceSlots.Current.Analytics = new SinkAnalytics(_analytics);
        Host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
    }

    /// <summary>
    /// A player who has set up the profile, agreed to the privacy policy and seen today's reward: the menu opens on its main panel with
    /// no dialog over it. Tests of those dialogs seed the keys back.
    /// </summary>
    public static void SeenToday(PlayerPrefsStore s)
    {
        s.SetInt("FTime", 1);
        s.SetString("PlayerDate", DateTime.Now.AddDays(30).ToString(System.Globalization.CultureInfo.CurrentCulture));
        s.SetInt("SetPlayerName", 1);
        // Agreed to the privacy policy at the first start; the dialog's own tests clear it.
        s.SetInt("PolicyCheckDB", 1);
    }

    /// <summary>The class-wide state a new launch of the app starts with.</summary>
    public static void ResetRun()
    {
        MenuScript.StartAnimBool = false;
        MenuScript.Level2dLoadBool = false;
        MenuScript.TrainInControlLoadBool = false;
        ServiceSlots.Current = new ServiceSlots();
    }

    /// <summary>Starts the menu on a fresh store (seeded first when given).</summary>
    public static MenuFixture Start(Action<PlayerPrefsStore>? seed = null)
    {
        var f = new MenuFixture(seed, freshRun: true);
        f.EnterMenu();
        return f;
    }

    /// <summary>Loads the menu again in the same run, as a mode's menu button does.</summary>
    public void EnterMenu()
    {
        Host.LoadScene(GameCatalogue.Menu);
        Host.Step(); // Start runs on the first frame after the build
    }

    public MenuScript Menu => EngineObject.FindObjectOfType<MenuScript>(true)!;

    public static GameObject Obj(string name) =>
        FindInScene(name) ?? throw new InvalidOperationException($"No object named {name} in the menu.");

    public static bool Shown(string name) => Obj(name).activeInHierarchy;

    public int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    public int Clicks()
    {
        return Menu.GetComponent<AudioSource>()!.DrainOneShots().Count;
    }

    private static GameObject? FindInScene(string name)
    {
        foreach (GameObject root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            GameObject? hit = Search(root.transform, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? Search(Transform t, string name)
    {
        if (t.gameObject.name == name) return t.gameObject;
        foreach (Transform c in t.Children)
        {
            GameObject? hit = Search(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }
}
