/*
 * Checks the rates at which a train throws up brake dust and exhaust by calling the TrainEffects
 * functions directly with plain numbers, without a scene or host. The tests compare signs and
 * order, not exact rates.
 */
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerLook;

public sealed class TrainEffectsTests
{
    // Brakes on or off, speed in units per second, whether dust flies.
    [Theory]
    [InlineData(false, 15f, false)]
    [InlineData(true, 15f, true)]
    [InlineData(true, 1f, false)]
    [InlineData(true, 0f, false)]
    public void DustFliesOnlyWhileBrakingAtSpeed(bool braking, float speed, bool dust)
        => Assert.Equal(dust, TrainEffects.DustRate(braking, speed) > 0f);

    [Theory]
    [InlineData(LocoKind.Steam)]
    [InlineData(LocoKind.Diesel)]
    public void TheStackWorksHarderWithTheThrottleOpenAndNeverStops(LocoKind kind)
    {
        float idle = TrainEffects.ExhaustRate(kind, 0f, 0f), pulling = TrainEffects.ExhaustRate(kind, 1f, 5f), flat = TrainEffects.ExhaustRate(kind, 1f, 20f);
        Assert.True(idle > 0f);
        Assert.True(pulling > idle);
        Assert.True(flat > pulling);
        // Steam must give off more than diesel at the same throttle and speed, here full throttle
        // at 20.
        Assert.True(TrainEffects.ExhaustRate(LocoKind.Steam, 1f, 20f) > TrainEffects.ExhaustRate(LocoKind.Diesel, 1f, 20f));
    }
}
