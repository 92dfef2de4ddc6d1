using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// The walk-to-target rule many movers share: move toward a target by at most speed × Δt, turn with a
/// spherical blend of factor 9 × Δt keeping only the yaw, and report arrival only when exactly there.
/// </summary>
public static class Steering
{
    public const float TurnFactor = 9f;

    /// <summary>Moves and turns the transform toward target; true when the position equals the target.</summary>
    public static bool StepToward(Transform t, Vector3 target, float speed, float deltaTime, bool turn = true)
    {
        Vector3 pos = t.position;
        if (turn)
        {
            Vector3 dir = target - pos;
            dir.Y = 0f;
            if (dir.LengthSquared() > 1e-10f)
            {
                Quaternion look = VectorEx.LookRotation(dir, VectorEx.Up);
                t.rotation = Quaternion.Slerp(t.rotation, look, Mathf.Clamp01(TurnFactor * deltaTime)).YawOnly();
            }
        }
        Vector3 next = VectorEx.MoveTowards(pos, target, speed * deltaTime);
        t.position = next;
        return next == target;
    }
}
