using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>Takes another train out of the level.</summary>
public sealed class AiTrainDestroy : Behaviour
{
    public void Destroy() => Destroy(gameObject);
}
