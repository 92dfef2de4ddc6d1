using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// The result card's figures: the driving time, the passengers, and the wallet counting up by the coins
/// earned, from what it held to what it holds now.
/// </summary>
public sealed class ResultTally : Behaviour
{
    public const float CountSeconds = 1.5f;

    public GameMaster? Director;
    public CareerObjective? Clock;
    public Text? Earned, Wallet, TimeText;

    private int _earned, _balance;
    private float _t;

    // The director shows the card before it pays the coins: the figures are read on the card's first frame.
    protected override void OnEnable() => _t = -1f;

    private void Begin()
    {
        _earned = Earned is not null && int.TryParse(Earned.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int e) ? e : 0;
        _balance = CoinWallet.Balance;
        _t = 0f;
        if (TimeText is not null) TimeText.text = Captions.Format("hud.complete.time", ClockText(Clock?.Elapsed ?? 0f));
        Show(0f);
    }

    // Real time: the count runs the same whatever the game's time scale is after the level.
    protected override void Update()
    {
        if (_t < 0f) Begin();
        if (_t >= CountSeconds) return;
        _t = MathF.Min(CountSeconds, _t + Time.unscaledDeltaTime);
        Show(_t / CountSeconds);
    }

    private void Show(float k)
    {
        int counted = (int)MathF.Round(_earned * k);
        if (Wallet is not null) Wallet.text = Captions.Format("hud.complete.wallet", (_balance - _earned + counted).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Minutes and seconds, as a stopwatch shows them.</summary>
    public static string ClockText(float seconds)
    {
        int s = (int)MathF.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }
}
