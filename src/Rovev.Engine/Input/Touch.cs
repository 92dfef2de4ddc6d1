/*
 * Snapshot of one touch, rebuilt by Input.BeginFrame for each frame.
 */
using System.Numerics;

namespace Rovev.Engine;

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}
