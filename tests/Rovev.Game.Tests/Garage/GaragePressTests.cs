/*
 * Plays the garage's paint and select buttons by handler name and checks what is charged, unlocked
 * and saved. OpenGarage seeds the store, enters the garage and lets it settle; the tests then
 * press arrows and paint buttons, some with no frame in between. The outcome is read mainly from
 * PlayerPrefs, where SetMaterial{paint}ColorDB{train} marks an unlocked paint and
 * TrainGetMat{train} holds the one in use, both counted from 0. HighScoreDB is the balance that an
 * unlock draws on.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Garage;

/// <summary>
/// The garage played through its buttons, the way a player taps them: only what is on screen can be
/// pressed, and presses may come faster than the garage's periodic redraw.
/// </summary>
[Collection("Game")]
public sealed class GaragePressTests
{
    private static bool On(string name) => MenuFixture.Obj(name).activeSelf;

    /// <summary>
    /// Asking is also doing: when the press is possible it is carried out, so a true result has
    /// already spent coins or applied a paint. Only a UiQueryException counts as not pressable; an
    /// exception of another type still fails the test.
    /// </summary>
    private static bool Pressable(string handler)
    {
        try
        {
            UiQuery.Press(handler);
            return true;
        }
        catch (UiQueryException)
        {
            return false;
        }
    }

    private static MenuFixture OpenGarage(Action<PlayerPrefsStore>? seed = null)
    {
        var f = MenuFixture.Start(seed);
        f.Menu.AnimPlay_Click();
        f.Host.RunSeconds(0.5f);
        UiQuery.Press("Garage_Click");
        f.Host.RunSeconds(0.5f);
        return f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void EveryTrainsFirstPaintIsReadyToApplyWithoutAnUnlock(int train)
    {
        var f = OpenGarage(s =>
        {
            // The blank first name keeps the array in step with the train numbers. The loop starts
            // at 1 because the first train has no purchase key here.
            for (int i = 1; i < 6; i++) s.SetInt(new[] { "", "CarTwoPurcahsed", "CarThreePurcahsed", "CarFourPurcahsed", "CarFivePurcahsed", "CarSixPurcahsed" }[i], 1);
        });
        for (int i = 0; i < train; i++) UiQuery.Press("RightClick_Btn");
        f.Host.RunSeconds(0.3f);

        Assert.True(On("useButton"), "apply is offered for the first paint");
        Assert.False(On("unlockButton"), "no unlock for the first paint");
        Assert.False(Pressable("UnlockMaterial"));
        // An unlock costs 500, the whole starting balance, so a wrongly offered one would show
        // here as 0.
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(0, PlayerPrefs.GetInt($"SetMaterial0ColorDB{train}"));
    }

    [Fact]
    public void AFreshInstallKeepsItsGiftWhenThePaintShopOpens()
    {
        OpenGarage();
        Assert.False(Pressable("UnlockMaterial"));
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(0, PlayerPrefs.GetInt("SetMaterial0ColorDB0"));
        // Applying the first paint works straight away and costs nothing, so the 500 is still
        // there afterwards.
        Assert.True(Pressable("UseMaterial"));
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(0, PlayerPrefs.GetInt("TrainGetMat0"));
    }

    // (seconds waited after the arrow before the press)
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    public void ThePaintButtonsFollowTheTrainOnShow(float wait)
    {
        var f = OpenGarage(s =>
        {
            // The first train wears paint 3 and the second is owned but has no paint saved. If the
            // shop held on to the first train's state after the arrow, paint 3 would end up
            // recorded for train 1.
            s.SetInt("GStartDBFirstTime", 1);
            s.SetInt("SetMaterial3ColorDB0", 1);
            s.SetInt("TrainGetMat0", 3);
            s.SetInt("CarTwoPurcahsed", 1);
            s.SetInt("HighScoreDB", 700);
        });
        Assert.Equal(3, EngineObject.FindObjectOfType<Rovev.Game.Garage.TrainPaintScript>(true)!.materialIndex);
        UiQuery.Press("RightClick_Btn");
        if (wait > 0f) f.Host.RunSeconds(wait);
        // The second train wears its own saved paint (the first), ready to apply.
        Assert.Equal(0, EngineObject.FindObjectOfType<Rovev.Game.Garage.TrainPaintScript>(true)!.materialIndex);
        // The result is ignored on purpose: whether or not the button took the press, the saved
        // values below must hold.
        Pressable("UseMaterial");

        Assert.Equal(0, PlayerPrefs.GetInt("SetMaterial3ColorDB1"));
        Assert.Equal(0, PlayerPrefs.GetInt("TrainGetMat1"));
        Assert.Equal(700, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(3, PlayerPrefs.GetInt("TrainGetMat0"));
    }

    [Fact]
    public void ALockedPaintOfTheNextTrainOffersItsUnlock()
    {
        var f = OpenGarage(s =>
        {
            s.SetInt("GStartDBFirstTime", 1);
            s.SetInt("SetMaterial3ColorDB0", 1);
            s.SetInt("CarTwoPurcahsed", 1);
            s.SetInt("HighScoreDB", 700);
        });
        // The same paint is tried on two trains. On the first it is unlocked and can be applied;
        // on the second it has no record, so it must be bought, leaving 700 - 500 = 200.
        UiQuery.Press("TrainBtn_4_Click");
        Assert.True(On("useButton"));
        UiQuery.Press("RightClick_Btn");
        UiQuery.Press("TrainBtn_4_Click");
        Assert.False(Pressable("UseMaterial"));
        Assert.True(Pressable("UnlockMaterial"));
        Assert.Equal(1, PlayerPrefs.GetInt("SetMaterial3ColorDB1"));
        Assert.Equal(200, PlayerPrefs.GetInt("HighScoreDB"));
        f.Host.Step();
    }

    // (trains owned besides the first, arrow presses, seconds before select, saved train, modes opened)
    [Theory]
    [InlineData(new string[0], 1, 0f, 0, false)]
    [InlineData(new string[0], 1, 0.05f, 0, false)]
    [InlineData(new string[0], 1, 0.2f, 0, false)]
    [InlineData(new[] { "CarTwoPurcahsed" }, 1, 0f, 1, true)]
    [InlineData(new[] { "CarTwoPurcahsed" }, 2, 0f, 0, false)]
    [InlineData(new[] { "CarThreePurcahsed" }, 2, 0.05f, 2, true)]
    public void SelectActsOnlyForATrainOwnedWhenPressed(string[] owned, int arrows, float wait, int saved, bool modes)
    {
        var f = OpenGarage(s =>
        {
            foreach (string key in owned) s.SetInt(key, 1);
        });
        // The presses follow each other without a frame, so two arrows must move two trains on.
        // With only the second train owned, one arrow selects train 1 and two arrows land on train
        // 2, where the selection stays 0.
        for (int i = 0; i < arrows; i++) UiQuery.Press("RightClick_Btn");
        if (wait > 0f) f.Host.RunSeconds(wait);
        Pressable("CarSelectGo_Btn");
        // Even a select that reaches the handler directly does nothing for a train not owned.
        if (!modes) f.Menu.CarSelectGo_Btn();

        Assert.Equal(saved, PlayerPrefs.GetInt("SelTrainDB"));
        Assert.Equal(modes, MenuFixture.Shown("ModesPanel"));
        Assert.Equal(!modes, MenuFixture.Shown("GaragePanel"));
    }
}
