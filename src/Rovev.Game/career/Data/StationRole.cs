namespace Rovev.Game.Career.Data;

public enum StationRole
{
    /// <summary>Where the train stands at level start; passengers board during the intro.</summary>
    Start,

    /// <summary>Challenge levels: stop zone "StopPointMulti", passengers change, the train drives on.</summary>
    Intermediate,

    /// <summary>Stop zone "StopPoint": passengers leave and the level completes.</summary>
    Final,
}
