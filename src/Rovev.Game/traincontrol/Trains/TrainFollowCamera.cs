/*
 * Places the camera after the frame's updates, at fixed offsets from the target in X and Y, while
 * Z follows with a lag.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>Looks down the line from behind and above the locomotive, drifting sideways with it.</summary>
public sealed class TrainFollowCamera : Behaviour
{
    public Transform? target;
    public float behind = 26f, height = 46f, ahead = 28f;
    public float sideEase = 2.5f;
    private float _z;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (target is null) return;
        Vector3 t = target.position;
        // The first frame snaps; later ones close part of the gap, about 4% at 60 frames a second,
        // capped at all of it.
        _z = _placed ? _z + (t.Z - _z) * MathF.Min(1f, sideEase * Time.unscaledDeltaTime) : t.Z;
        _placed = true;
        var eye = new Vector3(t.X - behind, t.Y + height, _z);
        var look = new Vector3(t.X + ahead, t.Y, _z);
        transform.SetPositionAndRotation(eye, VectorEx.LookRotation(look - eye, VectorEx.Up));
    }
}
