/*
 * Checks the paint shop's rules for previewing, unlocking, applying and dropping a paint. Open
 * puts a chosen train on show, and the tests then call the shop's handlers directly, so they
 * exercise its logic and not whether a button can be reached. Results are read from the
 * locomotive's colour, the visible buttons and the saved keys. Handler names count paints from 1
 * while keys and materialIndex count from 0, so TrainBtn_4_Click previews paint 3.
 */
using Rovev.Engine;
using Rovev.Game.Garage;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Garage;

[Collection("Game")]
public sealed class PaintShopTests
{
    private static bool On(string name) => MenuFixture.Obj(name).activeSelf;

    /// <summary>
    /// Looked up on each use, inactive objects included, so it works even while the shop is hidden.
    /// </summary>
    private static TrainPaintScript Shop => EngineObject.FindObjectOfType<TrainPaintScript>(true)!;

    private static Color LocoColour(int train) =>
        MenuFixture.Obj($"Car{train + 1}").transform.Find("Locomotive/Engine/Shell")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color;

    private static MenuFixture Open(int train, Action<PlayerPrefsStore>? seed = null)
    {
        var f = MenuFixture.Start(seed);
        f.Menu.AnimPlay_Click();
        f.Menu.Garage_Click();
        // Sets the train directly instead of pressing arrows. The run that follows gives the
        // garage time to redraw for it before a test looks.
        f.Menu.CarCounter = train;
        f.Host.RunSeconds(0.3f);
        return f;
    }

    [Fact]
    public void TheFirstPaintNeedsNoUnlock()
    {
        Open(0);
        Shop.TrainBtn_1_Click();
        Assert.True(On("useButton"));
        Assert.False(On("unlockButton"));
        Assert.Equal(TrainPaints.BodyColor(0, 0), LocoColour(0));
    }

    /// <summary>
    /// The two rows sit on either side of the price of 500: with 499 nothing is spent or saved and
    /// the not-enough-cash notice shows, while with 500 the balance drops to 0.
    /// </summary>
    [Theory]
    [InlineData(499, 499, false)]
    [InlineData(500, 0, true)]
    public void UnlockingAPaint(int coins, int left, bool unlocked)
    {
        Open(2, s => { s.SetInt("GStartDBFirstTime", 1); s.SetInt("HighScoreDB", coins); });
        Shop.TrainBtn_4_Click();
        Assert.True(On("unlockButton"));
        // The colour is already on the train before payment, so a preview does not depend on
        // owning the paint.
        Assert.Equal(TrainPaints.BodyColor(2, 3), LocoColour(2));

        Shop.UnlockMaterial();
        Assert.Equal(left, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(unlocked ? 1 : 0, PlayerPrefs.GetInt("SetMaterial3ColorDB2"));
        // Unlocking also puts the paint in use, with no separate apply.
        Assert.Equal(unlocked ? 3 : 0, PlayerPrefs.GetInt("TrainGetMat2"));
        Assert.Equal(unlocked, On("useButton"));
        Assert.Equal(!unlocked, On("unlockButton"));
        Assert.Equal(!unlocked, On("NotEnoughCashPaint"));
    }

    [Fact]
    public void APreviewIsDroppedByBack()
    {
        Open(1, s => { s.SetInt("SetMaterial2ColorDB1", 1); s.SetInt("TrainGetMat1", 2); });
        Assert.Equal(TrainPaints.BodyColor(1, 2), LocoColour(1));
        Shop.TrainBtn_6_Click();
        Assert.Equal(TrainPaints.BodyColor(1, 5), LocoColour(1));
        // Back restores the saved paint: the train goes from paint 2 to a preview of 5 and returns
        // to 2. The index must return too, or a later apply would act on the dropped preview.
        Shop.BackButton();
        Assert.Equal(TrainPaints.BodyColor(1, 2), LocoColour(1));
        Assert.Equal(2, Shop.materialIndex);
        Assert.Equal(2, PlayerPrefs.GetInt("TrainGetMat1"));
    }

    [Fact]
    public void ApplyingAnUnlockedPaintPutsItInUse()
    {
        // Paint index 5 on train index 4 appears as TrainBtn_6, Car5 and the material
        // NewTrain5BuggyMatObj6.
        Open(4, s => s.SetInt("SetMaterial5ColorDB4", 1));
        Shop.TrainBtn_6_Click();
        Assert.True(On("useButton"));
        Shop.UseMaterial();
        Assert.Equal(5, PlayerPrefs.GetInt("TrainGetMat4"));
        Assert.Equal(TrainPaints.BodyColor(4, 5), LocoColour(4));
        // The carriages take the paint too.
        var carriages = MenuFixture.Obj("Car5").transform.Find("Coach1/Coach/Shell")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("NewTrain5BuggyMatObj6", carriages.sharedMaterial!.name);
    }

    [Fact]
    public void ApplyingThFirstPaintRecordsItAsUnlocked()
    {
        Open(3, s => { s.SetInt("SetMaterial2ColorDB3", 1); s.SetInt("TrainGetMat3", 2); });
        Shop.TrainBtn_1_Click();
        Shop.UseMaterial();
        Assert.Equal(0, PlayerPrefs.GetInt("TrainGetMat3"));
        // The first paint could be applied without this record, and applying it is what writes it.
        Assert.Equal(1, PlayerPrefs.GetInt("SetMaterial0ColorDB3"));
    }

    /// <summary>
    /// The handlers are found by name through reflection and run on the shop. Some of them play a
    /// click and others stay silent, and the rows fix which is which.
    /// </summary>
    [Theory]
    [InlineData("Train1Mat4_Click", 1)]
    [InlineData("Train1Mat6_Click", 1)]
    [InlineData("Train1Mat3_Click", 0)]
    [InlineData("Train2Mat4_Click", 0)]
    public void OnlyThreePaintHandlersClick(string handler, int clicks)
    {
        Open(0);
        var source = Shop.GetComponent<AudioSource>()!;
        // Empties the sounds left from opening the garage, so the count below belongs to the
        // handler alone.
        source.DrainOneShots();
        typeof(TrainPaintScript).GetMethod(handler)!.Invoke(Shop, null);
        Assert.Equal(clicks, source.DrainOneShots().Count);
    }

    [Fact]
    public void TheSavedPaintIsShownWhenTheShopStarts()
    {
        Open(0, s => { s.SetInt("SetMaterial4ColorDB0", 1); s.SetInt("TrainGetMat0", 4); });
        // Nothing is pressed in the shop before these checks, so the colour, the index and the
        // apply button must all come from the saved keys.
        Assert.Equal(TrainPaints.BodyColor(0, 4), LocoColour(0));
        Assert.Equal(4, Shop.materialIndex);
        Assert.True(On("useButton"));
    }
}
