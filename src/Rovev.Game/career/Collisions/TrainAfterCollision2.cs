using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Wreck debris thrown up and a little forward.</summary>
public sealed class TrainAfterCollision2 : Behaviour
{
    public bool GoBool = true;

    public static readonly Vector3 Force = new(0f, 10f, 2f);

    protected override void Update()
    {
        if (!GoBool) return;
        GoBool = false;
        BodyPush.Push(gameObject, Force);
    }
}
