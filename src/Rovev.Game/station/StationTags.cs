/*
 * Holds the tag strings in one place, so that the code that marks a volume and the code that tests
 * it on contact agree. The values are matched as exact text, so a new spelling must reach any
 * level data that carries the old one.
 */
namespace Rovev.Game.Station;

/// <summary>The tags the Station contacts tell volumes apart by.</summary>
public static class StationTags
{
    public const string Train = "AiTrainColMulti";
    public const string Arrival = "LevelComplete2d";
    public const string CompleteNow = "levelcomplete";
    public const string TrackBusy = "TrackBusy";
    public const string Stop = "Stop";
    /// <summary>
    /// On leaving a volume with this tag, a train drops its link to the signal it waited at
    /// (StationTrainContact.OnTriggerExit).
    /// </summary>
    public const string ClearTrain = "cleartrain";
    public const string OkPath = "okpath";
    public const string AutoChangeTrack = "AutoChangeTrack";
    public const string SpeedTutorial = "speedtutorialtrigger";
    public const string TrackTutorial = "trackchangetutorialtrigger";
    public const string SignalTutorial = "signaltutorialtrigger";
    public const string SignalButton = "traintrigger";
    public const string JunctionButton = "pathtrigger";

    /// <summary>
    /// Matching is case-sensitive, and null gives false.
    /// </summary>
    public static bool IsTutorial(string tag) => tag is SpeedTutorial or TrackTutorial or SignalTutorial;
}
