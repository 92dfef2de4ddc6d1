/*
 * Drives the garage through the menu's own click handlers, then reads the active flags of named
 * scene objects and the values left in PlayerPrefs. OpenGarage starts the menu with optional saved
 * values, clicks through to the garage and lets its display settle. The train counter and the
 * stored selection count from 0, while the objects count from 1, so counter 2 shows Car3. The
 * display follows the counter and the saved keys with a short delay, so several tests run the host
 * before they look. The last tests cover the showroom train's drive and the choice of a buggy
 * model, which need only a started menu.
 */
using Rovev.Engine;
using Rovev.Game.Garage;
using Rovev.Game.Menu;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Garage;

[Collection("Game")]
public sealed class GarageTests
{
    /// <summary>
    /// Reads the object's own flag, so an object can count as on while a parent hides it.
    /// </summary>
    private static bool On(string name) => MenuFixture.Obj(name).activeSelf;

    /// <summary>
    /// The seed goes to Start, before the two clicks, so the garage opens on the saved values.
    /// </summary>
    private static MenuFixture OpenGarage(Action<PlayerPrefsStore>? seed = null)
    {
        var f = MenuFixture.Start(seed);
        f.Menu.AnimPlay_Click();
        f.Menu.Garage_Click();
        // The display catches up within about a tenth of a second, so 0.15 s is enough for the
        // train and its buttons to match the counter.
        f.Host.RunSeconds(0.15f);
        return f;
    }

    [Fact]
    public void AFreshInstallShowsTheFirstTrainReadyToSelect()
    {
        OpenGarage();
        Assert.True(On("Car1"));
        // The second argument of Range is a count, so this covers Car2 to Car6.
        foreach (int i in Enumerable.Range(2, 5)) Assert.False(On($"Car{i}"));
        Assert.False(On("CarLeftBtn"));
        Assert.True(On("CarRightBtn"));
        Assert.True(On("CarSelectBtn"));
        Assert.False(On("CarBuyBtn"));
        Assert.False(On("PriceTextObj"));
    }

    [Theory]
    [InlineData(1, 5000)]
    [InlineData(2, 10000)]
    [InlineData(3, 30000)]
    [InlineData(4, 50000)]
    [InlineData(5, 80000)]
    public void AnUnownedTrainShowsItsPrice(int index, int price)
    {
        var f = OpenGarage();
        // A fresh install starts at train 0, so this many clicks to the right bring the counter to
        // index.
        for (int i = 0; i < index; i++) f.Menu.RightClick_Btn();
        f.Host.RunSeconds(0.15f);
        Assert.True(On($"Car{index + 1}"));
        Assert.True(On("CarBuyBtn"));
        Assert.False(On("CarSelectBtn"));
        Assert.True(On("PriceTextObj"));
        // Train 5 is the last, so the right arrow is on for 1 to 4 and off there.
        Assert.Equal(index != 5, On("CarRightBtn"));
        Assert.True(On("CarLeftBtn"));
        // Compares the price table with the expected number; the text on the label is not read.
        Assert.Equal(price, GarageTrains.All[index].Price);
    }

    [Fact]
    public void ArrowsStopAtBothEnds()
    {
        var f = OpenGarage();
        f.Menu.LeftClick_Btn();
        Assert.Equal(0, f.Menu.CarCounter);
        // Nine clicks are more than the five steps from train 0 to train 5, so the counter has to
        // stop at the end.
        for (int i = 0; i < 9; i++) f.Menu.RightClick_Btn();
        Assert.Equal(5, f.Menu.CarCounter);
    }

    /// <summary>
    /// The price is 5000: one coin less is refused and leaves the balance alone, the exact sum
    /// passes and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(4999, 4999, false)]
    [InlineData(5000, 0, true)]
    [InlineData(5001, 1, true)]
    public void BuyingTheSecondTrain(int coins, int left, bool bought)
    {
        // Setting GStartDBFirstTime keeps the 500 starting coins out of the balance. Without it
        // 5000 would become 5500 and the edges of the price would be missed.
        var f = OpenGarage(s => { s.SetInt("GStartDBFirstTime", 1); s.SetInt("HighScoreDB", coins); });
        f.Menu.RightClick_Btn();
        f.Host.RunSeconds(0.15f);
        f.Menu.CarBuyBtn_Click();

        Assert.Equal(left, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("CarTwoPurcahsed"));
        // No time passes after the purchase, so the click itself has to swap the buttons or show
        // the message.
        Assert.Equal(bought, On("CarSelectBtn"));
        Assert.Equal(!bought, On("CarBuyBtn"));
        Assert.Equal(!bought, On("NotEnoughCash"));
    }

    [Fact]
    public void TheNotEnoughMessageHidesItself()
    {
        var f = OpenGarage(s => s.SetInt("GStartDBFirstTime", 1));
        // Sets the counter directly instead of clicking. No coins were seeded and the first-time
        // key is set, so the last train cannot be paid for.
        f.Menu.CarCounter = 5;
        f.Menu.CarBuyBtn_Click();
        Assert.True(On("NotEnoughCash"));
        // The checks at 2.4 s and 2.6 s bracket the message's 2.5 s.
        f.Host.RunSeconds(2.4f);
        Assert.True(On("NotEnoughCash"));
        f.Host.RunSeconds(0.2f);
        Assert.False(On("NotEnoughCash"));
    }

    [Fact]
    public void BuyingTheFirstTrainIsRefused()
    {
        var f = OpenGarage(s => s.SetInt("HighScoreDB", 100000));
        f.Menu.CarBuyBtn_Click();
        // The 100000 seeded coins plus the 500 given on a first start. The full sum shows that the
        // refusal took nothing, although there was money enough.
        Assert.Equal(100500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.True(On("NotEnoughCash"));
    }

    [Fact]
    public void SelectingStoresTheTrainAndOpensTheModes()
    {
        // The word in the key counts from one, so CarThree is train 2, reached by two clicks from
        // train 0.
        var f = OpenGarage(s => s.SetInt("CarThreePurcahsed", 1));
        f.Menu.RightClick_Btn();
        f.Menu.RightClick_Btn();
        f.Menu.CarSelectGo_Btn();
        Assert.Equal(2, PlayerPrefs.GetInt("SelTrainDB"));
        Assert.True(MenuFixture.Shown("ModesPanel"));
        Assert.False(On("GaragePanel"));
        Assert.False(On("MainCam"));
    }

    [Fact]
    public void BackForgetsTheBrowsing()
    {
        var f = OpenGarage(s => s.SetInt("SelTrainDB", 1));
        Assert.True(On("Car2"));
        f.Menu.RightClick_Btn();
        f.Menu.RightClick_Btn();
        f.Host.RunSeconds(0.15f);
        Assert.True(On("Car4"));
        // Back returns the counter from 3 to the stored 1 at once, but the model shown changes
        // only after the run below.
        f.Menu.CarSelect_Back_Btn();
        Assert.Equal(1, PlayerPrefs.GetInt("SelTrainDB"));
        Assert.Equal(1, f.Menu.CarCounter);
        Assert.True(MenuFixture.Shown("MenuPanel"));
        f.Host.RunSeconds(0.15f);
        Assert.True(On("Car2"));
    }

    [Fact]
    public void ATrainWonElsewhereBecomesSelectableWithinATenthOfASecond()
    {
        var f = OpenGarage();
        f.Menu.CarCounter = 2;
        f.Host.RunSeconds(0.15f);
        Assert.True(On("CarBuyBtn"));
        // Written straight to the store, past the buy button, so the open garage has to read the
        // key again by itself.
        PlayerPrefs.SetInt("CarThreePurcahsed", 1);
        f.Host.RunSeconds(0.11f);
        Assert.True(On("CarSelectBtn"));
        Assert.False(On("CarBuyBtn"));
    }

    [Fact]
    public void TheShowroomTrainDrivesInAndStops()
    {
        var f = MenuFixture.Start();
        var train = EngineObject.FindObjectOfType<TrainMoveMenu>()!;
        // The train must still be within one unit of its entry point when the menu has just
        // started.
        Assert.True(train.transform.position.Z < MenuShowroom.EntryPoint.Z + 1f);
        f.Host.RunSeconds(2f);
        Assert.InRange(train.transform.position.Z, MenuShowroom.EntryPoint.Z + 20f, MenuShowroom.StopPoint.Z - 1f);
        Assert.True(train.transform.forward.Z > 0.99f, "faces along the track");
        f.Host.RunSeconds(5f);
        // About 7 s have passed: the train stands exactly on the stop point with its counter at 2,
        // but the script is still enabled. Arriving does not switch it off; the 7.5 s limit does,
        // which the next 0.6 s cross.
        Assert.Equal(2, train.counter);
        Assert.Equal(MenuShowroom.StopPoint, train.transform.position);
        Assert.True(train.enabled);
        f.Host.RunSeconds(0.6f);
        Assert.False(train.enabled);
    }

    [Fact]
    public void TheShowroomTrainIsStoppedWhereverItIsAfterSevenAndAHalfSeconds()
    {
        var f = MenuFixture.Start();
        var train = EngineObject.FindObjectOfType<TrainMoveMenu>()!;
        // At this speed the train cannot reach the stop point in time. The counter still being 1
        // at the end shows that the time limit stopped it, not the arrival.
        train.speed = 1f;
        f.Host.RunSeconds(7.6f);
        Assert.False(train.enabled);
        var stoppedAt = train.transform.position;
        f.Host.RunSeconds(1f);
        Assert.Equal(stoppedAt, train.transform.position);
        Assert.Equal(1, train.counter);
    }

    /// <summary>
    /// An expected -1 means that the stored number fits none of the six models, 0 to 5, and the
    /// active flags must stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, -1)]
    [InlineData(-1, -1)]
    public void BuggySelectionShowsTheModelNamedBySelectTrain(int stored, int shown)
    {
        var f = MenuFixture.Start(s => s.SetInt("SelectTrain", stored));
        var holder = new GameObject("Buggies");
        var models = Enumerable.Range(0, 6).Select(i => GameObject.Create($"Buggy{i}", holder.transform)).ToArray();
        // Switching one model off beforehand tells untouched flags apart from a script that turns
        // the whole row on or off.
        models[1].SetActive(false);
        // The models are assigned after the component is added, so the selection has to be made in
        // the step that follows.
        holder.AddComponent<BuggySelection>().TrainModels = models;
        f.Host.Step();
        for (int i = 0; i < 6; i++)
            Assert.Equal(shown < 0 ? i != 1 : i == shown, models[i].activeSelf);
    }
}
