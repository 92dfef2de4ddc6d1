/*
 * Rebinds keys through the controls screen and checks the live InputMap, the texts on screen and
 * the saved string against each other. OpenControls opens a store in a temporary folder, loads the
 * menu and walks to the screen by its buttons; Bind then puts one action into listening and feeds
 * it a key. PlayerPrefs and InputMap are static, so a test imitates a restart by shutting the
 * store and opening the same folder again. Dispose must run after each test to release that
 * folder.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Menu;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Tests.CareerData;

namespace Rovev.Game.Tests.Controls;

/// <summary>The controls screen in the real menu, over a store on disk.</summary>
[Collection("Game")]
public sealed class ControlsScreenTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private GameHost _host = null!;

    public void Dispose()
    {
        // The store is closed before its folder is deleted, and an in-memory one takes its place
        // so that later code does not find PlayerPrefs on a folder that is gone.
        PlayerPrefs.Shutdown();
        PlayerPrefs.OpenInMemory();
        _dir.Dispose();
    }

    private ControlsScreen OpenControls()
    {
        PlayerPrefs.Open(_dir.Path);
        Menu.MenuFixture.SeenToday(PlayerPrefs.Current);
        _host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        _host.LoadScene(GameCatalogue.Menu);
        _host.Step();
        EngineObject.FindObjectOfType<MenuScript>(true)!.Settings_Click();
        _host.Step();
        UiQuery.Press("ControlsBtn");
        _host.Step();
        ControlsScreen screen = EngineObject.FindObjectOfType<ControlsScreen>()!;
        // Bind looks actions up among the rows shown, so the driving mode has to be on show before
        // a driving action can be bound.
        screen.ShowMode(InputMode.Driving);
        return screen;
    }

    private void Bind(ControlsScreen screen, GameAction action, KeyCode key)
    {
        // Listen takes a row's position in Shown, not the action itself. FindIndex gives -1 for an
        // action outside the mode on show, so Bind works only for actions of that mode.
        screen.Listen(screen.Shown.ToList().FindIndex(a => a.Action == action), pad: false);
        Rovev.Engine.Input.PulseKey(key);
        _host.Step();
    }

    [Fact]
    public void ARebindingIsUsedAtOnceShownInTheHintsAndKeptAcrossARestart()
    {
        ControlsScreen screen = OpenControls();
        Bind(screen, GameAction.Horn, KeyCode.J);
        Assert.Null(screen.Listening);
        Assert.Equal(KeyCode.J, InputMap.Current.KeyOf(GameAction.Horn));
        Assert.Contains("J horn", CareerHud.KeysHelp, StringComparison.Ordinal);
        Assert.Contains(screen.Rows, r => r.Name.text == "Horn" && r.Key.text == "J");

        // A new run of the game over the same folder.
        PlayerPrefs.Shutdown();
        PlayerPrefs.Open(_dir.Path);
        Assert.Equal(KeyCode.J, InputMap.Current.KeyOf(GameAction.Horn));
        // The left indicator still has Q, so loading the horn's saved key has not disturbed an
        // action that was never rebound.
        Assert.Equal(KeyCode.Q, InputMap.Current.KeyOf(GameAction.IndicatorLeft));
    }

    /// <summary>
    /// Each row asks for a key that a different driving action holds. In the first, Horn asks for
    /// Q, which the left indicator has: Horn keeps its key, the message names "Left indicator" and
    /// nothing is saved.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Horn, KeyCode.Q, "Left indicator")]
    [InlineData(GameAction.Brake, KeyCode.UpArrow, "Throttle up")]
    [InlineData(GameAction.Gear, KeyCode.Return, "Go on (tips)")]
    public void AKeyAnotherDrivingActionHasIsRefusedWithAMessage(GameAction action, KeyCode key, string owner)
    {
        ControlsScreen screen = OpenControls();
        KeyCode before = InputMap.Current.KeyOf(action);
        Bind(screen, action, key);
        Assert.Equal(before, InputMap.Current.KeyOf(action));
        Assert.Contains(owner, screen.Message!.text, StringComparison.Ordinal);
        Assert.Equal("", PlayerPrefs.GetString(InputMap.StoreKey, ""));
    }

    [Fact]
    public void TheSameKeyMayServeTwoModesAndDefaultsComeBack()
    {
        ControlsScreen screen = OpenControls();
        Bind(screen, GameAction.Horn, KeyCode.Alpha1); // the conductor's speed 1 key: another mode
        Assert.Equal(KeyCode.Alpha1, InputMap.Current.KeyOf(GameAction.Horn));
        // Going back to the defaults must also clear the saved string, or the old binding would
        // return at the next start.
        UiQuery.Press("ControlsDefaults");
        _host.Step();
        Assert.Equal(KeyCode.H, InputMap.Current.KeyOf(GameAction.Horn));
        Assert.Equal("", PlayerPrefs.GetString(InputMap.StoreKey, ""));
    }

    [Fact]
    public void EscapeWhileWaitingKeepsTheOldKeyAndAStoredClashIsIgnored()
    {
        ControlsScreen screen = OpenControls();
        // Escape ends the listening without being bound itself, so the horn stays on H.
        Bind(screen, GameAction.Horn, KeyCode.Escape);
        Assert.Null(screen.Listening);
        Assert.Equal(KeyCode.H, InputMap.Current.KeyOf(GameAction.Horn));

        // A hand-edited store that gives the horn the brake's key: the horn keeps its default.
        PlayerPrefs.SetString(InputMap.StoreKey, "Horn=Space,None,FaceRight;Gear=G,None,FaceLeft;Nonsense=1");
        PlayerPrefs.Shutdown();
        PlayerPrefs.Open(_dir.Path);
        Assert.Equal(KeyCode.H, InputMap.Current.KeyOf(GameAction.Horn));
        Assert.Equal(KeyCode.G, InputMap.Current.KeyOf(GameAction.Gear));
    }
}
