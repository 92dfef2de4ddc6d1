/*
 * Checks how the stored "Vibration" text gates DeviceVibration.Vibrate, using a recording motor
 * placed in the service slots so that its calls can be counted. The constructor opens in-memory
 * preferences first, so no case sees another's setting.
 */
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class VibrationSettingTests : IDisposable
{
    private readonly RecordingVibrator _motor = new();
    private readonly ServiceScope _services;

    public VibrationSettingTests()
    {
        PlayerPrefs.OpenInMemory();
        _services = new ServiceScope(new ServiceSlots { Vibration = _motor });
    }

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    [InlineData(null, false)]
    public void OnlyTheTextTrueVibrates(string? setting, bool buzzed)
    {
        // The null row leaves the key unwritten, covering a preference that was never set.
        if (setting is not null) PlayerPrefs.SetString("Vibration", setting);
        Assert.Equal(buzzed, DeviceVibration.Vibrate());
        Assert.Equal(buzzed ? 1 : 0, _motor.Calls.Count);
    }

    [Fact]
    public void OutOfRangeRequestsAreClampedForTheMotor()
    {
        PlayerPrefs.SetString("Vibration", "True");
        DeviceVibration.Vibrate(0, 999);
        Assert.Equal((1L, 255), _motor.Calls.Single());
    }
}
