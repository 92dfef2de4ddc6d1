using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.TrainControl;

/// <summary>
/// A halt's guide strip: the stroke it shows (from the train's track onto the next one) and the hint card
/// that goes with it, whose key lays the strip for a player who cannot draw.
/// </summary>
public sealed class GuideStrip : Behaviour
{
    public Vector3 From, To;
    public TutorialStep? Step;
}
