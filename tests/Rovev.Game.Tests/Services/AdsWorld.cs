using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Services.Ads;
using Rovev.Game.Shell;
using Rovev.Platform.Ads;
using Rovev.Platform.Device;

namespace Rovev.Game.Tests.Services;

/// <summary>
/// A world with the game's catalogue, the ads manager over a local network that answers at once (but still
/// from worker threads), a phone bridge and a clock the test moves.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly ServiceSlots _savedSlots = ServiceSlots.Current;
    private readonly INativeBridge _savedBridge = NativeBridge.Current;

    public GameHost Host { get; }
    public LocalAdNetwork Network { get; }
    public AdsCallerSlot Slot { get; }
    public PhoneBridge Phone { get; } = new();
    public MovableClock Clock { get; } = new();

    public AdsWorld(AdFill fill = AdFill.Fill, Action? seed = null, int scene = GameCatalogue.Menu, bool useRectangle = false,
        int width = 1280, int height = 720)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("PolicyCheckDB", 1);
        // Past the menu's start gift, so coins counted here are the videos' alone.
        PlayerPrefs.SetInt("GStartDBFirstTime", 1);
        seed?.Invoke();
        Screen.width = width;
        Screen.height = height;
        Time.timeScale = 1f;
        AudioListener.pause = false;
        NativeBridge.Current = Phone;
        Network = new LocalAdNetwork(fill, TimeSpan.Zero);
        Slot = new AdsCallerSlot(Network, useRectangle);
        ServiceSlots.Current = new ServiceSlots { Ads = Slot, Clock = Clock };
        Host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        Host.LoadScene(scene);
        Slot.Prepare();
        Host.Step();
    }

    public AdsCallerManager Manager => Slot.Manager;
    public HouseAdCards Cards => Manager.GetComponent<HouseAdCards>()!;

    /// <summary>Runs frames until the network has answered everything and the answers have been handled.</summary>
    public void Settle()
    {
        for (int i = 0; i < 50; i++)
        {
            Assert.True(Network.WaitIdle(TimeSpan.FromSeconds(5)), "the ad network did not answer");
            Host.Step();
            if (Network.Pending == 0 && MainThreadQueue.Current.Count == 0) return;
        }
    }

    /// <summary>Past the manager's start: the network is initialised and the first ads are in.</summary>
    public AdsWorld Started()
    {
        Host.RunSeconds(0.3f);
        Settle();
        return this;
    }

    /// <summary>Runs real frames of <paramref name="seconds"/> while a card is up (game time is frozen then).</summary>
    public void Watch(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++) Host.Step();
        Settle();
    }

    public int Count(AdFormat format) => Network.Requests.Count(r => r == format);

    public void Dispose()
    {
        ServiceSlots.Current = _savedSlots;
        NativeBridge.Current = _savedBridge;
        Screen.width = 1280;
        Screen.height = 720;
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }
}
