/*
 * Checks the far clip distance of a camera, which depends on the platform, the editor flag, the
 * system memory and the level. The first two tests ask FarClipFor directly, without a scene. The
 * last one puts CameraFarScript on a camera and checks that the distance is worked out again on
 * activation, with the level taken from the LevelLoadDB preference.
 */
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerCameras;

[Collection("Game")]
public sealed class FarClipTests
{
    /// <summary>
    /// The Android rows sit on both sides of each limit: 512 gives 70 and 513 gives 100, 1548 gives
    /// 100 and 1549 gives 180, 2000 gives 180 and 2001 gives 280. Level 8 gets 600 only with enough
    /// memory: on Android at 3000 but not at 1549, on iPhone at 1800 but not at 512.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, false, 1, 5, 70f)]
    [InlineData(RuntimePlatform.Android, false, 512, 8, 70f)]
    [InlineData(RuntimePlatform.Android, false, 513, 5, 100f)]
    [InlineData(RuntimePlatform.Android, false, 1548, 8, 100f)]
    [InlineData(RuntimePlatform.Android, false, 1549, 8, 180f)]
    [InlineData(RuntimePlatform.Android, false, 2000, 5, 180f)]
    [InlineData(RuntimePlatform.Android, false, 2001, 5, 280f)]
    [InlineData(RuntimePlatform.Android, false, 3000, 8, 600f)]
    [InlineData(RuntimePlatform.Android, false, 4096, 5, 400f)]
    [InlineData(RuntimePlatform.Android, false, 4096, 8, 600f)]
    [InlineData(RuntimePlatform.Android, false, 0, 5, 400f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 512, 8, 170f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 1000, 5, 200f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 1800, 5, 300f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 1800, 8, 600f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 2500, 5, 500f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 2500, 8, 600f)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, 6000, 5, 400f)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, 2500, 5, 400f)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, 1800, 8, 600f)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, 400, 5, 170f)]
    public void FarClipFollowsPlatformMemoryAndLevel(RuntimePlatform platform, bool editor, int mb, int level, float far)
    {
        Assert.Equal(far, CameraFarScript.FarClipFor(platform, editor, mb, level));
    }

    [Fact]
    public void AnyOtherPlatformLeavesTheCameraAlone()
    {
        Assert.Null(CameraFarScript.FarClipFor(RuntimePlatform.LinuxPlayer, false, 4096, 8));
    }

    [Fact]
    public void TheFarClipIsSetEachTimeTheCameraComesOn()
    {
        PlayerPrefs.OpenInMemory();
        _ = new GameHost(1f / 60f);
        // Both values are static and outlive the test, so the finally block puts them back even
        // when a check fails.
        RuntimePlatform saved = Application.platform;
        int savedMemory = SystemInfo.systemMemorySize;
        try
        {
            Application.platform = RuntimePlatform.Android;
            SystemInfo.systemMemorySize = 4096;
            PlayerPrefs.SetInt("LevelLoadDB", 8);
            var go = new GameObject("Cam");
            var cam = go.AddComponent<Camera>();
            go.AddComponent<CameraFarScript>();
            Assert.Equal(600f, cam.farClipPlane);

            // The new level is read on activation, so the object has to go off and on again.
            go.SetActive(false);
            PlayerPrefs.SetInt("LevelLoadDB", 5);
            go.SetActive(true);
            Assert.Equal(400f, cam.farClipPlane);
        }
        finally
        {
            Application.platform = saved;
            SystemInfo.systemMemorySize = savedMemory;
        }
    }
}
