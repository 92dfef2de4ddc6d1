using Rovev.Engine;
using Rovev.Game.Garage;

namespace Rovev.Game.Progression;

/// <summary>The seven-day table and the cycle position "ClaimRewardDB" (the day to pay next, 0-6).</summary>
public static class DailyRewards
{
    public const string CycleKey = "ClaimRewardDB";
    public const string FirstTimeKey = "FTime";
    public const int Days = 7;

    public static readonly IReadOnlyList<DailyReward> Table = new DailyReward[]
    {
        new(1, 100, null),
        new(2, 200, 2),
        new(3, 300, null),
        new(4, 400, null),
        new(5, 500, null),
        new(6, 600, null),
        new(7, 700, 3),
    };

    /// <summary>The day the next claim pays, 0-based as saved.</summary>
    public static int Next => PlayerPrefs.GetInt(CycleKey);

    /// <summary>Whether day k pays its train (the train is not owned yet) rather than coins.</summary>
    public static bool PaysTrain(int k) => k is >= 0 and < Days && Table[k].Train is { } t && !GarageTrains.IsOwned(t);

    /// <summary>Pays day k and moves the cycle on; day 7 starts it again. Any other k pays nothing.</summary>
    public static void Claim(int k)
    {
        if (k is < 0 or >= Days) return;
        DailyReward r = Table[k];
        if (PaysTrain(k)) PlayerPrefs.SetInt(GarageTrains.All[r.Train!.Value].OwnedKey!, 1);
        else CoinWallet.Add(r.Coins);
        PlayerPrefs.SetInt(CycleKey, k <= 5 ? k + 1 : 0);
    }
}
