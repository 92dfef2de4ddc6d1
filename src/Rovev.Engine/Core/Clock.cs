namespace Rovev.Engine;

/// <summary>The world's time state; <see cref="Time"/> is its public face.</summary>
internal sealed class Clock
{
    public double Time;
    public double UnscaledTime;
    public double FixedTime;
    public double Realtime;
    public double LevelLoadTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
}
