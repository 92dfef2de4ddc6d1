/*
 * Runs ScenePicture through a GameHost with two small scenes, with the capture callback replaced
 * by a counter that shows how often a still is taken.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

/// <summary>The still of the level behind a result card: taken once when asked, kept over additive loads, gone with a new scene.</summary>
[Collection("World")]
public sealed class ScenePictureTests
{
    [Fact]
    public void AStillIsTakenOnceAndHeldUntilANewSceneReplacesTheWorldsScenes()
    {
        var host = new GameHost(1f / 60f);
        host.Catalogue.Register(1, "Root", _ => new GameObject("root"));
        host.Catalogue.Register(3, "Level", _ => new GameObject("level"));
        int taken = 0;
        ScenePicture.Capture = () => taken++;
        try
        {
            host.LoadScene(1);
            SceneManager.LoadScene(3, LoadSceneMode.Additive);
            host.RunFrames(2);
            ScenePicture.Hold();
            // Asking again while a still is held must not capture a second one.
            ScenePicture.Hold();
            Assert.Equal(1, taken);
            SceneManager.UnloadSceneAsync(3);
            SceneManager.LoadScene(3, LoadSceneMode.Additive);
            host.RunFrames(2);
            Assert.True(ScenePicture.IsHeld);

            // Loading without the additive mode replaces all scenes, which lets go of the still.
            SceneManager.LoadScene(1);
            host.RunFrames(2);
            Assert.False(ScenePicture.IsHeld);
        }
        finally
        {
            // Capture is static and would otherwise stay set for later tests.
            ScenePicture.Capture = null;
        }
    }
}
