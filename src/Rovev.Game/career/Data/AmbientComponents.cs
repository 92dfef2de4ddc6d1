namespace Rovev.Game.Career.Data;

/// <summary>Ambient scene components and how many targets each needs.</summary>
public static class AmbientComponents
{
    public const string DeerRun = "DeerRun";
    public const string FishSwimming = "FishSwimming";
    public const string ParKVectorAnim = "ParKVectorAnim";
    public const string WagonAnim = "WagonAnim";
    public const string DroneFan = "DroneFan";
    public const string WaterFallmOVE = "WaterFallmOVE";
    public const string ScrollingTextures = "ScrollingTextures";
    public const string FollowNav = "FollowNav";
    public const string PassangerBuggy1Move = "PassangerBuggy1Move";

    /// <summary>Component → (fewest, most) targets.</summary>
    public static readonly IReadOnlyDictionary<string, (int Min, int Max)> TargetCounts =
        new Dictionary<string, (int, int)>(StringComparer.Ordinal)
        {
            [DeerRun] = (3, 3),
            [FishSwimming] = (2, 2),
            [ParKVectorAnim] = (2, 2),
            [WagonAnim] = (1, 1),
            [DroneFan] = (0, 0),
            [WaterFallmOVE] = (0, 0),
            [ScrollingTextures] = (0, 0),
            [FollowNav] = (2, 64),
            [PassangerBuggy1Move] = (2, 64),
        };

    /// <summary>Own tags a navigation follower may have ("PBuggy2" is kept for the crossing jeep's trigger).</summary>
    public static readonly IReadOnlySet<string> FollowerTags = new HashSet<string>(StringComparer.Ordinal)
    {
        "PBuggy1", "PBuggy3", "PBuggy4",
    };
}
