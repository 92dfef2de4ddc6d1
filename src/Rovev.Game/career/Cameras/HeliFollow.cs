using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A helicopter shot that hangs above a vehicle, turned with it.</summary>
public sealed class HeliFollow : Behaviour
{
    public const float Altitude = 10.517f;

    public Transform? Enemycar;

    protected override void Update()
    {
        if (Enemycar is null) return;
        Vector3 p = Enemycar.position;
        transform.SetPositionAndRotation(new Vector3(p.X, Altitude, p.Z), Enemycar.rotation.YawOnly());
    }
}
