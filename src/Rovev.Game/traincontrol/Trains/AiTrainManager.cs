/*
 * Writes one speed to the controllers of a train's cars, at once on a start and after a delay on
 * StopTrain.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>Another train: every controller of its cars, started and stopped together.</summary>
public sealed class AiTrainManager : Behaviour
{
    public SplineController[] splineControllerArray = Array.Empty<SplineController>();

    public void StartTrain(float speed)
    {
        foreach (SplineController c in splineControllerArray) c.Speed = speed;
    }

    /// <summary>
    /// The cars keep their speed until Stop runs a second later.
    /// </summary>
    public void StopTrain() => Invoke(Stop, 1f);

    public void Stop()
    {
        foreach (SplineController c in splineControllerArray) c.Speed = 0f;
    }
}
