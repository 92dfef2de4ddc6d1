namespace Rovev.Game.Career.Data;

public enum RoadDriverKind
{
    /// <summary>`AICarScript`: brakes for "Traffic", vanishes at "StopTraffic"; ignores trains.</summary>
    AICarScript,

    /// <summary>`FollowScript`: also brakes and hoots for the player's train in front of it.</summary>
    FollowScript,
}
