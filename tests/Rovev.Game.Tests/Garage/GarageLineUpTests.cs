/*
 * Checks the garage's line-up view, where a train is picked by its plate, by the arrow keys or by
 * a tap in the yard, and each way must end in the garage with that train on show. InTheLineUp
 * walks there from the menu through the buttons and waits out the camera's flight, since positions
 * on screen mean little before it lands. Plates, cars and pick buttons are numbered from 1, while
 * CarCounter, SelTrainDB and the GarageTrains indexes start at 0. Window size and input are static
 * and are put back after each test.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Garage;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Garage;

/// <summary>The garage's line-up: all six trains side by side, a plate under each, picked by plate, key or tap.</summary>
[Collection("Game")]
public sealed class GarageLineUpTests : IDisposable
{
    public void Dispose()
    {
        // The window-shape test changes these static sizes, and the other tests count on 1280 by
        // 720.
        Screen.width = 1280;
        Screen.height = 720;
        Input.ResetAll();
    }

    private static MenuFixture InTheLineUp(Action<PlayerPrefsStore>? seed = null)
    {
        var f = MenuFixture.Start(seed);
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Garage_Click");
        f.Host.RunSeconds(0.2f);
        UiQuery.Press("LineUp_Click");
        // Long enough for the camera's flight out to the yard.
        f.Host.RunSeconds(GarageLineUp.FlyTime + 0.1f);
        Assert.True(MenuFixture.Shown("LineUpPanel"));
        return f;
    }

    /// <summary>
    /// Splits at the first slash: "LineUpPlate3/Locked/Price" finds the object LineUpPlate3 and
    /// then its descendant Locked/Price. The path must have a slash, as the text is looked for
    /// below the named object and not on it.
    /// </summary>
    private static string TextOf(string path) => MenuFixture.Obj(path.Split('/')[0]).transform.Find(path[(path.IndexOf('/') + 1)..])!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void EachPlateNamesItsTrainAndSaysSelectedOwnedOrItsPrice()
    {
        // SelTrainDB 2 is the third train, the one whose purchase is seeded. The first train has
        // no purchase seeded and must still read as owned.
        InTheLineUp(s => { s.SetInt("CarThreePurcahsed", 1); s.SetInt("SelTrainDB", 2); });

        Assert.False(MenuFixture.Obj("GaragePanel").activeSelf);
        Assert.True(MenuFixture.Shown("GarageYard"));
        // Null stands for a train not owned, whose plate shows its price instead of a status. The
        // array needs one entry for each train, because the loop indexes it up to
        // GarageTrains.Count.
        string[] status = { "OWNED", null!, "SELECTED", null!, null!, null! };
        for (int i = 0; i < GarageTrains.Count; i++)
        {
            string plate = $"LineUpPlate{i + 1}";
            Assert.Equal(GarageTrains.NameOf(i), TextOf(plate + "/Name"));
            bool owned = status[i] is not null;
            Assert.Equal(owned, MenuFixture.Obj(plate).transform.Find("Status")!.gameObject.activeSelf);
            Assert.Equal(!owned, MenuFixture.Obj(plate).transform.Find("Locked")!.gameObject.activeSelf);
            if (owned) Assert.Equal(status[i], TextOf(plate + "/Status"));
            else Assert.Equal(GarageTrains.All[i].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(plate + "/Locked/Price"));
        }
        // Distinct names matter because a plate's name is how the player tells the trains apart.
        Assert.Equal(6, Enumerable.Range(0, 6).Select(GarageTrains.NameOf).Distinct().Count());
    }

    [Fact]
    public void APlatePutsItsTrainOnShowInTheGarageAndTheCameraComesHome()
    {
        var f = MenuFixture.Start();
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Garage_Click");
        f.Host.RunSeconds(0.2f);
        Transform cam = MenuFixture.Obj("MainCam").transform;
        // Taken before the line-up opens, so that the last camera check can demand exactly this
        // position again and not merely one nearby.
        Vector3 home = cam.position;
        UiQuery.Press("LineUp_Click");
        f.Host.RunSeconds(GarageLineUp.FlyTime + 0.1f);
        Assert.True(Vector3.Distance(home, cam.position) > 20f, "the camera did not pull back over the yard");

        UiQuery.Press("LineUpPick5");
        f.Host.RunSeconds(0.2f);

        Assert.False(MenuFixture.Obj("LineUpPanel").activeSelf);
        Assert.False(MenuFixture.Obj("GarageYard").activeSelf);
        Assert.True(MenuFixture.Shown("GaragePanel"));
        Assert.Equal(4, f.Menu.CarCounter);
        Assert.True(MenuFixture.Shown("Car5"));
        Assert.Equal(GarageTrains.NameOf(4), MenuFixture.Obj("CarNameText").GetComponent<Text>()!.text);
        // The fifth train was not bought in this fresh store, so the garage offers it for sale.
        Assert.True(MenuFixture.Shown("CarBuyBtn"));
        Assert.Equal(home, cam.position);
        // Looking is not choosing: the selected train stays.
        Assert.Equal(0, PlayerPrefs.GetInt("SelTrainDB"));
    }

    [Fact]
    public void TheArrowKeysAndEnterPickATrain()
    {
        var f = InTheLineUp();
        // The first key shows the ring on the back button at the top left; down reaches the first plate.
        foreach (KeyCode key in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.Return })
        {
            Input.PulseKey(key);
            f.Host.Step();
        }
        Assert.True(MenuFixture.Shown("GaragePanel"));
        Assert.Equal(2, f.Menu.CarCounter);
    }

    [Fact]
    public void TappingATrainInTheYardPicksIt()
    {
        var f = InTheLineUp();
        var cam = MenuFixture.Obj("MainCam").GetComponent<Camera>()!;
        // The middle of the fourth train's locomotive, as the camera sees it.
        Vector3 loco = MenuFixture.Obj("LineUpCar4").transform.position + new Vector3(0f, 2.5f, -4f);
        Vector3 p = cam.WorldToScreenPoint(loco);
        // The tap goes through the pointer and not a UI press, so it also proves that nothing on
        // the panel covers the train at that point.
        Input.SetPointer(new Vector2(p.X, p.Y));
        Input.SetButton(0, true);
        f.Host.Step();
        Input.SetButton(0, false);
        f.Host.Step();
        Assert.True(MenuFixture.Shown("GaragePanel"));
        Assert.Equal(3, f.Menu.CarCounter);
    }

    // Each train must stand over its own plate whatever the window's shape, its nose above the plates.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void EveryTrainStandsOverItsOwnPlateAtEveryWindowShape(int w, int h)
    {
        var f = InTheLineUp();
        Screen.width = w;
        Screen.height = h;
        // The window changes after the line-up has opened, so camera and plates must both adapt
        // within this single frame.
        f.Host.Step();
        var cam = MenuFixture.Obj("MainCam").GetComponent<Camera>()!;
        for (int i = 0; i < GarageTrains.Count; i++)
        {
            Rect plate = RectTransform.Of(MenuFixture.Obj($"LineUpPlate{i + 1}")).screenRect;
            Vector3 nose = cam.WorldToScreenPoint(GarageYard.LaneFront(i) + new Vector3(0f, GarageYard.NoseHeight, 0f));
            // Checked first because a point behind the camera can still project to plausible X and
            // Y values.
            Assert.True(nose.Z > 0f, $"train {i + 1} is behind the camera");
            Assert.InRange(nose.X, plate.xMin, plate.xMax);
            // Screen Y grows upwards, so the nose must lie between the plate's top edge and 80
            // percent of the height, which is 576 in a window 720 high.
            Assert.InRange(nose.Y, plate.yMax, h * 0.8f);
        }
    }
}
