using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Progression;

/// <summary>
/// Makes a text label a coin counter: it follows every change of the wallet, shown or hidden, so no payer
/// has to know which counters exist and a panel never opens on an old balance.
/// </summary>
public sealed class CoinLabel : Behaviour
{
    private Text? _text;
    private World? _world;
    private bool _listening;

    /// <summary>Makes <paramref name="text"/> follow the wallet from now on and returns it.</summary>
    public static Text Follow(Text text)
    {
        CoinLabel label = text.gameObject.GetComponent<CoinLabel>() ?? text.gameObject.AddComponent<CoinLabel>();
        label.Listen();
        return text;
    }

    // Hidden objects never wake, so following starts when the label is made one, not in a lifecycle call.
    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        _text = GetComponent<Text>();
        _world = World.Current;
        CoinWallet.Changed += OnChanged;
    }

    protected override void OnEnable()
    {
        Listen();
        Show();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        CoinWallet.Changed -= OnChanged;
        _listening = false;
    }

    private void OnChanged(CoinChange change)
    {
        // A label destroyed before it ever woke, or left in a world no longer run, lets go here.
        if (!this || !ReferenceEquals(_world, World.Current))
        {
            StopListening();
            return;
        }
        Show();
    }

    private void Show()
    {
        // A count-up on this label owns it until it ends on the balance.
        if (GetComponent<CoinAddingAnimMenu>() is { enabled: true }) return;
        if (_text is not null) _text.text = CoinWallet.BalanceText;
    }
}
