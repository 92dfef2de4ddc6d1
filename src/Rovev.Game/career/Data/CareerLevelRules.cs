namespace Rovev.Game.Career.Data;

/// <summary>Figures the level data is checked against.</summary>
public static class CareerLevelRules
{
    /// <summary>A five-car train (locomotive and four coaches): 5 × 10 long with 1 between cars.</summary>
    public const float TrainLength = 54f;

    public const float MinRouteLength = 1500f;

    public const float MaxRouteLength = 5000f;

    /// <summary>How far short of a track's end its start distance or a placement must stay.</summary>
    public const float EndMargin = 20f;

    /// <summary>How far a volume's box may miss the track point it belongs to.</summary>
    public const float VolumeTolerance = 1.5f;

    /// <summary>Two joined control points must lie this close.</summary>
    public const float ConnectionTolerance = 0.05f;

    /// <summary>Route legs must meet their connection points this closely (distances along a track).</summary>
    public const float RouteTolerance = 0.5f;

    /// <summary>Centre lines of tracks that are not joined must stay this far apart.</summary>
    public const float TrackClearance = 4.5f;

    /// <summary>Near a connection (along either track) tracks may come closer.</summary>
    public const float ConnectionClearanceZone = 90f;

    public const int CareerCoins = 500;

    public const int ChallengeCoins = 1000;

    /// <summary>The AI train manager starts at most four trains (counter values 1, 3, 5, 7).</summary>
    public const int MaxSequencedTrains = 4;

    public static LevelFamily? FamilyOf(int buildIndex) => buildIndex switch
    {
        >= 3 and <= 14 => LevelFamily.Career,
        >= 15 and <= 26 => LevelFamily.Challenge,
        _ => null,
    };

    public static int NumberOf(int buildIndex) => buildIndex <= 14 ? buildIndex - 2 : buildIndex - 14;

    /// <summary>On the first career level the indicator only changes the lamps; junctions keep their flags.</summary>
    public static bool JunctionsSwitchable(int buildIndex) => buildIndex >= 4;
}
