namespace Rovev.Game.Career.Data;

/// <summary>
/// One career or challenge level scene as data: tracks, junctions, stations, trigger volumes,
/// other traffic and the scenery recipe. Files are content/career/levelNN.json, NN = build index.
/// </summary>
public sealed class CareerLevel
{
    public const int CurrentFormat = 1;

    public required int Format { get; init; }

    /// <summary>The scene's build index, the value of "LevelLoadDB" (3 … 26).</summary>
    public required int BuildIndex { get; init; }

    public required LevelFamily Family { get; init; }

    /// <summary>1 … 12 within the family (the number shown to the player and to analytics).</summary>
    public required int Number { get; init; }

    public required string Title { get; init; }

    /// <summary>Coins paid on completion (500 career, 1000 challenge).</summary>
    public required int RewardCoins { get; init; }

    public required List<TrackData> Tracks { get; init; }

    /// <summary>The track tagged "StartSpline".</summary>
    public required string StartTrack { get; init; }

    /// <summary>Distance along the start track of the front of the player's first car.</summary>
    public required float StartDistance { get; init; }

    public List<ConnectionData> Connections { get; set; } = [];

    /// <summary>The junction list (`TrackChangeObject` order).</summary>
    public List<JunctionData> Junctions { get; set; } = [];

    /// <summary>The locomotive's intended way from the start distance into the final stop zone.</summary>
    public required List<RouteLeg> Route { get; init; }

    public required List<StationData> Stations { get; init; }

    public List<SignalData> Signals { get; set; } = [];

    public List<TriggerVolume> Volumes { get; set; } = [];

    public List<AiTrainData> AiTrains { get; set; } = [];

    /// <summary>Challenge levels only.</summary>
    public RaceData? Race { get; init; }

    public List<RoadData> Roads { get; set; } = [];

    public List<RoadVehicleData> Vehicles { get; set; } = [];

    public List<LevelCrossingData> LevelCrossings { get; set; } = [];

    public DrawbridgeData? Drawbridge { get; init; }

    public CrossingJeepData? Jeep { get; init; }

    public List<AmbientMover> Ambient { get; set; } = [];

    public required SceneryRecipe Scenery { get; init; }

    public TrackData? FindTrack(string? name) => name is null ? null : Tracks.Find(t => t.Name == name);

    public StationData? FindStation(StationRole role) => Stations.Find(s => s.Role == role);

    public ConnectionData? FindConnection(string? name) => name is null ? null : Connections.Find(c => c.Name == name);

    public SignalData? FindSignal(string? name) => name is null ? null : Signals.Find(s => s.Name == name);

    public AiTrainData? FindAiTrain(string? name) => name is null ? null : AiTrains.Find(t => t.Name == name);

    public RoadData? FindRoad(string? name) => name is null ? null : Roads.Find(r => r.Name == name);

    /// <summary>Every trigger volume of the level: the list, the stop zones, and the drawbridge and jeep volumes.</summary>
    public IEnumerable<TriggerVolume> AllVolumes()
    {
        foreach (var volume in Volumes)
        {
            yield return volume;
        }

        foreach (var station in Stations)
        {
            if (station.StopZone is not null)
            {
                yield return station.StopZone;
            }
        }

        if (Drawbridge is not null)
        {
            yield return Drawbridge.ShipStartVolume;
        }

        if (Jeep is not null)
        {
            yield return Jeep.StopVolume;
        }
    }
}
