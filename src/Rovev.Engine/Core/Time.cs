namespace Rovev.Engine;

/// <summary>Frame time, game time under the time scale, real time and the fixed step.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;

    // The clock is looked up once per read: half the game asks for the frame time every frame.

    /// <summary>Scaled seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime
    {
        get
        {
            Clock c = C;
            return c.InFixedStep ? c.FixedDeltaTime : c.DeltaTime;
        }
    }

    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble
    {
        get
        {
            Clock c = C;
            return c.InFixedStep ? c.FixedTime : c.Time;
        }
    }

    public static float unscaledTime => (float)C.UnscaledTime;
    public static float fixedTime => (float)C.FixedTime;
    public static float realtimeSinceStartup => (float)C.Realtime;
    public static double realtimeSinceStartupAsDouble => C.Realtime;
    public static float timeSinceLevelLoad
    {
        get
        {
            Clock c = C;
            return (float)(c.Time - c.LevelLoadTime);
        }
    }

    public static int frameCount => C.FrameCount;
    public static bool inFixedTimeStep => C.InFixedStep;

    public static float timeScale
    {
        get => C.TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be ≥ 0.");
            C.TimeScale = value;
        }
    }

    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = Math.Max(0.0001f, value);
    }

    public static float maximumDeltaTime
    {
        get => C.MaximumDeltaTime;
        set => C.MaximumDeltaTime = Math.Max(0.0001f, value);
    }
}
