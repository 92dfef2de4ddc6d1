using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>On a junction's entry volume: the junction a train entering it locks.</summary>
#pragma warning disable CS8981 // the documented name, spelling included
public sealed class pathdata : Behaviour
{
    public Change_Path? cp;
}
#pragma warning restore CS8981
