/*
 * Checks the end-of-level card in the station, conductor and train control modes, together with
 * the rules that turn a drive or a count of actions into stars. The scene tests start a mode's
 * root scene or fixture, call the director's LevelComplete or LevelFailed directly instead of
 * playing the level, and let the host run until the card's animation is over. They then read the
 * card: StarsWon is the result, while Lit counts the stars that have lit up so far.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Conductor;
using Rovev.Game.Progression;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Station;
using Rovev.Game.Tests.Conductor;
using Rovev.Game.Tests.TrainControl;
using Rovev.Game.TrainControl;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Ui;

/// <summary>The result card of every mode, through each mode's real root scene: its stars, figures and coins.</summary>
[Collection("Game")]
public sealed class ResultCardTests
{
    /// <summary>
    /// The longest the card's animation takes: the delay before the stars, three star steps, the
    /// delay before the coins and the counting, with 0.2 s to spare. Checking Lit or the wallet
    /// sooner would catch them halfway.
    /// </summary>
    private const float Settled = ResultCard.StarDelay + ResultCard.StarStep * 3f + ResultCard.CoinDelay + ResultCard.CountSeconds + 0.2f;

    private static ResultCard CardOf(GameObject panel) => panel.GetComponentInChildren<ResultCard>(true)!;

    /// <summary>
    /// An unfinished drive gets 0 even with the limits kept. A finished one gets 1, plus 1 for the
    /// limits and 1 for a moving time no longer than the par, so 200 s against 200 s still counts.
    /// A par of 0 gives no time star, not even for 10 s.
    /// </summary>
    [Theory]
    [InlineData(false, true, 100f, 200f, 0)]
    [InlineData(true, false, 300f, 200f, 1)]
    [InlineData(true, true, 300f, 200f, 2)]
    [InlineData(true, false, 150f, 200f, 2)]
    [InlineData(true, true, 200f, 200f, 3)]
    [InlineData(true, true, 10f, 0f, 2)]
    public void ADriveEarnsAStarForFinishingOneForTheLimitsAndOneForThePar(bool finished, bool kept, float moving, float par, int stars)
        => Assert.Equal(stars, CareerRating.Stars(finished, kept, moving, par));

    [Fact]
    public void EveryDrivingLevelHasAParLongerThanItsRouteFlatOut()
    {
        for (int l = GameModes.Career.FirstLevelScene; l < GameModes.Career.FirstLevelScene + 24; l++)
        {
            CareerLevel level = CareerLevelBuilder.TryLevelFor(l, out _)!;
            LevelRoute route = LevelRoute.TryCreate(level)!;
            float par = CareerRating.ParSeconds(level);
            // Never shorter than the route at the top speed, with the margin; a limit only adds to it.
            StationData final = level.Stations.Find(s => s.Role == StationRole.Final)!;
            // The distance really driven: from the start to the nominal stop at the final station,
            // both measured along the route. A start that has no place on the route counts as 0.
            float length = route.ProgressOf(final.Track, final.NominalStop)!.Value - (route.ProgressOf(level.StartTrack, level.StartDistance) ?? 0f);
            // The one second taken off leaves room for rounding in the par.
            Assert.True(par >= length / TrainMove.TopSpeed * CareerRating.ParMargin - 1f, $"level scene {l}: par {par:0} s");
        }
    }

    /// <summary>
    /// Up to the par earns 3 stars. Beyond it, par 3 still gives 2 stars at 5 actions and 1 at 6,
    /// and par 8 gives 2 at 12 and 1 at 13. With a par of 0 even 40 actions keep all three.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 1)]
    [InlineData(12, 8, 2)]
    [InlineData(13, 8, 1)]
    [InlineData(40, 0, 3)]
    public void ConductorStarsFollowTheActionsAgainstThePar(int actions, int par, int stars)
        => Assert.Equal(stars, ConductorPar.Stars(actions, par));

    [Fact]
    public void AStationWinLightsAllThreeStarsCountsTheCoinsInAndKeepsTheLevelsPicture()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt(GAmeManager2d.LevelKey, 4);
        PlayerPrefs.SetInt(ProgressManager.RankThresholdKey, 50);
        // A balance before the win shows that the coins are added to it: 100 here and 500 earned
        // make the 600 checked below.
        CoinWallet.Add(100);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        SceneManager.LoadScene(GameCatalogue.StationRoot);
        host.RunFrames(30);
        var d = EngineObject.FindObjectOfType<GAmeManager2d>()!;
        // Checked on both sides of the call with no frame between, so LevelComplete itself must
        // take hold of the picture.
        Assert.False(ScenePicture.IsHeld);
        d.LevelComplete();
        Assert.True(ScenePicture.IsHeld);
        host.RunFrames(2);
        ResultCard card = CardOf(d.GameComplete!);
        // Two frames in, no star is lit yet, but the earned figure already stands at its full
        // value.
        Assert.Equal(0, card.Lit);
        Assert.Equal("500", card.Earned!.text);
        host.RunSeconds(Settled);
        Assert.Equal((3, 3), (card.StarsWon, card.Lit));
        Assert.Equal("Wallet 600", card.Wallet!.text);

        // A new start lets the live scene back in.
        d.BtnRestart();
        host.RunFrames(3);
        Assert.False(ScenePicture.IsHeld);
    }

    [Fact]
    public void AStationLossShowsItsReasonWithNoStarsAndNoCoins()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        SceneManager.LoadScene(GameCatalogue.StationRoot);
        host.RunFrames(30);
        var d = EngineObject.FindObjectOfType<GAmeManager2d>()!;
        d.LevelFailed();
        host.RunSeconds(0.5f);
        ResultCard card = CardOf(d.GameFailed!);
        // A loss builds no stars at all, which is different from three unlit ones.
        Assert.Empty(card.Stars);
        Assert.Null(card.CoinRow);
        Assert.True(card.gameObject.activeInHierarchy);
        Assert.True(ScenePicture.IsHeld);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(9, 1)]
    public void AConductorWinRatesTheActionsTakenAgainstTheLevelsPar(int taps, int stars)
    {
        using var f = new ConductorFixture(1);
        int par = Rovev.Game.Conductor.Data.ConductorLevelLoader.TryLoad(1, out _)!.Par;
        f.Start();
        ConductorTrainController train = f.Trains[0];
        for (int i = 0; i < taps; i++) train.MouseEventsScriptt!.Tap();
        f.Director.LevelComplete();
        f.Host.RunSeconds(Settled);
        ResultCard card = CardOf(f.Director.GameComplete!);
        // The count stands one above the taps, so 0 taps read as 1 action and 9 taps as 10.
        Assert.Equal(1 + taps, f.Director.Actions);
        Assert.Equal((stars, stars), (card.StarsWon, card.Lit));
        Assert.Equal($"Actions {1 + taps} / par {par}", f.Director.ActionsText!.text);
        Assert.Equal(GameModes.Conductor.CoinsPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Earned!.text);
    }

    [Fact]
    public void ARereadUrUvuriviWinLightsThreeStarsOnTheCardAndALossShowsNone()
    {
        var f = TrainControlFixture.Start(3);
        f.Director.LevelComplete();
        Assert.True(ScenePicture.IsHeld);
        // This mode's dialog lights its stars at its own pace, so the wait comes from StarGap and
        // not from Settled.
        f.Host.RunSeconds(LevelCompletedDialog.StarGap * 3f + 0.2f);
        ResultCard card = f.Director.missionCompleteCanvasAndCamera!.GetComponentInChildren<ResultCard>()!;
        Assert.Equal(3, card.Lit);
        Assert.Equal(GameManagerTrainInControl.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Earned!.text);

        // A fresh start for the loss, so that the card of the win above cannot be picked up.
        var g = TrainControlFixture.Start(3);
        g.Director.LevelFailed();
        g.Host.RunSeconds(0.5f);
        ResultCard lost = CardOf(g.Director.GameFailed!);
        Assert.Empty(lost.Stars);
        // At least one line must carry text, or the player would see a loss without a reason.
        Assert.Contains(lost.Lines, l => l.text.Length > 0);
    }
}
