using System.Globalization;
using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// The coin balance is one saved int; every credit and debit is a read and a write of it. Nothing keeps a
/// copy between frames, so a counter is always rewritten from here by whoever changed the balance.
/// </summary>
public static class CoinWallet
{
    public const string BalanceKey = "HighScoreDB";

    public static int Balance => PlayerPrefs.GetInt(BalanceKey);

    /// <summary>The balance as the counters show it: plain decimal digits.</summary>
    public static string BalanceText => Balance.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds coins. A balance is never capped on purpose, but it must not wrap round to a debt.</summary>
    public static void Add(int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), "Use TrySpend to take coins.");
        long sum = (long)Balance + amount;
        PlayerPrefs.SetInt(BalanceKey, sum > int.MaxValue ? int.MaxValue : (int)sum);
    }

    /// <summary>Takes the price when the balance covers it; otherwise changes nothing.</summary>
    public static bool TrySpend(int price)
    {
        if (price < 0) throw new ArgumentOutOfRangeException(nameof(price), "A price cannot be negative.");
        int balance = Balance;
        if (balance < price) return false;
        PlayerPrefs.SetInt(BalanceKey, balance - price);
        return true;
    }
}
