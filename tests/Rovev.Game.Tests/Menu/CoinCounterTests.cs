/*
 * Checks that the coin labels CashText and ScoreText agree with CoinWallet after spending, buying,
 * bonuses and count-ups. The tests change the balance through menu buttons, ReportScore or the
 * wallet itself, then read the label texts back. Some compare at once, to prove that the update
 * needs no extra frame, and others run the host for a set time to catch the count-up midway and at
 * its end.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;

namespace Rovev.Game.Tests.Menu;

/// <summary>The menu's two coin counters, the main panel's and the garage's, against the wallet.</summary>
[Collection("Game")]
public sealed class CoinCounterTests
{
    /// <summary>
    /// Reads the label even when its panel is hidden, which is how the main panel's counter can be
    /// checked from the garage.
    /// </summary>
    private static string Shown(string label) => MenuFixture.Obj(label).GetComponent<Text>()!.text;

    /// <summary>
    /// Opens the garage with exactly the given balance. Setting GStartDBFirstTime keeps the
    /// first-start gift of 500 from being added to it.
    /// </summary>
    private static MenuFixture InGarage(int coins)
    {
        var f = MenuFixture.Start(s =>
        {
            s.SetInt("GStartDBFirstTime", 1);
            s.SetInt("HighScoreDB", coins);
            s.SetInt("Achive1DB", 1);
        });
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Garage_Click");
        f.Host.RunSeconds(0.2f);
        Assert.True(MenuFixture.Shown("GaragePanel"));
        return f;
    }

    /// <summary>
    /// The paint costs 500, so 500 falls to 0. The train costs 5000, so 6000 falls to 1000. The
    /// rank bonus adds 2000, so 500 grows to 2500.
    /// </summary>
    [Theory]
    [InlineData("paint", 500, "0")]
    [InlineData("train", 6000, "1000")]
    [InlineData("rank bonus", 500, "2500")]
    public void EveryCounterShowsTheBalanceAtOnceWhoeverChangedIt(string change, int coins, string balance)
    {
        var f = InGarage(coins);
        switch (change)
        {
            case "paint":
                UiQuery.Press("TrainBtn_3_Click");
                UiQuery.Press("UnlockMaterial");
                break;
            case "train":
                UiQuery.Press("RightClick_Btn");
                // Gives the garage time to refresh for the newly selected train before its buy
                // button is pressed.
                f.Host.RunSeconds(0.15f);
                UiQuery.Press("CarBuyBtn_Click");
                break;
            default:
                f.Menu.ReportScore();
                break;
        }
        // No frame runs between the change and these checks, so both labels have to be rewritten
        // within the call that changed the balance.
        Assert.Equal(balance, CoinWallet.BalanceText);
        Assert.Equal(balance, Shown("CashText"));
        Assert.Equal(balance, Shown("ScoreText"));

        UiQuery.Press("CarSelect_Back_Btn");
        f.Host.Step();
        Assert.True(MenuFixture.Shown("MenuPanel"));
        // Going back must not restore an older figure or start the counter over.
        Assert.Equal(balance, Shown("ScoreText"));
    }

    [Fact]
    public void AFreshInstallThatSpendsItsGiftOnAPaintShowsNoCoinsBackOnTheMainPanel()
    {
        var f = MenuFixture.Start();
        UiQuery.Press("AnimPlay_Click");
        // Long enough for the count-up to the gift of 500 to finish, so the later 0 can only come
        // from the purchase.
        f.Host.RunSeconds(2.5f);
        Assert.Equal("500", Shown("ScoreText"));
        UiQuery.Press("Garage_Click");
        f.Host.RunSeconds(0.2f);
        UiQuery.Press("TrainBtn_3_Click");
        UiQuery.Press("UnlockMaterial");
        UiQuery.Press("CarSelect_Back_Btn");
        f.Host.Step();
        Assert.Equal(0, CoinWallet.Balance);
        Assert.Equal("0", Shown("ScoreText"));
    }

    /// <summary>
    /// Both rows start from 700. A credit of 500 has moved the counter only a little after half a
    /// second, to between 701 and 740, while a credit of 10 has already reached 710 and stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(500, 701, 740)]
    [InlineData(10, 710, 710)]
    public void TheCountUpStartsWhereTheWalletStoodBeforeTheCreditWhateverTheCounterShows(int credit, int low, int high)
    {
        var f = MenuFixture.Start(s => { s.SetInt("GStartDBFirstTime", 1); s.SetInt("HighScoreDB", 700); });
        f.Menu.AnimPlay_Click();
        CoinWallet.Add(credit);
        Text score = f.Menu.ScoreText!;
        // A false figure planted in the label: a count that started from the displayed text would
        // be far outside the range.
        score.text = "9999";
        var anim = score.gameObject.GetComponent<CoinAddingAnimMenu>()!;
        anim.enabled = true;
        f.Host.RunSeconds(0.5f);
        Assert.InRange(int.Parse(score.text), low, high);
        f.Host.RunSeconds(1.6f);
        // By now 2.1 seconds have passed, and the animation must have switched itself off on the
        // exact total, such as 1200 for the first row.
        Assert.False(anim.enabled);
        Assert.Equal((700 + credit).ToString(), score.text);
    }

    [Fact]
    public void ACreditDuringTheCountUpLeavesTheCountToFinishOnTheNewBalance()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Host.RunSeconds(0.5f);
        int counting = int.Parse(f.Menu.ScoreText!.text);
        Assert.InRange(counting, 1, 100);
        CoinWallet.Add(1000);
        f.Host.Step();
        // The credit may move the target but not the displayed number: one frame later the counter
        // is at most 3 further on. It then ends on 500 + 1000 = 1500.
        Assert.InRange(int.Parse(f.Menu.ScoreText.text), counting, counting + 3);
        f.Host.RunSeconds(1.7f);
        Assert.Equal("1500", f.Menu.ScoreText.text);
    }
}
