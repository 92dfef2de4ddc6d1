/*
 * Each frame steps the coin toward target; on arrival it puts the coin's controller at the start
 * of flight, plays it and switches itself off.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>One coin's hop onto the start of its flight spline; from there its controller flies it.</summary>
public sealed class MoveToSpline : Behaviour
{
    public const float HopPerFrame = 0.7f;

    public Transform? target;
    public CoinAnimation? coinAnimation;
    public bool run = true;
    public Spline? flight;

    protected override void Update()
    {
        if (!run || target is null) return;
        // The step is per frame, not per second: 7 units take 10 frames at any frame rate.
        transform.position = VectorEx.MoveTowards(transform.position, target.position, HopPerFrame);
        if (transform.position != target.position) return;
        if (GetComponent<SplineController>() is { } c && flight is not null)
        {
            c.Spline = flight;
            c.AbsolutePosition = 0f;
            c.enabled = true;
            c.Play();
        }
        run = false;
        enabled = false;
    }
}
