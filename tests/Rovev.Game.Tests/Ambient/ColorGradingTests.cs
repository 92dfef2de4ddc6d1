/*
 * Checks colour grading at two levels: the lookup table that ColorGradingLut builds from grading
 * data, and the choice of a table by the LutTex camera component. The table tests build, sample
 * and reduce a table to one multiplier without needing a world. The component tests store the
 * level in the LevelLoadDB preference first, then create a camera through MakeLut and read the
 * static RenderSettings.colorGrade.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Tests.Traffic;

namespace Rovev.Game.Tests.Ambient;

[Collection("Game")]
public sealed class ColorGradingTests
{
    /// <summary>
    /// The defaults are the neutral grading, so a test names only the values it changes.
    /// </summary>
    private static ColorGradingData Grading(string name, float r = 1f, float g = 1f, float b = 1f,
        float saturation = 1f, float contrast = 1f, float exposure = 0f)
        => new() { Name = name, Tint = new Vector3(r, g, b), Saturation = saturation, Contrast = contrast, Exposure = exposure };

    [Fact]
    public void ANeutralGradingLeavesEveryColourAsItIs()
    {
        Texture2D lut = ColorGradingLut.Build(Grading("Neutral"));
        Assert.Equal((256, 16), (lut.width, lut.height));
        // These channel values are multiples of 1/15, the spacing of 16 steps from 0 to 1, which
        // lets the tolerance be as tight as 1e-5.
        foreach (var c in new[] { new Color(0f, 0f, 0f), new Color(1f, 0.2f, 0.6f), new Color(0.4f, 0.8f, 1f) })
        {
            Color o = ColorGradingLut.Sample(lut, c);
            Assert.Equal(c.r, o.r, 1e-5f);
            Assert.Equal(c.g, o.g, 1e-5f);
            Assert.Equal(c.b, o.b, 1e-5f);
        }
        Assert.Equal(Color.White, ColorGradingLut.ImageMultiplier(lut));
    }

    /// <summary>
    /// Exposure counts in stops: 0.25 gives 2^0.25 = 1.1892 on each channel. Saturation 0 leaves
    /// the multiplier at 1 because grey has no colour to lose.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1f, 0.9f, 1f, 1f, 0f, 1.1f, 1f, 0.9f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 0.25f, 1.1892f, 1.1892f, 1.1892f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 0f, 1f, 1f, 1f)]
    public void TheCameraTakesTheTableAnswerForLightGrey(float r, float g, float b, float sat, float contrast, float exposure,
        float er, float eg, float eb)
    {
        Color m = ColorGradingLut.ImageMultiplier(ColorGradingLut.Build(Grading("L", r, g, b, sat, contrast, exposure)));
        Assert.Equal(er, m.r, 2e-2f);
        Assert.Equal(eg, m.g, 2e-2f);
        Assert.Equal(eb, m.b, 2e-2f);
    }

    [Fact]
    public void SaturationZeroTurnsColoursGrey()
    {
        Texture2D lut = ColorGradingLut.Build(Grading("Grey", saturation: 0f));
        Color o = ColorGradingLut.Sample(lut, new Color(1f, 0f, 0f));
        Assert.Equal(o.r, o.g, 1e-5f);
        Assert.Equal(o.g, o.b, 1e-5f);
        // Pure red turns into its Rec. 709 luminance weight, 0.2126, in all three channels.
        Assert.Equal(0.2126f, o.r, 1e-3f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(26)]
    public void TheTableOfTheLoadedLevelIsChosen(int buildIndex)
    {
        var w = new TrafficWorld();
        PlayerPrefs.SetInt("LevelLoadDB", buildIndex);
        // Level i gets a red tint of 1 + i/100, so level 26 expects 1.26. Neighbours differ by
        // less than the tolerance below, so the table name is the exact check.
        var levels = Enumerable.Range(3, 24).Select(i => (i, Grading($"L{i}", r: 1f + i / 100f))).ToList();
        LutTex lut = MakeLut(l => l.Wire(levels));
        Assert.Equal($"L{buildIndex}", lut.LookupTexture!.name);
        Assert.Equal(1f + buildIndex / 100f, RenderSettings.colorGrade.r, 2e-2f);
        w.Frames(1);
    }

    [Fact]
    public void ALevelWithoutATableStaysUngradedAndSaysSo()
    {
        var w = new TrafficWorld();
        // Starting from half grey proves that the component itself puts white back.
        RenderSettings.colorGrade = new Color(0.5f, 0.5f, 0.5f);
        PlayerPrefs.SetInt("LevelLoadDB", 12);
        LutTex lut = MakeLut(l => l.Wire(new[] { (5, Grading("L5")) }));
        Assert.Null(lut.LookupTexture);
        Assert.Equal(Color.White, RenderSettings.colorGrade);
        Assert.Contains(w.Log, l => l.Contains("level 12"));
    }

    [Fact]
    public void ALevelFileGivesItsOwnTable()
    {
        var w = new TrafficWorld();
        CareerLevel level = CareerLevelLoader.Load(CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, 8));
        PlayerPrefs.SetInt("LevelLoadDB", 8);
        LutTex lut = MakeLut(l => l.Wire(new[] { level }));
        Assert.Equal(level.Scenery.ColorGrading.Name, lut.LookupTexture!.name);
        Assert.Equal(6, lut.Level_LookupTexture.Length);
        w.Frames(1);
    }

    /// <summary>
    /// Set LevelLoadDB before calling this, since the choice is made during Instantiate. The build
    /// body also runs then, which fills the captured variable before it is returned.
    /// </summary>
    private static LutTex MakeLut(Action<LutTex> wire)
    {
        LutTex lut = null!;
        // Built like a scene: the table is chosen when the camera is created, after its wiring.
        new Prefab("Camera", go =>
        {
            lut = go.AddComponent<LutTex>();
            wire(lut);
        }).Instantiate();
        return lut;
    }
}
