using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Wreck debris: one shove along the track the first frame it is on screen.</summary>
public sealed class TrainAfterCollision : Behaviour
{
    public bool GoBool = true;

    public static readonly Vector3 Force = new(0f, 0f, 100f);

    protected override void Update()
    {
        if (!GoBool) return;
        GoBool = false;
        BodyPush.Push(gameObject, Force);
    }
}
