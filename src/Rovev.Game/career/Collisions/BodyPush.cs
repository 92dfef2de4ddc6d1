using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Gives a crashed body its shove.</summary>
internal static class BodyPush
{
    /// <summary>Pushes the object's body, if it has one, with a force; false when there is no body to push.</summary>
    public static bool Push(GameObject target, Vector3 force)
    {
        Rigidbody? body = target.GetComponentInParent<Rigidbody>();
        if (body is null) return false;
        body.AddForce(force);
        return true;
    }
}
