/*
 * Pins down the arithmetic and events of CoinWallet without loading the menu, and the timing of
 * two message scripts on a bare host. Each test opens an empty in-memory store first. The wallet
 * tests write HighScoreDB directly to set the starting balance, then go through Add and TrySpend
 * and compare the result.
 */
using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Tests.Menu;

/// <summary>
/// PlayerPrefs and CoinWallet.Changed are static, so these tests share a collection, which keeps
/// xUnit from running them in parallel with others in it.
/// </summary>
[Collection("Game")]
public sealed class CoinTests
{
    /// <summary>
    /// In the second row the plain sum would pass int.MaxValue and turn negative; the balance stops
    /// at the maximum instead.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 500)]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    public void CreditsAddUpWithoutWrappingRound(int before, int amount, int after)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("HighScoreDB", before);
        CoinWallet.Add(amount);
        Assert.Equal(after, CoinWallet.Balance);
    }

    /// <summary>
    /// One coin short is refused and leaves the 499 untouched. An exact match empties the wallet,
    /// and a price of 0 succeeds even on an empty one.
    /// </summary>
    [Theory]
    [InlineData(499, 500, false, 499)]
    [InlineData(500, 500, true, 0)]
    [InlineData(80000, 80000, true, 0)]
    [InlineData(0, 0, true, 0)]
    public void SpendingNeedsTheWholePrice(int before, int price, bool spent, int after)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("HighScoreDB", before);
        Assert.Equal(spent, CoinWallet.TrySpend(price));
        Assert.Equal(after, CoinWallet.Balance);
    }

    /// <summary>
    /// A before of -1 marks a row where no event may be raised, as with the refused purchase. In
    /// the capped row the event carries int.MaxValue, the balance really stored, and not the sum
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(100, "add", 50, 100, 150)]
    [InlineData(int.MaxValue - 1, "add", 5, int.MaxValue - 1, int.MaxValue)]
    [InlineData(600, "spend", 500, 600, 100)]
    [InlineData(499, "spend", 500, -1, -1)]
    public void EveryChangeIsAnnouncedWithTheBalanceBeforeAndAfter(int start, string op, int amount, int before, int after)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("HighScoreDB", start);
        var heard = new List<CoinChange>();
        void Hear(CoinChange c) => heard.Add(c);
        CoinWallet.Changed += Hear;
        try
        {
            if (op == "add") CoinWallet.Add(amount);
            else CoinWallet.TrySpend(amount);
        }
        finally
        {
            // The event outlives the test, so the handler is removed even if the call throws;
            // otherwise it would keep hearing later changes.
            CoinWallet.Changed -= Hear;
        }
        if (before < 0) Assert.Empty(heard);
        else Assert.Equal(new[] { new CoinChange(before, after) }, heard);
    }

    /// <summary>
    /// The first value is what int.MaxValue + 453 wraps to. It reads as 0, cannot be spent from,
    /// and a credit of 500 starts from 0 and gives 500. In the second row a credit of 0 still
    /// replaces the stored -1 with 0.
    /// </summary>
    [Theory]
    [InlineData(-2_147_483_196, 500, 500)]
    [InlineData(-1, 0, 0)]
    public void ABalanceThatWrappedRoundInAnOldSaveCountsAsNone(int saved, int credit, int after)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("HighScoreDB", saved);
        Assert.Equal(0, CoinWallet.Balance);
        Assert.False(CoinWallet.TrySpend(1));
        CoinWallet.Add(credit);
        Assert.Equal(after, PlayerPrefs.GetInt("HighScoreDB"));
    }

    /// <summary>
    /// A negative credit would be a hidden charge and a negative price a hidden credit, so both
    /// throw.
    /// </summary>
    [Fact]
    public void NegativeAmountsAreRefused()
    {
        PlayerPrefs.OpenInMemory();
        Assert.Throws<ArgumentOutOfRangeException>(() => CoinWallet.Add(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CoinWallet.TrySpend(-1));
    }

    [Theory]
    [InlineData(typeof(NotEnoughCoinsScript), 2.5f)]
    [InlineData(typeof(NotEnughMsg), 2f)]
    public void MessagesHideAfterTheirTimeCountedFromEachShowing(Type script, float time)
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f);
        var msg = new GameObject("Msg");
        msg.AddComponent(script);
        host.Step();
        host.RunSeconds(time - 0.5f);
        // Hiding and showing again must restart the clock. For 2.5 seconds, the message has been
        // up for 2.0, then stays through another 2.4 and is gone at 2.6 after the second showing.
        msg.SetActive(false);
        msg.SetActive(true);
        host.RunSeconds(time - 0.1f);
        Assert.True(msg.activeSelf, "a fresh showing gets its full time");
        host.RunSeconds(0.2f);
        Assert.False(msg.activeSelf);
    }
}
