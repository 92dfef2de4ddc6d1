/*
 * Finishes a level in each side mode with the rank counter set just below or well short of its
 * threshold, then checks the cards that follow. Complete hides how differently the modes are
 * started and returns a Finished record, so the shared tests can treat them alike. From there the
 * tests press the collect button and run the host's clock, reading the cards, the saved rank and
 * the wallet. The last test covers the parts that belong to train control only.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Conductor;
using Rovev.Game.Progression;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Station;
using Rovev.Game.Tests.Conductor;
using Rovev.Game.Tests.TrainControl;
using Rovev.Game.TrainControl;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Modes;

/// <summary>
/// The rank-up of the three side modes, through their real root scenes: it stands on a result card in
/// place of the complete card, shows the old rank and then the new one, pays its bonus and leads on.
/// </summary>
[Collection("Game")]
public sealed class SideModeRankUpTests
{
    /// <summary>
    /// The rank before the completion; a rank-up must save and show 4.
    /// </summary>
    private const int OldRank = 3;

    /// <summary>
    /// What the tests need from any mode: the host to run, the object holding the complete card,
    /// the rank manager, and the coins the level alone pays.
    /// </summary>
    private sealed record Finished(GameHost Host, GameObject Complete, RankManagerGamePlay? Rank, int LevelCoins);

    public static TheoryData<string> Modes => new() { "traincontrol", "station", "conductor" };

    /// <summary>Completes level 2 of the mode with one completion to go to a rank-up, or with none near.</summary>
    private static Finished Complete(string mode, bool rankUp)
    {
        // The counter starts one short of FirstRankThreshold, so a single completion reaches it.
        // With the threshold at 50 instead, the same completion stays below it. This is a local
        // function because each mode has to run it at a different point of its setup.
        void Prefs()
        {
            PlayerPrefs.SetInt(ProgressManager.RankKey, OldRank);
            PlayerPrefs.SetInt(ProgressManager.RankThresholdKey, rankUp ? ProgressManager.FirstRankThreshold : 50);
            PlayerPrefs.SetInt(ProgressManager.RankCounterKey, ProgressManager.FirstRankThreshold - 1);
        }
        Finished f;
        switch (mode)
        {
            case "traincontrol":
            {
                // The preferences are written after the fixture has started but before
                // LevelComplete, which is when the rank is counted.
                var t = TrainControlFixture.Start(2);
                Prefs();
                t.Director.LevelComplete();
                f = new Finished(t.Host, t.Director.levelCompleteDialogScript!.transform.parent!.gameObject, t.Director.rankManager, GameManagerTrainInControl.Coins);
                break;
            }
            case "station":
            {
                // Opening the store comes first, since anything written earlier would not be in
                // it. The station saves its level counted from 0, so 1 means level 2.
                PlayerPrefs.OpenInMemory();
                PlayerPrefs.SetInt(GAmeManager2d.LevelKey, 1);
                Prefs();
                var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
                SceneManager.LoadScene(GameCatalogue.StationRoot);
                host.RunFrames(30);
                var d = EngineObject.FindObjectOfType<GAmeManager2d>()!;
                d.LevelComplete();
                f = new Finished(host, d.GameComplete!, d.rankManager, GAmeManager2d.LevelCoins);
                break;
            }
            default:
            {
                // The fixture is handed the function and runs it itself as part of its own setup.
                var c = new ConductorFixture(2, prefs: Prefs);
                c.Director.LevelComplete();
                f = new Finished(c.Host, c.Director.GameComplete!, c.Director.rankManager, GameModes.Conductor.CoinsPerLevel);
                break;
            }
        }
        // One step lets the cards react to the completion before a test looks at them.
        f.Host.Step();
        return f;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheRankUpCardShowsTheOldRankThenTheNewInPlaceOfTheCompleteCard(string mode)
    {
        Finished f = Complete(mode, rankUp: true);
        Assert.NotNull(f.Rank);
        GameObject panel = f.Rank!.rankUpPanel!;
        Assert.True(UiQuery.IsVisible("rankUpPanel"), UiQuery.WhyHidden("rankUpPanel"));
        Assert.NotNull(panel.GetComponentInChildren<ResultCard>());
        Assert.False(f.Complete.activeInHierarchy);
        // The new rank is saved at once, while the label still shows the old one. The reveal is
        // display only, so leaving the card early does not lose the rank.
        Assert.Equal(OldRank + 1, PlayerPrefs.GetInt(ProgressManager.RankKey));
        Assert.Equal(OldRank.ToString(), f.Rank.rankText!.text);
        // Station and Devuvazad Uvude freeze the game on completion: the new rank must come all the same.
        f.Host.RunSeconds(RankUpStage.RevealSeconds + 0.2f);
        Assert.Equal((OldRank + 1).ToString(), f.Rank.rankText.text);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void CollectingPaysTheBonusAndBringsBackTheCompleteCardCountingTheLevelsCoinsAlone(string mode)
    {
        Finished f = Complete(mode, rankUp: true);
        UiQuery.Press(nameof(RankManagerGamePlay.CollectCoins));
        f.Host.RunSeconds(0.2f);
        // The wallet holds the level's coins and the bonus together, whereas the complete card
        // below must report the level's coins alone.
        Assert.Equal(f.LevelCoins + RankManagerGamePlay.CollectReward, CoinWallet.Balance);
        Assert.False(f.Rank!.rankUpPanel!.activeInHierarchy);
        Assert.True(f.Complete.activeInHierarchy);
        ResultCard card = f.Complete.GetComponentInChildren<ResultCard>()!;
        Assert.Equal(f.LevelCoins, card.CoinsEarned);
        // The card's own buttons lead on from here, as from a completion without a rank-up.
        f.Host.RunSeconds(2.5f);
        // By now the card has had time to light its three stars and bring its wallet figure up to
        // the real balance.
        Assert.Equal(3, card.Lit);
        Assert.Equal(CoinWallet.Balance, ParseWallet(card.Wallet!.text));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ACompletionShortOfTheThresholdShowsTheCompleteCardAlone(string mode)
    {
        Finished f = Complete(mode, rankUp: false);
        // The rank manager is still present without a rank-up; only its panel stays hidden.
        Assert.True(f.Complete.activeInHierarchy);
        Assert.False(f.Rank!.rankUpPanel!.activeInHierarchy);
        Assert.Equal(OldRank, PlayerPrefs.GetInt(ProgressManager.RankKey));
    }

    [Fact]
    public void ReradUrUvuriviKeepsTheLevelsButtonsAwayAndCollectingFillsTheStars()
    {
        Finished f = Complete("traincontrol", rankUp: true);
        var gm = GameManagerTrainInControl.instance!;
        LevelCompletedDialog dialog = gm.levelCompleteDialogScript!;
        // The star timer must not run while the rank-up covers the dialog, or the stars would fill
        // unseen. Collecting is what starts them.
        Assert.False(dialog.timer);
        // The level's pause and speed-up buttons do not stand over the rank-up.
        Assert.False(gm.GamePlayCanvas!.activeSelf);
        UiQuery.Press(nameof(RankManagerGamePlay.CollectCoins));
        f.Host.Step();
        Assert.False(gm.UiCanvas!.activeSelf);
        Assert.False(gm.GamePlayCanvas.activeSelf);
        Assert.Equal(2, dialog.starCount);
        // Waits three star gaps and a little more, enough for all three stars to appear one after
        // another.
        f.Host.RunSeconds(LevelCompletedDialog.StarGap * 3f + 0.2f);
        Assert.Equal(3, dialog.Shown);
    }

    /// <summary>
    /// Keeps only the digits, so a grouped figure such as "1,250" reads as 1250. A text without
    /// digits makes the parse throw.
    /// </summary>
    private static int ParseWallet(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
}
