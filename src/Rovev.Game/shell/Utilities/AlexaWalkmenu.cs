/*
 * Walks a figure between two targets: each frame Update picks the target that counter selects,
 * turns the figure towards it, steps it closer and flips counter on arrival.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>A menu figure walking back and forth between two points, turning to face where it goes.</summary>
public sealed class AlexaWalkmenu : Behaviour
{
    public Transform? Target1;
    public Transform? Target2;
    public float speed = 1f;
    public int counter = 1;
    public Transform? _me;

    protected override void Awake() => _me ??= transform;

    protected override void Update()
    {
        Transform? target = counter == 1 ? Target1 : counter == 2 ? Target2 : null;
        if (target is null || _me is null) return;
        Vector3 to = target.position - _me.position;
        // Height is dropped from the heading only, so the figure stays upright while the move
        // below still follows the target's height.
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f)
        {
            Quaternion look = VectorEx.LookRotation(Vector3.Normalize(to), VectorEx.Up);
            _me.rotation = Quaternion.Slerp(_me.rotation, look, Math.Min(1f, 9f * Time.deltaTime));
        }
        _me.position = VectorEx.MoveTowards(_me.position, target.position, speed * Time.deltaTime);
        if (_me.position == target.position) counter = counter == 1 ? 2 : 1;
    }
}
