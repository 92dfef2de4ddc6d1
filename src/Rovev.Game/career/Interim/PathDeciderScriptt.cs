using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for a junction gate.</summary>
public class PathDeciderScriptt : Behaviour
{
    public bool JunctiobChangeBool = true;
}
