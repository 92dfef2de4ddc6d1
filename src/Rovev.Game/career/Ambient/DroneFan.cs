using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A rotor spinning about its own forward axis.</summary>
public sealed class DroneFan : Behaviour
{
    public const float DegreesPerSecond = 2000f;

    protected override void LateUpdate()
    {
        // Only ever seen: with no window there is nothing to spin for.
        if (Application.isBatchMode) return;
        transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.deltaTime));
    }
}
