namespace Rovev.Engine;

/// <summary>
/// Steps a world without a window: fixed frame time, as fast as the machine allows. Tests use it to run
/// many seconds of game time in milliseconds; the desktop's headless mode uses it too.
/// </summary>
public sealed class GameHost
{
    public World World { get; }
    public float FrameTime { get; set; }

    public GameHost(float frameTime = 1f / 60f, bool rethrowErrors = true, SceneCatalogue? catalogue = null)
    {
        FrameTime = frameTime;
        World = World.Reset();
        World.RethrowErrors = rethrowErrors;
        Input.ResetAll();
        Screen.ResetRequests();
        if (catalogue is not null) World.Scenes.Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue => World.Scenes.Catalogue;

    public void Step() => World.Step(FrameTime);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Runs frames covering the given real (unscaled) seconds.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        RunFrames(frames);
    }

    /// <summary>Steps until the condition holds; false if it did not within the given real seconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(FrameTime);
        }
        return condition();
    }

    /// <summary>Loads a scene and steps until it has been built.</summary>
    public void LoadScene(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        Step();
    }
}
