/*
 * Moves one marker along its spline in Update, in one of two roles chosen by first. The start
 * marker waits until the train is close and then runs at the train's speed; the end marker slides
 * along its track under the finger while firstNode is set. Either one reports to ConnectTracks
 * when it reaches the end of its track.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>A node marker riding a track: the strip's start (pushed ahead of the train) or its end.</summary>
public sealed class AdjustPosition : Behaviour
{
    public const float CatchUp = 2.3f;
    public const float TrackEnd = 0.99f;

    public bool first;
    public Transform? firstNode;
    public bool adjust;
    public SplineController? mySplineController;
    public SplineController? targetSplineController;
    public System.Numerics.Vector3 newPos;

    protected override void Awake()
    {
        mySplineController = GetComponent<SplineController>();
        if (mySplineController is not null) mySplineController.Speed = 0f;
    }

    protected override void Update()
    {
        ConnectTracks? ct = ConnectTracks.instance;
        SplineController? me = mySplineController;
        if (ct is null || me is null || me.Spline is null) return;
        if (first)
        {
            SplineController? loco = targetSplineController;
            // Also true once the train has passed the marker, as the difference is then negative.
            // adjust stays set until StartDrawing clears it.
            if (!adjust && loco is not null && ReferenceEquals(loco.Spline, me.Spline) && me.AbsolutePosition - loco.AbsolutePosition < CatchUp)
                adjust = true;
            if (adjust && loco is not null) me.Speed = loco.Speed;
            // The marker still updates while hidden, so NumberOfNodes keeps an idle one from
            // cancelling anything.
            if (ct.NumberOfNodes > 0 && Math.Clamp(me.RelativePosition, 0f, 0.99999f) > TrackEnd) ct.RemoveFirstNodes();
            return;
        }
        if (firstNode is null || ct.FingerHit(any: true) is not { } hit) return;
        float x = Math.Clamp(hit.X, firstNode.position.X + ConnectTracks.ReachMin, firstNode.position.X + ConnectTracks.ReachMax);
        // With the start at X 100, a finger at X 200 counts as 160 before the nearest track point
        // is sought.
        float rel = Math.Clamp(me.Spline.GetNearestRelativePosition(new System.Numerics.Vector3(x, hit.Y, hit.Z)), 0f, 0.99999f);
        if (rel > TrackEnd) ct.RemoveSecondNode();
        else me.RelativePosition = rel;
    }
}
