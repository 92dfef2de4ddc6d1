/*
 * Checks the seven-day reward panel of the menu: when it opens, which day it highlights, what a
 * claim pays and how the cycle wraps. ClaimRewardDB holds the current day counted from 0, while
 * the scene objects are numbered from 1, so day 0 lights Blink_img1. PlayerDate holds the date
 * that decides the next showing. Tests seed preferences, start the menu, press claim or cancel,
 * and use ComeBackAfter to move the clock and enter the menu again.
 */
using Rovev.Engine.UI;
using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Tests.Rewards;

[Collection("Game")]
public sealed class DailyRewardTests
{
    private static readonly string[] Highlights = Enumerable.Range(1, 7).Select(d => $"Blink_img{d}").ToArray();

    [Fact]
    public void TheFirstRunOffersDayOneAndAClaimPaysItAndMovesToDayTwo()
    {
        var f = RewardsFixture.Start();

        Assert.True(RewardsFixture.Shown("DailyRewradPanel"));
        Assert.Equal(new[] { "Blink_img1" }, Highlights.Where(RewardsFixture.Shown));
        Assert.Equal(1, PlayerPrefs.GetInt("FTime"));
        // The saved date is two days ahead, yet the panel returns after one: it opens again once
        // less than a day is left until that date.
        Assert.Equal(RewardsFixture.DateText(f.Clock.Now + TimeSpan.FromDays(2)), PlayerPrefs.GetString("PlayerDate"));

        UiQuery.Press("DailyReward_Claim_Btn_Click");
        f.Host.Step();
        Assert.False(RewardsFixture.Shown("DailyRewradPanel"));
        // 500 starting coins plus the 100 of day one.
        Assert.Equal(500 + 100, CoinWallet.Balance);
        Assert.Equal(1, PlayerPrefs.GetInt("ClaimRewardDB"));
    }

    [Theory]
    // day (0-based), train of that day already owned, coins paid, train key that must end owned, next day
    [InlineData(1, false, 0, "CarThreePurcahsed", 2)]
    [InlineData(1, true, 200, "CarThreePurcahsed", 2)]
    [InlineData(3, false, 400, null, 4)]
    [InlineData(5, false, 600, null, 6)]
    [InlineData(6, false, 0, "CarFourPurcahsed", 0)]
    [InlineData(6, true, 700, "CarFourPurcahsed", 0)]
    public void EachDayPaysItsRewardAndDaySevenStartsTheCycleAgain(int day, bool owned, int coins, string? train, int next)
    {
        // GStartDBFirstTime keeps the 500 starting coins out, so the balance afterwards is the
        // day's reward alone.
        var f = RewardsFixture.Start(s =>
        {
            s.SetInt("GStartDBFirstTime", 1);
            s.SetInt("FTime", 1);
            s.SetInt("ClaimRewardDB", day);
            // Owning the day's train beforehand turns the prize into coins: day index 1 then pays
            // 200 and index 6 pays 700.
            if (owned && train is not null) s.SetInt(train, 1);
        });
        Assert.True(RewardsFixture.Shown("DailyRewradPanel"));
        Assert.Equal(new[] { $"Blink_img{day + 1}" }, Highlights.Where(RewardsFixture.Shown));
        Assert.False(Rovev.Game.Tests.Menu.MenuFixture.Obj($"Day{day + 1}").transform.Find("dullImage")!.gameObject.activeSelf);

        UiQuery.Press("DailyReward_Claim_Btn_Click");
        f.Host.Step();
        Assert.Equal(coins, CoinWallet.Balance);
        if (train is not null) Assert.Equal(1, PlayerPrefs.GetInt(train));
        // Index 6 is the seventh day, so its claim goes back to 0 rather than on to 7.
        Assert.Equal(next, PlayerPrefs.GetInt("ClaimRewardDB"));
    }

    [Fact]
    public void AWonTrainDayShowsCoinsTheNextTimeThePanelOpens()
    {
        var f = RewardsFixture.Start(s => { s.SetInt("FTime", 1); s.SetInt("ClaimRewardDB", 1); });
        Assert.True(RewardsFixture.Shown("Train"));
        UiQuery.Press("DailyReward_Claim_Btn_Click");
        // The claim has made the train owned, so the second day is now drawn with coins. Three
        // days away don't reset the cycle; the third day is simply next.
        f.ComeBackAfter(TimeSpan.FromDays(3));
        Assert.True(RewardsFixture.Shown("DailyRewradPanel"));
        Assert.Equal(new[] { "Blink_img3" }, Highlights.Where(RewardsFixture.Shown));
        var day2 = Rovev.Game.Tests.Menu.MenuFixture.Obj("Day2").transform;
        Assert.True(day2.Find("Coins")!.gameObject.activeSelf);
        Assert.False(day2.Find("Train")!.gameObject.activeSelf);
    }

    [Theory]
    // hours away after the first showing, whether the panel shows again
    [InlineData(1, false)]
    [InlineData(23.9, false)]
    [InlineData(24.01, true)]
    [InlineData(47, true)]
    [InlineData(24 * 9, true)]
    public void ThePanelComesBackOnlyOnceADayHasPassedSinceItWasShown(double hours, bool again)
    {
        var f = RewardsFixture.Start();
        UiQuery.Press("DailyReward_Claim_Btn_Click");
        f.ComeBackAfter(TimeSpan.FromHours(hours));
        Assert.Equal(again, RewardsFixture.Shown("DailyRewradPanel"));
        // Every showing moves the next one on; a menu start without one leaves it.
        DateTime expected = again ? f.Clock.Now + TimeSpan.FromDays(2) : f.Clock.Now - TimeSpan.FromHours(hours) + TimeSpan.FromDays(2);
        // After 23.9 hours 24.1 are left until the saved date, so nothing shows and the date still
        // counts from the first showing. After 24.01 hours 23.99 are left, the panel shows, and
        // the date is set two days from now.
        Assert.Equal(RewardsFixture.DateText(expected), PlayerPrefs.GetString("PlayerDate"));
    }

    [Fact]
    public void ShowingAgainWithinTheSameRunOfTheMenuDoesNotHappenAndCancelKeepsTheDay()
    {
        var f = RewardsFixture.Start();
        // Cancelling leaves ClaimRewardDB alone, but the showing itself has already moved
        // PlayerDate, so five minutes later the panel stays shut.
        UiQuery.Press("DailyReward_Cancel_Btn_Click");
        f.Host.Step();
        Assert.False(RewardsFixture.Shown("DailyRewradPanel"));
        Assert.Equal(500, CoinWallet.Balance);
        f.ComeBackAfter(TimeSpan.FromMinutes(5));
        Assert.False(RewardsFixture.Shown("DailyRewradPanel"));

        // A day and a half later the panel is due again and still offers day one, because nothing
        // was claimed.
        f.ComeBackAfter(TimeSpan.FromDays(1.5));
        Assert.True(RewardsFixture.Shown("DailyRewradPanel"));
        Assert.Equal(0, PlayerPrefs.GetInt("ClaimRewardDB"));
        Assert.Equal(new[] { "Blink_img1" }, Highlights.Where(RewardsFixture.Shown));
    }

    [Fact]
    public void TheBackKeyOnThePanelIsTheLaterButton()
    {
        var f = RewardsFixture.Start();
        // One key press must be used up by the panel; if it also reached the menu behind,
        // QuitPanel would open as well.
        Input.PulseKey(KeyCode.Escape);
        f.Host.Step();
        Assert.False(RewardsFixture.Shown("DailyRewradPanel"));
        Assert.False(RewardsFixture.Shown("QuitPanel"));
        Assert.Equal(0, PlayerPrefs.GetInt("ClaimRewardDB"));
    }
}
