using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>A coin group: its coins leave in pairs three apart, a tenth of a second between pairs.</summary>
public sealed class CoinAnimation : Behaviour
{
    public MoveToSpline[] moveToSplines = Array.Empty<MoveToSpline>();
    public bool run;

    protected override void Update()
    {
        if (!run) return;
        run = false;
        StartCoroutine(StartAnim());
    }

    public IEnumerator StartAnim()
    {
        int l = moveToSplines.Length;
        for (int i = 0; i + 3 < l; i++)
        {
            Launch(moveToSplines[i]);
            Launch(moveToSplines[i + 3]);
            yield return new WaitForSeconds(0.1f);
            if (i + 1 == l - 3) yield break;
        }
    }

    private static void Launch(MoveToSpline coin)
    {
        if (!coin) return;
        coin.run = true;
    }
}
