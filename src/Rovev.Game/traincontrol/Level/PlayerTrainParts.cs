using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.TrainControl;

/// <summary>What the level builder wires to the player's train once it is made.</summary>
public sealed record PlayerTrainParts(
    TrainInControlTrainManager Manager, SplineController Engine, TrainInColScriptt Front, Transform Reference,
    Transform SwallowPoint, SplineController[] Controllers);
