/*
 * Sends a group of crates flying in staggered order. Setting run makes the next Update clear it
 * and start one StartAnim coroutine, which calls Fly for each launch; Fly puts a crate's
 * controller at the start of its spline and plays it.
 */
using System.Collections;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>A crate group of at least seven: crates go out one a tenth of a second onto three flight splines.</summary>
public sealed class cratesAnimation : Behaviour
{
    public SplineController[] splineController = Array.Empty<SplineController>();
    public Spline[] flights = Array.Empty<Spline>();
    public bool run;

    protected override void Update()
    {
        if (!run) return;
        run = false;
        StartCoroutine(StartAnim());
    }

    public IEnumerator StartAnim()
    {
        int l = splineController.Length;
        for (int i = 0; ; i++)
        {
            if (i < l - 2)
            {
                // With seven crates, ticks 0 and 1 also launch crates 5 and 6, so ticks 0 to 4
                // cover the group.
                if (i is 0 or 1) Fly(i + 5, 2);
                Fly(i, i <= 1 ? 0 : i <= 3 ? 1 : 2);
            }
            if (i + 1 >= l) yield break;
            yield return new WaitForSeconds(0.1f);
        }
    }

    private void Fly(int crate, int spline)
    {
        if (crate >= splineController.Length || spline >= flights.Length) return;
        SplineController c = splineController[crate];
        if (!c) return;
        c.Spline = flights[spline];
        c.AbsolutePosition = 0f;
        c.enabled = true;
        c.Play();
    }
}
