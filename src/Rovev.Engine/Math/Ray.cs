/*
 * Half-line with a normalized direction, so GetPoint(3) lies 3 units away; a near-zero direction
 * becomes zero and yields origin.
 */
using System.Numerics;

namespace Rovev.Engine;

public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.Normalized();
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
