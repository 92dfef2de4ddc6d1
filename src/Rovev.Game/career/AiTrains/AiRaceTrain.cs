using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// The challenge race train: it paces itself on the player's speed while the race runs, so a driver who
/// keeps up stays level and one who dawdles falls behind or is dragged along at the slow speed.
/// </summary>
public sealed class AiRaceTrain : Behaviour
{
    public const int Waiting = 0;
    public const int Racing = 1;
    public const int Stopped = 2;

    public const float FollowFrom = 5f;
    public const float FollowUpTo = 18f;
    public const float CapUpTo = 20f;

    /// <summary>Race state shared by the drive, the stations and the race contacts: 0 waiting, 1 racing, 2 stopped.</summary>
    public static int counter;

    public SplineController?[] splineController = Array.Empty<SplineController?>();

    /// <summary>The player's current speed, written by the player's drive every frame.</summary>
    public float Speed;

    public float TrainSlowSpeed;

    private bool _loggedMax;

    protected override void Start()
    {
        counter = Waiting;
        foreach (SplineController? f in splineController)
            if (f) f!.Speed = 0f;
    }

    protected override void Update()
    {
        if (counter == Waiting) return;
        float target = counter == Racing ? PaceFor(Speed, TrainSlowSpeed) : 0f;
        bool capped = counter == Racing && Speed > FollowUpTo && Speed <= CapUpTo;
        // Said once each time the player enters the band, not every frame: the log is a file on disk.
        if (capped && !_loggedMax) Debug.Log("Max Speed Player");
        _loggedMax = capped;
        foreach (SplineController? f in splineController)
            if (f) f!.Speed = target;
    }

    /// <summary>The race train's speed for the player's speed s while racing.</summary>
    public static float PaceFor(float s, float slowSpeed)
    {
        if (s > FollowFrom && s <= FollowUpTo) return s;
        if (s > FollowUpTo && s <= CapUpTo) return FollowUpTo;
        return slowSpeed;
    }
}
