namespace Rovev.Game.Services.Ads;

/// <summary>
/// What the puzzle tells the ads manager about a hint video: how many hints it pays and where its toast
/// goes. The puzzle sets these when its configuration loads.
/// </summary>
public static class HintRewards
{
    public const string HintsKey = "Hints";
    public const int DefaultHints = 5;
    public const string RewardedVideoAction = "rewarded_video";

    public static Func<int> Amount { get; set; } = static () => 3;

    /// <summary>Shows a short message for a number of seconds; only logged until the puzzle puts its toast here.</summary>
    public static Action<string, float> Toast { get; set; } = static (message, _) => Rovev.Engine.Debug.Log(message);

    /// <summary>Told after the saved hint count changed, so the puzzle's label follows it.</summary>
    public static event Action<int>? HintCountChanged;

    internal static void Changed(int count) => HintCountChanged?.Invoke(count);

    /// <summary>An action time as the puzzle keeps it: local seconds since 1970, shortest round-trip text.</summary>
    public static string ActionTimeNow(DateTime localNow) =>
        (localNow - new DateTime(1970, 1, 1)).TotalSeconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
