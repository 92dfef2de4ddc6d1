/*
 * Checks that an unreadable saved date does not stop the menu. The same bad text is seeded as
 * PlayerDate and SavedDate, and the test expects both to count as the current time, so the daily
 * reward and the hourly gift are offered. It then claims the reward, enters the menu again and
 * counts the logged warnings.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Rewards;

[Collection("Game")]
public sealed class StoredDateTests
{
    [Theory]
    // the text found in the store (a hand-edited file, another culture's pattern, empty)
    [InlineData("next tuesday")]
    [InlineData("31.12.2099 25:61:00")]
    [InlineData("")]
    public void ADateTheStoreCannotReadCountsAsNowIsLoggedOnceAndTheMenuCarriesOn(string text)
    {
        var warnings = new List<string>();
        Action<LogLevel, string>? sink = Debug.Sink;
        // Keeps warnings that mention "Saved date", so unrelated ones cannot upset the count
        // below.
        Debug.Sink = (level, msg) => { if (level == LogLevel.Warning && msg.Contains("Saved date")) warnings.Add(msg); };
        try
        {
            var f = RewardsFixture.Start(s =>
            {
                s.SetInt("GStartDBFirstTime", 1);
                s.SetInt("FTime", 1);
                s.SetString("PlayerDate", text);
                s.SetString("SavedDate", text);
            });
            // Both timers read "now": the daily reward is due and the hourly gift is ready.
            Assert.True(RewardsFixture.Shown("DailyRewradPanel"));
            // The bad text is replaced by a readable date two days after the clock's time.
            Assert.Equal(RewardsFixture.DateText(f.Clock.Now + TimeSpan.FromDays(2)), PlayerPrefs.GetString("PlayerDate"));
            Assert.True(RewardsFixture.Shown("NotificatoionVec"));
            UiQuery.Press("DailyReward_Claim_Btn_Click");
            Assert.Equal(100, CoinWallet.Balance);

            f.Host.RunSeconds(2f);
            f.EnterMenu();
            f.Host.RunSeconds(2f);
            // Counted after the second menu start, so a warning repeated on re-entry would fail
            // here.
            Assert.Single(warnings, w => w.Contains("\"SavedDate\"", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Sink = sink;
        }
    }
}
