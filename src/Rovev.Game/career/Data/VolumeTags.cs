namespace Rovev.Game.Career.Data;

/// <summary>The scene tags level volumes and objects carry; the game compares these exact strings.</summary>
public static class VolumeTags
{
    // Track events seen by the locomotive's contact component.
    public const string AutoExitCam = "AutoExitCam";
    public const string TrackChangeTut = "TrackChangeTut";
    public const string Points = "points";
    public const string ShipStart = "ShipStart";
    public const string Racewin = "Racewin";
    public const string CollScript2 = "CollScript2";
    public const string SpeedLimit = "SpeedLimit";
    public const string AiTrainMulti = "AiTrainMulti";
    public const string TrackBusy = "TrackBusy";
    public const string TrackChangeRight = "TrackChangeRight";
    public const string TrackChangeLeft = "TrackChangeLeft";
    public const string TrafficCar = "trafficCar";
    public const string MissionFailed = "MissionFailed";
    public const string PBuggy2 = "PBuggy2";
    public const string Deer = "Deer";

    // Seen by the track-event component on the locomotive and the last car.
    public const string TrainAutoStop = "TrainAutoStop";
    public const string FrontEnd = "FrontEnd";
    public const string BackEnd = "BackEnd";

    // Stop zones.
    public const string StopPoint = "StopPoint";
    public const string StopPointMulti = "StopPointMulti";

    // Race train contacts.
    public const string RaceTrainStop = "RaceTrainStop";

    // Road traffic: vehicles brake for "Traffic", vanish at "StopTraffic", change torque at "Increase".
    public const string Traffic = "Traffic";
    public const string StopTraffic = "StopTraffic";
    public const string Increase = "Increase";

    // Carried by trains and their parts.
    public const string AiTrainCol = "AiTrainCol";
    public const string AiTrainColMulti = "AiTrainColMulti";
    public const string TrainCol = "trainCol";
    public const string TChangeNo = "TChangeNo";
    public const string TChange = "TChange";

    /// <summary>For volumes identified by their component alone.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Tags a level volume may carry.</summary>
    public static readonly IReadOnlySet<string> VolumeTagSet = new HashSet<string>(StringComparer.Ordinal)
    {
        AutoExitCam, TrackChangeTut, Points, ShipStart, Racewin, CollScript2, SpeedLimit, AiTrainMulti,
        TrackBusy, TrackChangeRight, TrackChangeLeft, TrafficCar, MissionFailed, PBuggy2, Deer,
        TrainAutoStop, FrontEnd, BackEnd, StopPoint, StopPointMulti, RaceTrainStop,
        Traffic, StopTraffic, Increase, Untagged,
    };

    /// <summary>Tags an AI or race train's colliders may carry.</summary>
    public static readonly IReadOnlySet<string> TrainCollisionTags = new HashSet<string>(StringComparer.Ordinal)
    {
        AiTrainCol, AiTrainColMulti, TrainCol,
    };

    /// <summary>Tags of volumes carried on a train's cars.</summary>
    public static readonly IReadOnlySet<string> CarriedTags = new HashSet<string>(StringComparer.Ordinal)
    {
        TChangeNo, TChange,
    };

    /// <summary>Tags a road vehicle's body may carry.</summary>
    public static readonly IReadOnlySet<string> VehicleTags = new HashSet<string>(StringComparer.Ordinal)
    {
        Traffic, TrafficCar,
    };

    /// <summary>Tags of volumes that sit on a road rather than on a track.</summary>
    public static readonly IReadOnlySet<string> RoadTags = new HashSet<string>(StringComparer.Ordinal)
    {
        Traffic, StopTraffic, Increase,
    };
}
