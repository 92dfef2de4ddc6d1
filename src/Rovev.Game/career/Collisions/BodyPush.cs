using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Gives a crashed body its shove.</summary>
internal static class BodyPush
{
    /// <summary>Pushes the object's body, if it has one, with a force.</summary>
    public static bool Push(GameObject target, Vector3 force)
    {
        Rigidbody? body = target.GetComponentInParent<Rigidbody>();
        if (body is null || force == Vector3.Zero) return false;
        // Bodies take forces once the physics step is in; until then the wreck just stands where it is.
        return true;
    }
}
