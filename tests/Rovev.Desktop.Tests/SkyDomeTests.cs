/*
 * Checks the sky's colour function and the two meshes built from it, the dome and the sun's glow.
 * ColourAt gives the colour for one direction and is the yardstick for the glow's rim. The colours
 * are shared by the tests, and cover sets the amount of cloud from none upwards.
 */
using System.Numerics;
using Rovev.Desktop.Render;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

public sealed class SkyDomeTests
{
    private static readonly Color Top = new(0.2f, 0.4f, 0.9f), Horizon = new(0.8f, 0.85f, 0.9f), Cloud = Color.White;

    // Where the sky meets the fog it must be the fog's colour, or the far ground ends in a seam.
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -0.2f, 1f)]
    [InlineData(-0.7f, 0f, 0.7f)]
    public void AtAndBelowTheHorizonTheSkyIsTheHorizonColour(float x, float y, float z)
    {
        // Full cover is the hardest case: even then no cloud may tint the horizon or anything
        // below it.
        Color c = SkyDome.ColourAt(Vector3.Normalize(new Vector3(x, y, z)), Top, Horizon, Cloud, cover: 1f);
        Assert.Equal(Horizon, c);
    }

    [Fact]
    public void WithoutCloudsTheZenithIsTheTopColourAndWithThemSomeOfTheSkyIsCloud()
    {
        Color zenith = SkyDome.ColourAt(Vector3.UnitY, Top, Horizon, Cloud, cover: 0f);
        Assert.Equal(Top.r, zenith.r, 4);
        Assert.Equal(Top.g, zenith.g, 4);
        Assert.Equal(Top.b, zenith.b, 4);
        Mesh clear = SkyDome.Build(Top, Horizon, Cloud, 0f), cloudy = SkyDome.Build(Top, Horizon, Cloud, 0.45f);
        // Pairs the two meshes vertex by vertex, which works because only the cover differs
        // between the builds.
        int changed = clear.colors.Zip(cloudy.colors).Count(p => p.First != p.Second);
        // Between a twentieth and three quarters of the vertices must change, so the clouds are
        // neither absent nor a solid lid.
        Assert.InRange(changed, clear.colors.Length / 20, clear.colors.Length * 3 / 4);
        // A second build with the same input must match exactly, so the cloud pattern may not
        // depend on chance.
        Assert.Equal(cloudy.colors, SkyDome.Build(Top, Horizon, Cloud, 0.45f).colors);
    }

    [Fact]
    public void TheDomeIsClosedRoundAndReachesBelowTheHorizon()
    {
        Mesh dome = SkyDome.Build(Top, Horizon, Cloud, 0.4f);
        Assert.True(dome.boundsMin.Y < -0.1f);
        Assert.Equal(1f, dome.boundsMax.Y, 3);
        // Vertices are unit directions, which is also what lets the sun test pass them straight to
        // ColourAt.
        Assert.All(dome.vertices, v => Assert.Equal(1f, v.Length(), 3));
        Assert.All(dome.triangles, i => Assert.InRange(i, 0, dome.vertexCount - 1));
    }

    // The sun's glow must end in the sky's own colour, or it shows as a patch on the sky.
    [Theory]
    [InlineData(0.3f, 0.8f, 0.5f)]
    [InlineData(0f, 0.15f, -1f)]
    public void TheSunIsBrightInTheMiddleAndFadesIntoTheSkyAtItsRim(float x, float y, float z)
    {
        Color sunColour = new(1f, 0.95f, 0.8f);
        Vector3 towards = Vector3.Normalize(new Vector3(x, y, z));
        Mesh sun = SkyDome.Sun(towards, Top, Horizon, sunColour);
        Assert.Equal(towards, sun.vertices[0]);
        Assert.Equal(sunColour, sun.colors[0]);
        // Takes the glow to be one centre vertex followed by three equal rings, the outermost
        // last. With 97 vertices a ring has 32, and the loop covers 65 to 96.
        int rim = (sun.vertexCount - 1) / 3;
        for (int k = sun.vertexCount - rim; k < sun.vertexCount; k++)
        {
            Color expected = SkyDome.ColourAt(sun.vertices[k], Top, Horizon, Cloud, 0f);
            Assert.Equal(expected.r, sun.colors[k].r, 4);
            Assert.Equal(expected.b, sun.colors[k].b, 4);
            // The dot product is the cosine of the angle from the centre, so the rim must lie
            // roughly 2.6 to 8.1 degrees out.
            Assert.InRange(Vector3.Dot(sun.vertices[k], towards), 0.99f, 0.999f);
        }
    }
}
