/*
 * Checks the moving and static parts of a scene's look: texture scrolling on surfaces, and the
 * skybox with its colours and reflection. The scroll tests compare a material offset with the
 * fixed clock, which makes the expected value speed times time and not a sum over frames. The sky
 * tests add a script, fill in its materials, run one frame and then read SceneSky and
 * RenderSettings. Both of those are static, so PickSky clears them before each draw.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Tests.Traffic;

namespace Rovev.Game.Tests.Ambient;

[Collection("Game")]
public sealed class SceneLookTests
{
    /// <summary>
    /// Hands back the original material beside the object, so a caller can check that scrolling did
    /// not write to it.
    /// </summary>
    private static (GameObject obj, Material shared) Plane(string name)
    {
        var shared = new Material(Color.White, "Water");
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = shared;
        return (go, shared);
    }

    /// <summary>
    /// The numbers are the speeds the components start with; the test asserts them before using
    /// them.
    /// </summary>
    public static TheoryData<string, float, float> Scrollers => new()
    {
        { nameof(WaterFallmOVE), 0.25f, 0.25f },
        { nameof(ScrollingTextures), -0.85f, 0f },
    };

    [Theory]
    [MemberData(nameof(Scrollers))]
    public void TheTextureOffsetIsTheClockTimesTheSpeed(string component, float h, float v)
    {
        var w = new TrafficWorld();
        var (go, shared) = Plane("Surface");
        // A theory row carries only the type name, so any name other than WaterFallmOVE selects
        // ScrollingTextures.
        TextureScroller s = component == nameof(WaterFallmOVE) ? go.AddComponent<WaterFallmOVE>() : go.AddComponent<ScrollingTextures>();
        Assert.Equal((h, v), (s.horizontalScrollSpeed, s.verticalScrollSpeed));
        w.Seconds(3f);
        // By now the renderer holds the scroller's own material, so this is a different object
        // from the one Plane created.
        Vector2 offset = go.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTextureOffset;
        float t = Time.fixedTime;
        // Pinning the clock near 3 s keeps the offset checks from passing on a clock stuck at
        // zero. At -0.85 the offset is then about -2.55, so it is not wrapped into 0 to 1.
        Assert.InRange(t, 2.95f, 3.01f);
        Assert.Equal(t * h, offset.X, 1e-4f);
        Assert.Equal(t * v, offset.Y, 1e-4f);
        // The template's material is left alone.
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
    }

    [Fact]
    public void ATriggerFreezesTheScrollAndASecondOneResumesItFromTheClock()
    {
        var w = new TrafficWorld();
        var (go, _) = Plane("Fall");
        var fall = go.AddComponent<WaterFallmOVE>();
        w.Seconds(1f);
        fall.DoActivateTrigger();
        Vector2 frozen = fall.ScrolledMaterial!.mainTextureOffset;
        w.Seconds(2f);
        Assert.Equal(frozen, fall.ScrolledMaterial.mainTextureOffset);
        fall.DoActivateTrigger();
        w.Seconds(0.1f);
        // The offset jumps to where the clock is: about 3.1 s × 0.25 = 0.775, not the frozen 0.25
        // or so plus a tenth of a second.
        Assert.Equal(Time.fixedTime * 0.25f, fall.ScrolledMaterial.mainTextureOffset.X, 1e-4f);
    }

    [Fact]
    public void TwoSurfacesFromOneMaterialScrollApart()
    {
        var w = new TrafficWorld();
        var shared = new Material(Color.White, "Water");
        var a = new GameObject("A");
        a.AddComponent<MeshRenderer>().sharedMaterial = shared;
        var sa = a.AddComponent<ScrollingTextures>();
        var b = new GameObject("B");
        b.AddComponent<MeshRenderer>().sharedMaterial = shared;
        var sb = b.AddComponent<ScrollingTextures>();
        // Only the second surface changes direction; the first keeps its negative default, so
        // opposite signs prove separate materials.
        sb.horizontalScrollSpeed = 0.5f;
        w.Seconds(1f);
        Assert.NotSame(sa.ScrolledMaterial, sb.ScrolledMaterial);
        Assert.True(sa.ScrolledMaterial!.mainTextureOffset.X < 0f);
        Assert.True(sb.ScrolledMaterial!.mainTextureOffset.X > 0f);
    }

    [Fact]
    public void TheRandomSkyIsTheFirstTwoTimesInThreeAndNeverTheThird()
    {
        var picks = new Dictionary<string, int>();
        for (int seed = 0; seed < 600; seed++)
        {
            string sky = PickSky(seed, out int counter);
            Assert.InRange(counter, 0, 2);
            // Counters 0 and 1 give the first sky and 2 gives the second, so the third is out of
            // reach.
            Assert.Equal(counter <= 1 ? "ClearDay" : "Overcast", sky);
            picks[sky] = picks.GetValueOrDefault(sky) + 1;
        }
        Assert.False(picks.ContainsKey("Night"));
        // Two thirds of 600 draws is 400, with 40 allowed either way. The seeds are fixed, so the
        // count does not vary between runs.
        Assert.InRange(picks["ClearDay"], 360, 440);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(41)]
    [InlineData(977)]
    public void TheSameSeedPicksTheSameSky(int seed)
    {
        string first = PickSky(seed, out int c1);
        string again = PickSky(seed, out int c2);
        Assert.Equal((first, c1), (again, c2));
        var expected = SkyMaterials.Get(first);
        // The settings were reset at the start of the second draw, so these colours come from that
        // one alone.
        Assert.Equal(expected.topColor, RenderSettings.skyTopColor);
        Assert.Equal(expected.horizonColor, RenderSettings.skyHorizonColor);
    }

    /// <summary>
    /// The materials and the generator are assigned after AddComponent and must be in place before
    /// the frame, which is when the script draws its sky.
    /// </summary>
    private static string PickSky(int seed, out int counter)
    {
        var w = new TrafficWorld();
        RenderSettings.Reset();
        SceneSky.skybox = null;
        var sky = new GameObject("Sky").AddComponent<RandomSkyScript>();
        sky.SkyboxObj1 = SkyMaterials.Get("ClearDay");
        sky.SkyboxObj2 = SkyMaterials.Get("Overcast");
        sky.SkyboxObj3 = SkyMaterials.Get("Night");
        sky.random = new Random(seed);
        w.Frames(1);
        counter = sky.counter;
        return SceneSky.skybox!.name;
    }

    [Fact]
    public void AFixedSkyAlsoSetsItsReflection()
    {
        var w = new TrafficWorld();
        var change = new GameObject("Sky").AddComponent<SkyboxChangeScript>();
        change.SkyboxObj = SkyMaterials.Get("Sunset");
        change.MyCubmap = SkyMaterials.Cubemap("Sunset");
        w.Frames(1);
        Assert.Equal("Sunset", SceneSky.skybox!.name);
        Assert.Same(change.MyCubmap, SceneSky.customReflection);
        Assert.Equal(SkyMaterials.Get("Sunset").horizonColor, RenderSettings.skyHorizonColor);
    }

    [Fact]
    public void EverySkyALevelNamesExists()
    {
        foreach (string name in SkyData.Names) Assert.Equal(name, SkyMaterials.Get(name).name);
        Assert.Throws<ArgumentException>(() => SkyMaterials.Get("Aurora"));
    }
}
