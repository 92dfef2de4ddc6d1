using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerDrive;

public sealed class ThrottleBandTests
{
    private const float K = 0.01f;

    [Theory]
    // closed throttle: coast down, never below a standstill
    [InlineData(0.0, 5f, 5f - K)]
    [InlineData(0.0, 0f, 0f)]
    [InlineData(-0.1, 3f, 3f - K)]
    // first band [0, 4]
    [InlineData(0.1, 0f, K)]
    [InlineData(0.2, 4f, 4f + K)]
    [InlineData(0.2, 4.005f, 4.005f - K)]
    [InlineData(0.15, 12f, 12f - K)]
    // second band [4, 8]: below the band it climbs too
    [InlineData(0.3, 1f, 1f + K)]
    [InlineData(0.4, 8f, 8f + K)]
    [InlineData(0.35, 8.2f, 8.2f - K)]
    // third and fourth bands
    [InlineData(0.5, 14f, 14f - K)]
    [InlineData(0.6, 11f, 11f + K)]
    [InlineData(0.7, 16.5f, 16.5f - K)]
    [InlineData(0.8, 2f, 2f + K)]
    // top band: 20 exactly holds, above falls, below climbs
    [InlineData(0.9, 20f, 20f)]
    [InlineData(1.0, 19.995f, 19.995f + K)]
    [InlineData(1.0, 20.004f, 20.004f - K)]
    [InlineData(0.81, 3f, 3f + K)]
    public void EachBandClimbsToItsTopAndHoversThere(double v, float s, float expected)
    {
        Assert.Equal(expected, TrainMove.ThrottleStep(v, s, K), 5);
    }

    [Fact]
    public void ASinglePrecisionFifthOfTheSliderCountsAsTheSecondBand()
    {
        // 0.2f is a hair above 0.2, so a train at 5 climbs instead of falling back to 4.
        Assert.Equal(5f + K, TrainMove.ThrottleStep(0.2f, 5f, K), 5);
        Assert.Equal(5f - K, TrainMove.ThrottleStep(0.2, 5f, K), 5);
    }
}
