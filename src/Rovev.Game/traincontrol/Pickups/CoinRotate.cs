using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>A waiting coin's spin about the world's up axis.</summary>
public sealed class CoinRotate : Behaviour
{
    public float speed = 180f;

    protected override void Update() => transform.Rotate(VectorEx.Up, speed * Time.deltaTime, worldSpace: true);
}
