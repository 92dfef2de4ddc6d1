using System.Numerics;
using Rovev.Desktop.Render;

namespace Rovev.Desktop.Tests;

public sealed class UiGeometryTests
{
    private static Vector2[] Fan(float amount, int origin, bool clockwise, float w = 100, float h = 100)
    {
        var buf = new Vector2[UiGeometry.MaxFanPoints];
        int n = UiGeometry.RadialFan(10, 20, w, h, amount, origin, clockwise, buf);
        return buf[..n];
    }

    public static TheoryData<float, int, bool, float[]> QuarterAndHalfSweeps => new()
    {
        // A quarter from the top, clockwise: centre, top middle, top-right corner, right middle.
        { 0.25f, 2, true, [60, 70, 60, 20, 110, 20, 110, 70] },
        // The same quarter anticlockwise goes through the top-left corner to the left middle.
        { 0.25f, 2, false, [60, 70, 60, 20, 10, 20, 10, 70] },
        // Half from the bottom, clockwise, covers the left half: both left corners in sweep order.
        { 0.5f, 0, true, [60, 70, 60, 120, 10, 120, 10, 20, 60, 20] },
        // From the right, anticlockwise: up through the top-right corner first.
        { 0.5f, 1, false, [60, 70, 110, 70, 110, 20, 10, 20, 10, 70] },
    };

    [Theory]
    [MemberData(nameof(QuarterAndHalfSweeps))]
    public void SweepFollowsTheBorderThroughTheCornersItPasses(float amount, int origin, bool clockwise, float[] expected)
    {
        var fan = Fan(amount, origin, clockwise);
        var want = Enumerable.Range(0, expected.Length / 2).Select(i => new Vector2(expected[2 * i], expected[2 * i + 1])).ToArray();
        Assert.Equal(want.Length, fan.Length);
        for (int i = 0; i < want.Length; i++)
        {
            Assert.Equal(want[i].X, fan[i].X, 3);
            Assert.Equal(want[i].Y, fan[i].Y, 3);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void HalfOfAnyBoxIsHalfItsArea(int origin, bool clockwise)
    {
        // Any half sweep cuts through the centre, so it must hold exactly half, wide box or not.
        var fan = Fan(0.5f, origin, clockwise, w: 160, h: 40);
        Assert.Equal(160 * 40 / 2f, UiGeometry.PolygonArea(fan), 1);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(0.62f)]
    [InlineData(0.99f)]
    public void FanStaysInsideTheBoxAndGrowsWithTheAmount(float amount)
    {
        var fan = Fan(amount, 0, true, w: 120, h: 60);
        foreach (var p in fan)
        {
            Assert.InRange(p.X, 10 - 1e-3f, 130 + 1e-3f);
            Assert.InRange(p.Y, 20 - 1e-3f, 80 + 1e-3f);
        }
        Assert.True(UiGeometry.PolygonArea(fan) < UiGeometry.PolygonArea(Fan(amount + 0.005f, 0, true, w: 120, h: 60)));
    }

    [Fact]
    public void NothingShowsAtZeroAndTheWholeBoxAtOne()
    {
        Assert.Empty(Fan(0f, 0, true));
        Assert.Empty(Fan(float.NaN, 0, true));
        Assert.Equal(100 * 100, UiGeometry.PolygonArea(Fan(1f, 3, false)), 1);
        Assert.Equal(100 * 100, UiGeometry.PolygonArea(Fan(1.5f, 3, true)), 1);
    }

    [Fact]
    public void SweepEndingOnACornerDoesNotRepeatIt()
    {
        // On a square, an eighth from the top ends exactly at the top-right corner.
        var fan = Fan(0.125f, 2, true);
        Assert.Equal(3, fan.Length);
        Assert.Equal(new Vector2(110, 20), fan[2]);
    }

    [Theory]
    [InlineData(10, 100, 40, 0.5f)]
    [InlineData(20, 100, 40, 1f)]
    [InlineData(60, 100, 40, 1f)]
    [InlineData(0, 100, 40, 0f)]
    [InlineData(5, 0, 40, 0f)]
    public void RoundnessIsTheRadiusOverHalfTheShortSide(float radius, float w, float h, float expected)
    {
        Assert.Equal(expected, UiGeometry.Roundness(radius, w, h), 4);
    }
}
