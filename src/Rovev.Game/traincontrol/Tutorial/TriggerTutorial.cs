using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>On a level-2 halt trigger: which hand to show, the guide strip and the track to draw from.</summary>
public sealed class TriggerTutorial : Behaviour
{
    public bool leftToRight;
    public GameObject? connectionStrip;
    public ConnectionInfo? connectionInfo;
}
