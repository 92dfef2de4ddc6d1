using System.Globalization;
using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// The coin balance is one saved int, and this is the only code that writes it: credits saturate, debits
/// need the whole price, so the balance never wraps round and never goes below zero. Every change is
/// announced, so the counters on screen follow it instead of being rewritten by whoever paid.
/// </summary>
public static class CoinWallet
{
    public const string BalanceKey = "HighScoreDB";

    private static PlayerPrefsStore? _lastStore;
    private static CoinChange _last;

    /// <summary>Raised after every change of the balance, on the main thread.</summary>
    public static event Action<CoinChange>? Changed;

    /// <summary>The balance; a save that wrapped round to a debt before payments saturated reads as none.</summary>
    public static int Balance => Math.Max(0, PlayerPrefs.GetInt(BalanceKey));

    /// <summary>The balance as the counters show it: plain decimal digits.</summary>
    public static string BalanceText => Balance.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The latest change, while it is still what the balance shows (a count-up starts from its
    /// <see cref="CoinChange.Before"/>); null when the balance was never changed here or was set aside since.
    /// </summary>
    public static CoinChange? LastChange =>
        ReferenceEquals(_lastStore, PlayerPrefs.Current) && _last.After == Balance ? _last : null;

    /// <summary>Adds coins. A balance is never capped on purpose, but it must not wrap round to a debt.</summary>
    public static void Add(int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), "Use TrySpend to take coins.");
        int before = Balance;
        long sum = (long)before + amount;
        Write(before, sum > int.MaxValue ? int.MaxValue : (int)sum);
    }

    /// <summary>Takes the price when the balance covers it; otherwise changes nothing.</summary>
    public static bool TrySpend(int price)
    {
        if (price < 0) throw new ArgumentOutOfRangeException(nameof(price), "A price cannot be negative.");
        int balance = Balance;
        if (balance < price) return false;
        Write(balance, balance - price);
        return true;
    }

    private static void Write(int before, int after)
    {
        PlayerPrefs.SetInt(BalanceKey, after);
        _lastStore = PlayerPrefs.Current;
        _last = new CoinChange(before, after);
        Changed?.Invoke(_last);
    }
}
