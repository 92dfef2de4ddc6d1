/*
 * Follows Play from the main panel to the mode chooser, on to the garage and back, and then into a
 * level launch. The selected train is carried in the SelTrainDB preference, set before the menu
 * starts and read again after the launch.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Garage;

namespace Rovev.Game.Tests.Menu;

/// <summary>Play on the main panel opens the mode chooser in one press, with the train last selected.</summary>
[Collection("Game")]
public sealed class PlayToModesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void PlayOpensTheModesWithTheSelectedTrainAndTheirButtonLeadsToItsGarage(int selected)
    {
        var f = MenuFixture.Start(s => { s.SetInt("CarFourPurcahsed", 1); s.SetInt("SelTrainDB", selected); });
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();

        UiQuery.Press("Play_Click");
        f.Host.Step();

        Assert.True(MenuFixture.Shown("ModesPanel"));
        Assert.False(MenuFixture.Obj("GaragePanel").activeSelf);
        Assert.False(MenuFixture.Obj("MenuPanel").activeSelf);
        Assert.Equal(GarageTrains.NameOf(selected), MenuFixture.Obj("Mode_Back").transform.Find("TrainName")!.gameObject.GetComponent<Text>()!.text);

        UiQuery.Press("Mode_Back_Click");
        f.Host.RunSeconds(0.2f);
        Assert.True(MenuFixture.Shown("GaragePanel"));
        // The preference counts trains from 0 and the car objects count from 1, so a selected
        // value of 3 must show Car4.
        Assert.True(MenuFixture.Shown($"Car{selected + 1}"));

        // Played straight from the main panel, the level gets the selected train.
        f.Menu.CarSelect_Back_Btn();
        UiQuery.Press("Play_Click");
        f.Host.Step();
        UiQuery.Press("CareerMode_Click");
        f.Host.Step();
        UiQuery.Press("Level1_Click");
        Assert.Equal(selected, PlayerPrefs.GetInt("SelTrainDB"));
        Assert.True(MenuFixture.Shown("LoadingPanel"));
    }

    /// <summary>
    /// Calls the handlers on the menu, not through UiQuery.Press. Play_Click alone leaves
    /// ModesPanel closed, whereas a press on the button opens it, so opening the chooser must stay
    /// outside the handler.
    /// </summary>
    [Fact]
    public void ThePlayButtonsHandlerStillOnlyHidesThePanelsItNames()
    {
        var f = MenuFixture.Start();
        f.Menu.AnimPlay_Click();
        f.Host.Step();
        f.Menu.Play_Click();
        f.Host.Step();
        Assert.False(MenuFixture.Obj("MenuPanel").activeSelf);
        Assert.False(MenuFixture.Obj("ModesPanel").activeSelf);
        Assert.False(MenuFixture.Obj("GaragePanel").activeSelf);
    }
}
