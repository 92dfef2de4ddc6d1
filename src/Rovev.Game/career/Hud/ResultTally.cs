using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// The driving figures on the career's result card: the time driven, the passengers the train set down
/// and, when the level was won, its stars. The card itself counts the wallet up by the coins earned.
/// </summary>
public sealed class ResultTally : Behaviour
{
    /// <summary>From the card showing to the wallet holding its new balance.</summary>
    public const float CountSeconds = ResultCard.CoinDelay + ResultCard.CountSeconds;

    public GameMaster? Director;
    public CareerObjective? Clock;
    public CareerRating? Rating;
    public ResultCard? Card;
    public Text? TimeText, Passengers;

    /// <summary>The card of a level won: it shows stars and passengers.</summary>
    public bool Won;

    protected override void OnEnable()
    {
        float elapsed = Clock?.Elapsed ?? 0f;
        if (TimeText is not null) TimeText.text = Captions.Format("hud.complete.time", ClockText(elapsed));
        if (!Won) return;
        int delivered = Rating?.Delivered ?? 0;
        if (Passengers is not null)
            Passengers.text = delivered > 0 ? Captions.Format("hud.complete.passengers", delivered.ToString(CultureInfo.InvariantCulture)) : "";
        Card?.ShowStars(Rating?.StarsEarned ?? 1);
    }

    /// <summary>Minutes and seconds, as a stopwatch shows them.</summary>
    public static string ClockText(float seconds)
    {
        int s = (int)MathF.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }
}
