using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>
/// Checks a loaded level: every reference resolves, placements sit on their tracks, and the route
/// can be driven as the track events expect. Each problem names the field at fault.
/// </summary>
public sealed class CareerLevelValidator
{
    private const float Tolerance = CareerLevelRules.VolumeTolerance;

    private readonly CareerLevel level;
    private readonly List<LevelProblem> problems = [];
    private readonly Dictionary<string, TrackData> tracks = new(StringComparer.Ordinal);
    private readonly Dictionary<TriggerVolume, string> volumePaths = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string Track, int Point), (ConnectionData Connection, ConnectionSide Side)> joined = [];
    private LevelRoute? route;
    private IReadOnlyList<RouteEntry> entries = [];

    private CareerLevelValidator(CareerLevel level) => this.level = level;

    /// <summary>Every problem found; an empty list means the level is sound.</summary>
    public static IReadOnlyList<LevelProblem> Validate(CareerLevel level) => new CareerLevelValidator(level).Run();

    private IReadOnlyList<LevelProblem> Run()
    {
        IndexVolumes();
        CheckIdentity();
        CheckTracks();
        CheckStart();
        CheckConnections();
        CheckJunctions();
        CheckSignals();
        CheckVolumes();
        CheckStations();
        CheckRoute();
        CheckRouteEvents();
        CheckDeadEnds();
        CheckAiTrains();
        CheckRace();
        CheckRoads();
        CheckDrawbridge();
        CheckJeep();
        CheckAmbient();
        CheckScenery();
        CheckClearance();
        CheckPlatformsClear();
        CheckWaterCrossings();
        return problems;
    }

    private void Report(string field, string message) => problems.Add(new LevelProblem(field, message));

    private TrackData? Track(string? name) => name is not null && tracks.TryGetValue(name, out var t) ? t : null;

    private string PathOf(TriggerVolume volume) => volumePaths[volume];

    private void IndexVolumes()
    {
        for (var i = 0; i < level.Volumes.Count; i++)
        {
            volumePaths[level.Volumes[i]] = $"$.volumes[{i}]";
        }

        for (var i = 0; i < level.Stations.Count; i++)
        {
            if (level.Stations[i].StopZone is { } zone)
            {
                volumePaths[zone] = $"$.stations[{i}].stopZone";
            }
        }

        if (level.Drawbridge is not null)
        {
            volumePaths[level.Drawbridge.ShipStartVolume] = "$.drawbridge.shipStartVolume";
        }

        if (level.Jeep is not null)
        {
            volumePaths[level.Jeep.StopVolume] = "$.jeep.stopVolume";
        }
    }

    // ---- identity and tracks -------------------------------------------------------------

    private void CheckIdentity()
    {
        var family = CareerLevelRules.FamilyOf(level.BuildIndex);
        if (family is null)
        {
            Report("$.buildIndex", $"{level.BuildIndex} is not a driving level build index (3 … 26)");
            return;
        }

        if (level.Family != family)
        {
            Report("$.family", $"build index {level.BuildIndex} is a {family} level, not {level.Family}");
        }

        if (level.Number != CareerLevelRules.NumberOf(level.BuildIndex))
        {
            Report("$.number", $"build index {level.BuildIndex} is level {CareerLevelRules.NumberOf(level.BuildIndex)}, not {level.Number}");
        }

        var coins = family == LevelFamily.Career ? CareerLevelRules.CareerCoins : CareerLevelRules.ChallengeCoins;
        if (level.RewardCoins != coins)
        {
            Report("$.rewardCoins", $"a {family} level pays {coins}, not {level.RewardCoins}");
        }

        if (string.IsNullOrWhiteSpace(level.Title))
        {
            Report("$.title", "empty");
        }
    }

    private void CheckTracks()
    {
        if (level.Tracks.Count == 0)
        {
            Report("$.tracks", "a level needs at least its start track");
        }

        for (var i = 0; i < level.Tracks.Count; i++)
        {
            var track = level.Tracks[i];
            var field = $"$.tracks[{i}]";
            if (string.IsNullOrWhiteSpace(track.Name))
            {
                Report(field + ".name", "empty");
            }
            else if (!tracks.TryAdd(track.Name, track))
            {
                Report(field + ".name", $"another track is already called '{track.Name}'");
            }

            if (track.Points.Count < 2)
            {
                Report(field + ".points", "a track needs at least two control points");
                continue;
            }

            for (var p = 1; p < track.Points.Count; p++)
            {
                if (Vector3.Distance(track.Points[p - 1], track.Points[p]) < 0.05f)
                {
                    Report($"{field}.points[{p}]", "repeats the previous control point");
                }
                else if (p + 1 < track.Points.Count)
                {
                    var turn = AngleBetween(track.Points[p] - track.Points[p - 1], track.Points[p + 1] - track.Points[p]);
                    if (turn > 30f)
                    {
                        Report($"{field}.points[{p}]", $"the track turns by {turn:0}° here; a spline would overshoot");
                    }
                }
            }
        }
    }

    private void CheckStart()
    {
        var track = Track(level.StartTrack);
        if (track is null)
        {
            Report("$.startTrack", $"no track called '{level.StartTrack}'");
        }
        else if (track.Kind != TrackKind.Route)
        {
            Report("$.startTrack", $"'{track.Name}' is a {track.Kind} track, not a route track");
        }

        var expected = CareerStartDistances.For(level.BuildIndex);
        if (expected is { } distance && MathF.Abs(distance - level.StartDistance) > 0.005f)
        {
            Report("$.startDistance", $"level {level.BuildIndex} starts at {distance}, not {level.StartDistance}");
        }

        if (level.StartDistance < CareerLevelRules.TrainLength + 2f)
        {
            Report("$.startDistance", $"{level.StartDistance} leaves the last car off the start of the track");
        }

        if (track is not null && level.StartDistance > track.Path.Length - CareerLevelRules.EndMargin)
        {
            Report("$.startDistance", $"{level.StartDistance} is not on '{track.Name}', which is {track.Path.Length:0.0} long");
        }
    }

    // ---- connections and junctions -------------------------------------------------------

    private void CheckConnections()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Connections.Count; i++)
        {
            var connection = level.Connections[i];
            var field = $"$.connections[{i}]";
            if (!names.Add(connection.Name))
            {
                Report(field + ".name", $"another connection is already called '{connection.Name}'");
            }

            var a = ResolveEnd(connection, ConnectionSide.A, field + ".a");
            var b = ResolveEnd(connection, ConnectionSide.B, field + ".b");
            if (a is null || b is null)
            {
                continue;
            }

            if (a == b)
            {
                Report(field + ".b.track", "a connection joins two different tracks");
                continue;
            }

            var gap = Vector3.Distance(a.Points[connection.A.Point], b.Points[connection.B.Point]);
            if (gap > CareerLevelRules.ConnectionTolerance)
            {
                Report(field, $"the joined points are {gap:0.00} apart");
            }

            var agreement = Vector3.Dot(a.Path.DirectionAtPoint(connection.A.Point), b.Path.DirectionAtPoint(connection.B.Point));
            if (agreement < 0.7f)
            {
                Report(field, "the two tracks do not run the same way through the joined points");
            }
        }
    }

    private TrackData? ResolveEnd(ConnectionData connection, ConnectionSide side, string field)
    {
        var end = connection.End(side);
        var track = Track(end.Track);
        if (track is null)
        {
            Report(field + ".track", $"no track called '{end.Track}'");
            return null;
        }

        if (track.Kind is TrackKind.Ai or TrackKind.Race)
        {
            Report(field + ".track", $"'{track.Name}' is an {track.Kind} track; those are never joined to others");
            return null;
        }

        if (end.Point < 0 || end.Point >= track.Points.Count)
        {
            Report(field + ".point", $"'{track.Name}' has no control point {end.Point}");
            return null;
        }

        var inner = end.Point > 0 && end.Point < track.Points.Count - 1;
        if (inner && end.UseJunction is null)
        {
            Report(field + ".useJunction", "an inner control point needs a use-junction flag, or every train would leave here");
        }

        if (!joined.TryAdd((track.Name, end.Point), (connection, side)))
        {
            Report(field + ".point", $"control point {end.Point} of '{track.Name}' is already joined by '{joined[(track.Name, end.Point)].Connection.Name}'");
        }

        return track;
    }

    private void CheckJunctions()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var used = new HashSet<(string, ConnectionSide)>();
        for (var i = 0; i < level.Junctions.Count; i++)
        {
            var junction = level.Junctions[i];
            var field = $"$.junctions[{i}]";
            if (!names.Add(junction.Name))
            {
                Report(field + ".name", $"another junction is already called '{junction.Name}'");
            }

            var connection = level.FindConnection(junction.Connection);
            if (connection is null)
            {
                Report(field + ".connection", $"no connection called '{junction.Connection}'");
                continue;
            }

            if (!used.Add((connection.Name, junction.End)))
            {
                Report(field + ".end", $"end {junction.End} of '{connection.Name}' is already a junction");
            }

            var end = connection.End(junction.End);
            if (end.UseJunction is null)
            {
                Report(field + ".end", $"end {junction.End} of '{connection.Name}' has no use-junction flag to toggle");
            }

            var track = Track(end.Track);
            if (track is null || end.Point < 0 || end.Point >= track.Points.Count)
            {
                continue;
            }

            if (junction.Gate.Size.X <= 0 || junction.Gate.Size.Y <= 0 || junction.Gate.Size.Z <= 0)
            {
                Report(field + ".gate.size", "every side must be longer than 0");
            }
            else if (!junction.Gate.Contains(track.Points[end.Point], Tolerance))
            {
                Report(field + ".gate.position", $"the gate does not cover the junction point of '{track.Name}'");
            }
        }
    }

    private void CheckSignals()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Signals.Count; i++)
        {
            var signal = level.Signals[i];
            var field = $"$.signals[{i}]";
            if (!names.Add(signal.Name))
            {
                Report(field + ".name", $"another signal is already called '{signal.Name}'");
            }

            if (signal.Track is null)
            {
                continue;
            }

            var track = Track(signal.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{signal.Track}'");
            }
            else if (signal.Distance is not { } distance || distance < 0 || distance > track.Path.Length)
            {
                Report(field + ".distance", $"needs a distance along '{track.Name}' (0 … {track.Path.Length:0.0})");
            }
            else if (Vector3.Distance(track.Path.PositionAt(distance), signal.Position) > 8f)
            {
                Report(field + ".position", $"is not beside '{track.Name}' at {distance}");
            }
        }
    }

    // ---- volumes -------------------------------------------------------------------------

    private void CheckVolumes()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (volume, field) in volumePaths)
        {
            if (string.IsNullOrWhiteSpace(volume.Name))
            {
                Report(field + ".name", "empty");
            }
            else if (!names.Add(volume.Name))
            {
                Report(field + ".name", $"another volume is already called '{volume.Name}'");
            }

            if (!VolumeTags.VolumeTagSet.Contains(volume.Tag))
            {
                Report(field + ".tag", $"unknown tag '{volume.Tag}'");
            }
            else if (volume.Tag is VolumeTags.StopPoint or VolumeTags.StopPointMulti && !field.Contains(".stopZone", StringComparison.Ordinal))
            {
                Report(field + ".tag", "stop zones belong to their station");
            }
            else if (volume.Tag == VolumeTags.ShipStart && !field.StartsWith("$.drawbridge", StringComparison.Ordinal))
            {
                Report(field + ".tag", "the \"ShipStart\" volume belongs to the drawbridge");
            }

            if (volume.Size.X <= 0 || volume.Size.Y <= 0 || volume.Size.Z <= 0)
            {
                Report(field + ".size", "every side must be longer than 0");
            }

            CheckComponent(volume, field);
            CheckPlacement(volume, field);
            CheckParameters(volume, field);
        }
    }

    private void CheckComponent(TriggerVolume volume, string field)
    {
        if (volume.Component is null)
        {
            if (volume.Tag == VolumeTags.Untagged)
            {
                Report(field + ".component", "an untagged volume does nothing without a component");
            }

            return;
        }

        if (!VolumeComponents.All.Contains(volume.Component))
        {
            Report(field + ".component", $"unknown component '{volume.Component}'");
        }
        else if (VolumeComponents.Tutorial.Contains(volume.Component) && level.BuildIndex != 3)
        {
            Report(field + ".component", "tutorial hints belong to the first career level");
        }
        else if (volume.Component == VolumeComponents.ShipStartScript && (volume.Tag != VolumeTags.TrainAutoStop || level.Drawbridge is null))
        {
            Report(field + ".component", "\"ShipStartScript\" goes on the \"TrainAutoStop\" volume of a drawbridge level");
        }
    }

    private void CheckPlacement(TriggerVolume volume, string field)
    {
        if (volume.Track is not null)
        {
            var track = Track(volume.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{volume.Track}'");
                return;
            }

            if (volume.Distance is not { } distance || distance < 0 || distance > track.Path.Length)
            {
                Report(field + ".distance", $"needs a distance along '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            var onTrack = track.Path.PositionAt(distance);
            if (!volume.Box.Contains(onTrack, Tolerance))
            {
                Report(field + ".position", $"does not cover '{track.Name}' at {distance} ({Vector3.Distance(onTrack, volume.Position):0.0} away)");
            }

            if (track.Name == level.StartTrack)
            {
                var (lo, hi) = LevelRoute.ExtentAlong(volume, track);
                if (hi > level.StartDistance - CareerLevelRules.TrainLength && lo < level.StartDistance)
                {
                    Report(field + ".distance", "overlaps the train standing at the start");
                }
            }

            return;
        }

        if (volume.Road is not null)
        {
            var road = level.FindRoad(volume.Road);
            if (road is null)
            {
                Report(field + ".road", $"no road called '{volume.Road}'");
                return;
            }

            if (!VolumeTags.RoadTags.Contains(volume.Tag))
            {
                Report(field + ".tag", $"'{volume.Tag}' is not a road volume");
            }

            new TrackPath(road.Points).NearestDistance(volume.Position, out var gap);
            if (gap > MathF.Max(volume.Size.X, volume.Size.Z) * 0.5f + Tolerance)
            {
                Report(field + ".position", $"is {gap:0.0} away from road '{road.Name}'");
            }

            return;
        }

        var freeStanding = field.StartsWith("$.drawbridge", StringComparison.Ordinal) || field.StartsWith("$.jeep", StringComparison.Ordinal);
        if (!freeStanding)
        {
            Report(field + ".track", "a volume sits on a track or on a road");
        }
    }

    private void CheckParameters(TriggerVolume volume, string field)
    {
        var tag = volume.Tag;
        Allow(volume.LimitKph is not null, tag == VolumeTags.SpeedLimit, field + ".limitKph", "only speed limits carry a limit");
        Allow(volume.Signal is not null, tag is VolumeTags.TrackBusy or VolumeTags.TrainAutoStop, field + ".signal", "only busy-track volumes name a signal");
        Allow(volume.Junction is not null, tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft, field + ".junction", "only track-change volumes name a junction");
        Allow(volume.AiTrain is not null, tag == VolumeTags.AiTrainMulti, field + ".aiTrain", "only \"AiTrainMulti\" volumes name an AI train");
        Allow(volume.Station is not null, tag == VolumeTags.MissionFailed, field + ".station", "only fail zones name a station");
        Allow(volume.Step is not null, volume.Component == VolumeComponents.ReduceSpeedLimit, field + ".step", "only guided hints have a step");

        switch (tag)
        {
            case VolumeTags.SpeedLimit when volume.LimitKph is not (>= 10 and <= 180):
                Report(field + ".limitKph", "a speed limit between 10 and 180 km/h is needed");
                break;
            case VolumeTags.TrackBusy or VolumeTags.TrainAutoStop when level.FindSignal(volume.Signal) is null:
                Report(field + ".signal", volume.Signal is null ? "names no signal" : $"no signal called '{volume.Signal}'");
                break;
            case VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft:
                if (volume.Junction is not { } j || j < 0 || j >= level.Junctions.Count)
                {
                    Report(field + ".junction", $"no junction {volume.Junction?.ToString() ?? "given"} (the list has {level.Junctions.Count})");
                }
                else
                {
                    var side = tag == VolumeTags.TrackChangeRight ? TrackSide.Right : TrackSide.Left;
                    if (level.Junctions[j].Indicator != side)
                    {
                        Report(field + ".tag", $"arms junction {j}, which is selected with the {level.Junctions[j].Indicator} indicator");
                    }
                }

                break;
            case VolumeTags.AiTrainMulti:
                var train = level.FindAiTrain(volume.AiTrain);
                if (train is null)
                {
                    Report(field + ".aiTrain", volume.AiTrain is null ? "names no AI train" : $"no AI train called '{volume.AiTrain}'");
                }
                else if (train.Behaviour != AiTrainBehaviour.Sequenced)
                {
                    Report(field + ".aiTrain", $"'{train.Name}' is {train.Behaviour} and is never started");
                }

                break;
            case VolumeTags.MissionFailed when volume.Station is not null && !level.Stations.Exists(s => s.Name == volume.Station):
                Report(field + ".station", $"no station called '{volume.Station}'");
                break;
            case VolumeTags.TrackChangeTut when level.BuildIndex != 3:
                Report(field + ".tag", "track-change prompts belong to the first career level");
                break;
            case VolumeTags.Points or VolumeTags.Racewin or VolumeTags.RaceTrainStop when level.Family != LevelFamily.Challenge:
                Report(field + ".tag", "race volumes belong to challenge levels");
                break;
            case VolumeTags.PBuggy2 when level.Jeep is null:
                Report(field + ".tag", "there is no crossing jeep to enable");
                break;
            case VolumeTags.TrafficCar when level.Vehicles.Count == 0:
                Report(field + ".tag", "there is no road traffic to start");
                break;
        }

        if (volume.Component == VolumeComponents.ReduceSpeedLimit && volume.Step is not (>= 0 and <= 4))
        {
            Report(field + ".step", "guided hints run steps 0 … 4");
        }
    }

    private void Allow(bool present, bool allowed, string field, string message)
    {
        if (present && !allowed)
        {
            Report(field, message);
        }
    }

    // ---- stations ------------------------------------------------------------------------

    private void CheckStations()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var role in Enum.GetValues<StationRole>())
        {
            var count = level.Stations.Count(s => s.Role == role);
            var wanted = role == StationRole.Intermediate ? (level.Family == LevelFamily.Challenge ? 1 : 0) : 1;
            if (count != wanted)
            {
                Report("$.stations", $"{count} {role} stations; a {level.Family} level has {wanted}");
            }
        }

        for (var i = 0; i < level.Stations.Count; i++)
        {
            var station = level.Stations[i];
            var field = $"$.stations[{i}]";
            if (!names.Add(station.Name))
            {
                Report(field + ".name", $"another station is already called '{station.Name}'");
            }

            var track = Track(station.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{station.Track}'");
                continue;
            }

            if (station.From < 0 || station.From >= station.To)
            {
                Report(field + ".from", "the platform runs from a smaller to a larger distance");
                continue;
            }

            if (station.To > track.Path.Length)
            {
                Report(field + ".to", $"'{track.Name}' is only {track.Path.Length:0.0} long");
                continue;
            }

            if (station.PlatformWidth <= 0 || station.PlatformHeight <= 0)
            {
                Report(field + ".platformWidth", "platforms have a width and a height");
            }

            CheckPassengers(station, field);
            if (station.Role == StationRole.Start)
            {
                CheckStartStation(station, field);
            }
            else
            {
                CheckStopZone(station, track, field);
            }
        }
    }

    private void CheckStartStation(StationData station, string field)
    {
        if (station.Track != level.StartTrack)
        {
            Report(field + ".track", "the start platform is beside the start track");
        }

        if (MathF.Abs(station.NominalStop - level.StartDistance) > 0.005f)
        {
            Report(field + ".nominalStop", "the train stands at the start distance");
        }

        if (station.StopZone is not null)
        {
            Report(field + ".stopZone", "the start platform has no stop zone");
        }

        if (station.From > level.StartDistance - CareerLevelRules.TrainLength || station.To < level.StartDistance)
        {
            Report(field + ".from", "the platform does not run along the whole train at the start");
        }
    }

    private void CheckStopZone(StationData station, TrackData track, string field)
    {
        var wanted = station.Role == StationRole.Final ? VolumeTags.StopPoint : VolumeTags.StopPointMulti;
        if (station.StopZone is not { } zone)
        {
            Report(field + ".stopZone", $"needs a \"{wanted}\" zone");
            return;
        }

        if (zone.Tag != wanted)
        {
            Report(field + ".stopZone.tag", $"a {station.Role} station's zone is tagged \"{wanted}\"");
        }

        if (zone.Track != station.Track || zone.Distance is null)
        {
            Report(field + ".stopZone.track", "the stop zone lies on the station's track");
            return;
        }

        var (lo, hi) = LevelRoute.ExtentAlong(zone, track);
        if (lo - CareerLevelRules.TrainLength < station.From - 0.5f || hi > station.To + 0.5f)
        {
            Report(field + ".stopZone.distance", "a train stopped anywhere in the zone must stand along the platform");
        }

        // Entering "StopPoint" brakes at 15 units/s² from up to 20: about 13.4 units.
        if (station.Role == StationRole.Final && hi - lo < 15f)
        {
            Report(field + ".stopZone.size", $"{hi - lo:0.0} long; the automatic stop needs 15");
        }

        if (station.NominalStop < lo || station.NominalStop > hi)
        {
            Report(field + ".nominalStop", "the model stop lies inside the stop zone");
        }
    }

    private void CheckPassengers(StationData station, string field)
    {
        var passengers = station.Passengers;
        var wantsBoarding = station.Role != StationRole.Final;
        var wantsAlighting = station.Role != StationRole.Start;
        CheckWalkers(passengers.Boarding, wantsBoarding, 5, true, field + ".passengers.boarding");
        CheckWalkers(passengers.Alighting, wantsAlighting, 3, false, field + ".passengers.alighting");
        if (station.Role == StationRole.Start && passengers.CrowdSpots.Count != 4)
        {
            Report(field + ".passengers.crowdSpots", "the start platform has four standing crowds");
        }

        if (passengers.CrowdSize < 0)
        {
            Report(field + ".passengers.crowdSize", "cannot be negative");
        }

        var track = Track(station.Track);
        if (track is null)
        {
            return;
        }

        var middle = track.Path.PositionAt((station.From + station.To) * 0.5f);
        var reach = (station.To - station.From) * 0.5f + 20f;
        var points = passengers.Boarding.Concat(passengers.Alighting)
            .SelectMany(w => w.Targets.Append(w.Start))
            .Concat(passengers.CrowdSpots);
        if (points.Any(p => Vector3.Distance(p, middle) > reach))
        {
            Report(field + ".passengers", "passengers are placed away from the platform");
        }
    }

    private void CheckWalkers(List<WalkerPath> walkers, bool wanted, int targets, bool seated, string field)
    {
        if (wanted && walkers.Count is < 1 or > 4)
        {
            Report(field, $"{walkers.Count} walkers; one to four are animated");
        }
        else if (!wanted && walkers.Count > 0)
        {
            Report(field, "this station has no such passengers");
        }

        for (var k = 0; k < walkers.Count; k++)
        {
            if (walkers[k].Targets.Count != targets)
            {
                Report($"{field}[{k}].targets", $"{walkers[k].Targets.Count} targets; these walkers have {targets}");
            }

            if (seated && walkers[k].SitLook is null)
            {
                Report($"{field}[{k}].sitLook", "a boarding walker faces somewhere once seated");
            }
        }
    }

    // ---- route ---------------------------------------------------------------------------

    private void CheckRoute()
    {
        if (level.Route.Count == 0)
        {
            Report("$.route", "a level needs a route to its final station");
            return;
        }

        for (var k = 0; k < level.Route.Count; k++)
        {
            var leg = level.Route[k];
            var track = Track(leg.Track);
            if (track is null)
            {
                Report($"$.route[{k}].track", $"no track called '{leg.Track}'");
                return;
            }

            if (leg.From < -0.01f || leg.From > track.Path.Length + 0.01f)
            {
                Report($"$.route[{k}].from", $"not on '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            if (leg.To < -0.01f || leg.To > track.Path.Length + 0.01f)
            {
                Report($"$.route[{k}].to", $"not on '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            if (leg.Length < 1f)
            {
                Report($"$.route[{k}]", "a leg goes somewhere");
            }
        }

        route = LevelRoute.TryCreate(level);
        if (route is null)
        {
            return;
        }

        var first = level.Route[0];
        if (first.Track != level.StartTrack || MathF.Abs(first.From - level.StartDistance) > CareerLevelRules.RouteTolerance || !first.Forward)
        {
            Report("$.route[0]", "the route starts forward on the start track at the start distance");
        }

        for (var k = 1; k < level.Route.Count; k++)
        {
            CheckLegJoint(k);
        }

        if (route.Length < CareerLevelRules.MinRouteLength || route.Length > CareerLevelRules.MaxRouteLength)
        {
            Report("$.route", $"{route.Length:0} long; routes run {CareerLevelRules.MinRouteLength} … {CareerLevelRules.MaxRouteLength}");
        }

        var final = level.FindStation(StationRole.Final);
        var last = level.Route[^1];
        if (final?.StopZone is { Distance: not null } zone && Track(final.Track) is { } finalTrack)
        {
            var (lo, hi) = LevelRoute.ExtentAlong(zone, finalTrack);
            if (last.Track != final.Track || last.To < lo || last.To > hi)
            {
                Report($"$.route[{level.Route.Count - 1}].to", "the route ends inside the final stop zone");
            }
        }

        entries = route.Entries(volumePaths.Keys);
        CheckJunctionFlags();
    }

    private void CheckLegJoint(int k)
    {
        var previous = level.Route[k - 1];
        var leg = level.Route[k];
        var field = $"$.route[{k}]";
        if (previous.Track == leg.Track)
        {
            if (MathF.Abs(previous.To - leg.From) > CareerLevelRules.RouteTolerance || previous.Forward == leg.Forward)
            {
                Report(field, "staying on the same track, a leg reverses where the last one stopped");
                return;
            }

            CheckReversal(k, previous, leg);
            return;
        }

        var from = Track(previous.Track)!;
        var point = PointAtDistance(from, previous.To);
        if (point is null || !joined.TryGetValue((from.Name, point.Value), out var join))
        {
            Report(field, $"'{previous.Track}' has no connection at {previous.To} leading to '{leg.Track}'");
            return;
        }

        var other = join.Connection.End(join.Side == ConnectionSide.A ? ConnectionSide.B : ConnectionSide.A);
        var to = Track(other.Track);
        if (to is null || other.Track != leg.Track || MathF.Abs(to.Path.DistanceAt(other.Point) - leg.From) > CareerLevelRules.RouteTolerance)
        {
            Report(field, $"does not start where connection '{join.Connection.Name}' from '{previous.Track}' arrives");
            return;
        }

        if (previous.Forward != leg.Forward)
        {
            Report(field, $"changes direction across connection '{join.Connection.Name}'");
        }
    }

    private void CheckReversal(int k, RouteLeg previous, RouteLeg leg)
    {
        var track = Track(leg.Track)!;
        var at = leg.From;
        var field = $"$.route[{k}]";
        var ends = level.AllVolumes().Where(v => v.Track == track.Name && v.Distance is not null);
        if (previous.Forward)
        {
            // The locomotive runs into "FrontEnd", which holds the train until the gear is changed.
            if (!ends.Any(v => v.Tag == VolumeTags.FrontEnd && Within(at, LevelRoute.ExtentAlong(v, track), 3f)))
            {
                Report(field, $"reverses at {at:0.0} on '{track.Name}' without a \"FrontEnd\" volume there");
            }
        }
        else
        {
            // Backing up, the last car meets "BackEnd" one train length behind the locomotive.
            var lastCar = at - CareerLevelRules.TrainLength;
            if (!ends.Any(v => v.Tag == VolumeTags.BackEnd && Within(lastCar, LevelRoute.ExtentAlong(v, track), 3f)))
            {
                Report(field, $"turns forward at {at:0.0} on '{track.Name}' without a \"BackEnd\" volume under the last car");
            }
        }

        // Reversing before every car has crossed the last connection would split the train.
        if (k >= 2 && level.Route[k - 2].Track != previous.Track
            && MathF.Abs(at - previous.From) < CareerLevelRules.TrainLength + 10f)
        {
            Report(field, "reverses before the whole train has crossed the connection behind it");
        }
    }

    private static bool Overlaps(RouteLeg leg, float lo, float hi) =>
        MathF.Max(leg.From, leg.To) > lo && MathF.Min(leg.From, leg.To) < hi;

    private static bool Within(float value, (float Lo, float Hi) extent, float slack) =>
        value >= extent.Lo - slack && value <= extent.Hi + slack;

    private static int? PointAtDistance(TrackData track, float distance)
    {
        for (var p = 0; p < track.Points.Count; p++)
        {
            if (MathF.Abs(track.Path.DistanceAt(p) - distance) <= CareerLevelRules.RouteTolerance)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>
    /// Drives the route through every joined control point, with each junction toggled once its
    /// track-change volume has been entered (from the second career level on), and checks that the
    /// followers go where the route goes.
    /// </summary>
    private void CheckJunctionFlags()
    {
        var switchable = CareerLevelRules.JunctionsSwitchable(level.BuildIndex);
        var armedAt = new Dictionary<int, float>();
        foreach (var entry in entries)
        {
            if (entry.Volume.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft
                && entry.Volume.Junction is { } j && !armedAt.ContainsKey(j))
            {
                armedAt[j] = entry.Progress;
            }
        }

        var passedAfterArming = new HashSet<int>();
        var passages = new List<(int Junction, float Progress)>();
        foreach (var span in route!.Legs)
        {
            var leg = span.Leg;
            var lo = MathF.Min(leg.From, leg.To);
            var hi = MathF.Max(leg.From, leg.To);
            var switchesAtEnd = span.Index + 1 < route.Legs.Count && route.Legs[span.Index + 1].Track != span.Track;
            for (var p = 0; p < span.Track.Points.Count; p++)
            {
                var d = span.Track.Path.DistanceAt(p);
                var atEnd = MathF.Abs(d - leg.To) <= CareerLevelRules.RouteTolerance;
                var inside = d > lo + CareerLevelRules.RouteTolerance && d < hi - CareerLevelRules.RouteTolerance;
                if (!(inside || (atEnd && switchesAtEnd)) || !joined.TryGetValue((span.Track.Name, p), out var join))
                {
                    continue;
                }

                var progress = span.ProgressAt(d);
                var end = join.Connection.End(join.Side);
                var flag = end.UseJunction;
                var junction = level.Junctions.FindIndex(x => x.Connection == join.Connection.Name && x.End == join.Side);
                if (junction >= 0)
                {
                    passages.Add((junction, progress));
                    if (armedAt.TryGetValue(junction, out var armed) && armed < progress)
                    {
                        passedAfterArming.Add(junction);
                        if (switchable && flag is { } f)
                        {
                            flag = !f;
                        }
                    }
                }

                var field = $"$.route[{span.Index}]";
                if (atEnd && switchesAtEnd)
                {
                    if (flag == false)
                    {
                        Report(field, $"leaves '{span.Track.Name}' by '{join.Connection.Name}', but its use-junction flag keeps trains on '{span.Track.Name}' there");
                    }
                }
                else if (flag != false)
                {
                    Report(field, $"runs through point {p} of '{span.Track.Name}', where '{join.Connection.Name}' would take the train off the route");
                }
            }
        }

        for (var j = 0; j < level.Junctions.Count; j++)
        {
            if (armedAt.ContainsKey(j) && !passedAfterArming.Contains(j))
            {
                Report($"$.junctions[{j}]", "the route never reaches it after its track-change volume");
            }
        }

        // Toggling while cars straddle the junction point would send them different ways.
        foreach (var (junction, progress) in passages)
        {
            if (armedAt.TryGetValue(junction, out var armed) && armed >= progress && armed - progress < CareerLevelRules.TrainLength + 5f)
            {
                var volume = entries.First(e => e.Progress == armed && e.Volume.Junction == junction).Volume;
                Report(PathOf(volume) + ".distance", $"arms junction {junction} while the train is still crossing it");
            }
        }
    }

    private void CheckRouteEvents()
    {
        if (route is null)
        {
            return;
        }

        CheckTrackChangeOrder();
        CheckAiTrainStarts();
        CheckBusySections();
        CheckFailZones();
        CheckOnceEntered();
        CheckTutorialOrder();

        foreach (var entry in entries)
        {
            var field = PathOf(entry.Volume);
            switch (entry.Volume.Tag)
            {
                case VolumeTags.AutoExitCam:
                    var final = level.FindStation(StationRole.Final)?.StopZone;
                    var zone = final is null ? null : entries.FirstOrDefault(e => e.Volume == final);
                    if (zone is null || entry.Progress < zone.Progress - 1f)
                    {
                        Report(field + ".distance", "hides the controls before the train is inside the final stop zone");
                    }

                    break;
                case VolumeTags.Deer when !entries.Any(e => e.Volume.Tag == VolumeTags.CollScript2 && e.Progress < entry.Progress):
                    Report(field + ".distance", "the deer need the second contact component, which a \"CollScript2\" volume enables earlier");
                    break;
            }
        }

        if (level.Family == LevelFamily.Challenge)
        {
            var points = entries.Count(e => e.Volume.Tag == VolumeTags.Points);
            if (points < 3)
            {
                Report("$.volumes", $"the route meets {points} \"points\" volumes; a race needs at least 3");
            }
        }
    }

    private void CheckTrackChangeOrder()
    {
        var k = 0;
        foreach (var entry in entries.Where(e => e.Volume.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft))
        {
            var field = PathOf(entry.Volume);
            if (!entry.Forward)
            {
                Report(field + ".distance", "entered while reversing; the volume would turn the train forward");
            }

            if (entry.Volume.Junction is { } j && j != k)
            {
                Report(field + ".junction", $"is track-change volume {k + 1} on the route, so it arms junction {k}, not {j}");
            }

            k++;
        }

        for (var j = 0; j < level.Junctions.Count; j++)
        {
            if (!level.Volumes.Any(v => v.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft && v.Junction == j))
            {
                Report($"$.junctions[{j}]", "no track-change volume arms it");
            }
        }
    }

    private void CheckAiTrainStarts()
    {
        var starts = entries.Where(e => e.Volume.Tag == VolumeTags.AiTrainMulti).ToList();
        for (var k = 0; k < starts.Count; k++)
        {
            var field = PathOf(starts[k].Volume);
            var train = level.FindAiTrain(starts[k].Volume.AiTrain);
            if (train is { Behaviour: AiTrainBehaviour.Sequenced } && train.SequenceIndex != k)
            {
                Report(field + ".aiTrain", $"is \"AiTrainMulti\" volume {k + 1} on the route, so it starts AI train {k}, not '{train.Name}' ({train.SequenceIndex})");
            }

            // The manager looks every 2 s; a second start before then is lost.
            if (k > 0 && starts[k].Progress - starts[k - 1].Progress < 60f)
            {
                Report(field + ".distance", "too close behind the previous \"AiTrainMulti\" volume; the manager would miss it");
            }
        }

        for (var i = 0; i < level.AiTrains.Count; i++)
        {
            var train = level.AiTrains[i];
            if (train.Behaviour == AiTrainBehaviour.Sequenced && !starts.Any(e => e.Volume.AiTrain == train.Name))
            {
                Report($"$.aiTrains[{i}]", "no \"AiTrainMulti\" volume on the route starts it");
            }
        }
    }

    private void CheckBusySections()
    {
        foreach (var entry in entries)
        {
            var field = PathOf(entry.Volume);
            var signal = entry.Volume.Signal;
            if (entry.Volume.Tag == VolumeTags.TrainAutoStop
                && !entries.Any(e => e.Volume.Tag == VolumeTags.TrackBusy && e.Volume.Signal == signal && e.Progress < entry.Progress))
            {
                Report(field + ".signal", $"no \"TrackBusy\" volume of signal '{signal}' comes before it");
            }

            if (entry.Volume.Tag == VolumeTags.TrackBusy
                && !entries.Any(e => e.Volume.Tag == VolumeTags.TrainAutoStop && e.Volume.Signal == signal && e.Progress > entry.Progress))
            {
                Report(field + ".signal", $"no \"TrainAutoStop\" volume of signal '{signal}' follows it");
            }
        }

        foreach (var volume in level.Volumes.Where(v => v.Tag == VolumeTags.TrackBusy))
        {
            if (entries.Any(e => e.Volume == volume) || Track(volume.Track) is not { } track)
            {
                continue;
            }

            var clears = level.AiTrains.Any(t => t.Track == track.Name && t.Signal == volume.Signal && t.StartDistance < volume.Distance);
            if (!clears)
            {
                Report(PathOf(volume) + ".track", "off the route, a \"TrackBusy\" volume is for an AI train of its signal, and none runs into it");
            }
        }
    }

    private void CheckFailZones()
    {
        var intermediate = level.FindStation(StationRole.Intermediate);
        var final = level.FindStation(StationRole.Final);
        var multiEntry = intermediate?.StopZone is { } multi ? entries.FirstOrDefault(e => e.Volume == multi) : null;
        var guarded = false;
        foreach (var entry in entries.Where(e => e.Volume.Tag == VolumeTags.MissionFailed))
        {
            var field = PathOf(entry.Volume);
            if (intermediate is not null && entry.Volume.Station == intermediate.Name)
            {
                guarded = true;
                if (multiEntry is null || entry.Progress < multiEntry.Progress || entry.Progress - multiEntry.Progress > 150f)
                {
                    Report(field + ".distance", "the intermediate station's fail zone lies just past its stop zone");
                }
            }
            else
            {
                Report(field + ".distance", "the route runs into this fail zone");
            }
        }

        if (intermediate is not null && !guarded)
        {
            Report("$.volumes", $"no fail zone on the route guards the intermediate station '{intermediate.Name}'");
        }

        if (final?.StopZone is { Distance: not null } zone && Track(final.Track) is { } track)
        {
            var (_, hi) = LevelRoute.ExtentAlong(zone, track);
            var overrun = level.Volumes.Any(v => v.Tag == VolumeTags.MissionFailed && v.Track == track.Name
                && v.Distance is not null && LevelRoute.ExtentAlong(v, track).Lo > hi && LevelRoute.ExtentAlong(v, track).Lo - hi < 150f);
            if (!overrun)
            {
                Report("$.volumes", $"no fail zone past the final station '{final.Name}'");
            }
        }

        foreach (var station in level.Stations.Where(s => s.StopZone is not null))
        {
            if (!entries.Any(e => e.Volume == station.StopZone))
            {
                Report(PathOf(station.StopZone!), "the route never enters this stop zone");
            }
        }
    }

    private void CheckOnceEntered()
    {
        var mustEnter = new HashSet<string>(StringComparer.Ordinal)
        {
            VolumeTags.TrackChangeRight, VolumeTags.TrackChangeLeft, VolumeTags.AiTrainMulti, VolumeTags.TrafficCar,
            VolumeTags.PBuggy2, VolumeTags.Points, VolumeTags.Racewin, VolumeTags.CollScript2, VolumeTags.Deer,
            VolumeTags.SpeedLimit, VolumeTags.TrackChangeTut, VolumeTags.AutoExitCam,
        };
        foreach (var volume in level.Volumes.Where(v => mustEnter.Contains(v.Tag) || v.Component is not null))
        {
            var times = entries.Count(e => e.Volume == volume);
            if (times != 1)
            {
                Report(PathOf(volume) + ".distance", times == 0 ? "the route never enters it" : $"the route enters it {times} times");
            }
        }

        var prompts = level.Volumes.Count(v => v.Tag == VolumeTags.TrackChangeTut);
        if (prompts > 2)
        {
            Report("$.volumes", $"{prompts} track-change prompts; only the first two show anything");
        }

        if (level.Jeep is not null && level.Volumes.Count(v => v.Tag == VolumeTags.PBuggy2) != 1)
        {
            Report("$.volumes", "the crossing jeep is enabled by exactly one \"PBuggy2\" volume");
        }
    }

    private void CheckTutorialOrder()
    {
        var steps = entries.Where(e => e.Volume.Component == VolumeComponents.ReduceSpeedLimit).ToList();
        for (var k = 0; k < steps.Count; k++)
        {
            if (steps[k].Volume.Step != k)
            {
                Report(PathOf(steps[k].Volume) + ".step", $"is guided hint {k} on the route, not {steps[k].Volume.Step}");
            }
        }
    }

    private void CheckDeadEnds()
    {
        for (var i = 0; i < level.Tracks.Count; i++)
        {
            var track = level.Tracks[i];
            if (track.Kind is not (TrackKind.Route or TrackKind.Spur) || track.Points.Count < 2 || tracks.GetValueOrDefault(track.Name) != track)
            {
                continue;
            }

            var ends = level.AllVolumes().Where(v => v.Track == track.Name && v.Distance is not null).ToList();
            if (!joined.ContainsKey((track.Name, 0))
                && !ends.Any(v => v.Tag == VolumeTags.BackEnd && LevelRoute.ExtentAlong(v, track).Lo <= 40f))
            {
                Report($"$.tracks[{i}]", "its start is a dead end without a \"BackEnd\" volume");
            }

            if (!joined.ContainsKey((track.Name, track.Points.Count - 1))
                && !ends.Any(v => v.Tag == VolumeTags.FrontEnd && LevelRoute.ExtentAlong(v, track).Hi >= track.Path.Length - 40f))
            {
                Report($"$.tracks[{i}]", "its end is a dead end without a \"FrontEnd\" volume");
            }
        }
    }

    // ---- other traffic -------------------------------------------------------------------

    private void CheckAiTrains()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sequence = new List<int>();
        for (var i = 0; i < level.AiTrains.Count; i++)
        {
            var train = level.AiTrains[i];
            var field = $"$.aiTrains[{i}]";
            if (!names.Add(train.Name))
            {
                Report(field + ".name", $"another AI train is already called '{train.Name}'");
            }

            if (train.Cars is < 1 or > 8)
            {
                Report(field + ".cars", "one to eight cars");
            }

            if (!VolumeTags.TrainCollisionTags.Contains(train.CollisionTag))
            {
                Report(field + ".collisionTag", $"unknown train tag '{train.CollisionTag}'");
            }

            if (train.Signal is not null && level.FindSignal(train.Signal) is null)
            {
                Report(field + ".signal", $"no signal called '{train.Signal}'");
            }

            for (var c = 0; c < train.CarriedVolumes.Count; c++)
            {
                var carried = train.CarriedVolumes[c];
                if (!VolumeTags.CarriedTags.Contains(carried.Tag))
                {
                    Report($"{field}.carriedVolumes[{c}].tag", $"'{carried.Tag}' is not carried by trains");
                }

                if (carried.Size.X <= 0 || carried.Size.Y <= 0 || carried.Size.Z <= 0)
                {
                    Report($"{field}.carriedVolumes[{c}].size", "every side must be longer than 0");
                }
            }

            if (train.Behaviour == AiTrainBehaviour.Sequenced)
            {
                if (train.SequenceIndex is not { } index)
                {
                    Report(field + ".sequenceIndex", "a sequenced train has a place in the manager's list");
                }
                else
                {
                    sequence.Add(index);
                }

                if (train.Speed is <= 0 or > 20)
                {
                    Report(field + ".speed", "a running train goes faster than 0 and at most 20");
                }
            }
            else
            {
                if (train.SequenceIndex is not null)
                {
                    Report(field + ".sequenceIndex", "parked trains are not in the manager's list");
                }

                if (train.Speed != 0)
                {
                    Report(field + ".speed", "parked trains stand still");
                }
            }

            var track = Track(train.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{train.Track}'");
                continue;
            }

            if (train.Behaviour == AiTrainBehaviour.Sequenced ? track.Kind != TrackKind.Ai : track.Kind == TrackKind.Race)
            {
                Report(field + ".track", $"'{track.Name}' is a {track.Kind} track");
            }

            var length = train.Cars * 10f + (train.Cars - 1) * 1f;
            if (train.StartDistance < length || train.StartDistance > track.Path.Length)
            {
                Report(field + ".startDistance", $"the train ({length:0} long) does not fit on '{track.Name}' there");
            }
            else if (train.Behaviour == AiTrainBehaviour.Parked && route is not null
                && route.Legs.Any(l => l.Track == track && Overlaps(l.Leg, train.StartDistance - length, train.StartDistance)))
            {
                Report(field + ".startDistance", $"the parked train stands on the route along '{track.Name}'");
            }

            if (train.Signal is not null && !level.Volumes.Any(v => v.Tag == VolumeTags.TrackBusy && v.Track == track.Name
                    && v.Signal == train.Signal && v.Distance > train.StartDistance))
            {
                Report(field + ".signal", $"no \"TrackBusy\" volume of '{train.Signal}' lies ahead of it on '{track.Name}'");
            }
        }

        sequence.Sort();
        if (sequence.Count > CareerLevelRules.MaxSequencedTrains || sequence.Where((s, k) => s != k).Any())
        {
            Report("$.aiTrains", $"sequenced trains are numbered 0 … {Math.Min(sequence.Count, CareerLevelRules.MaxSequencedTrains) - 1}, at most {CareerLevelRules.MaxSequencedTrains}");
        }
    }

    private void CheckRace()
    {
        var race = level.Race;
        if (level.Family == LevelFamily.Career)
        {
            if (race is not null)
            {
                Report("$.race", "career levels have no race train");
            }

            return;
        }

        if (race is null)
        {
            Report("$.race", "a challenge level needs its race train");
            return;
        }

        var track = Track(race.Track);
        if (track is null || track.Kind != TrackKind.Race)
        {
            Report("$.race.track", track is null ? $"no track called '{race.Track}'" : $"'{track.Name}' is not a race track");
            return;
        }

        if (race.TrainSlowSpeed is < 0 or > 18)
        {
            Report("$.race.trainSlowSpeed", "between 0 and 18");
        }

        if (race.Cars is < 1 or > 8)
        {
            Report("$.race.cars", "one to eight cars");
        }

        if (!VolumeTags.TrainCollisionTags.Contains(race.CollisionTag))
        {
            Report("$.race.collisionTag", $"unknown train tag '{race.CollisionTag}'");
        }

        var length = race.Cars * 10f + (race.Cars - 1) * 1f;
        if (race.StartDistance < length || race.StartDistance > track.Path.Length - CareerLevelRules.EndMargin)
        {
            Report("$.race.startDistance", $"the race train does not fit on '{track.Name}' there");
        }
        else if (Track(level.StartTrack) is { } start
            && Vector3.Distance(track.Path.PositionAt(race.StartDistance), start.Path.PositionAt(level.StartDistance)) > 15f)
        {
            Report("$.race.startDistance", "the race train starts level with the player's train");
        }

        var stops = level.Volumes.Where(v => v.Tag == VolumeTags.RaceTrainStop).ToList();
        var wins = level.Volumes.Where(v => v.Tag == VolumeTags.Racewin).ToList();
        if (stops.Count != 1 || wins.Count != 1)
        {
            Report("$.volumes", $"a race has one \"Racewin\" and one \"RaceTrainStop\" volume ({wins.Count}, {stops.Count})");
        }

        foreach (var volume in level.Volumes.Where(v => v.Tag is VolumeTags.Points or VolumeTags.Racewin))
        {
            var along = track.Path.NearestDistance(volume.Position, out _);
            if (!volume.Box.Contains(track.Path.PositionAt(along), Tolerance))
            {
                Report(PathOf(volume) + ".position", $"does not reach across the race track '{track.Name}'");
            }
        }

        if (stops.Count == 1 && wins.Count == 1)
        {
            var stop = stops[0];
            var winAlong = track.Path.NearestDistance(wins[0].Position, out _);
            if (stop.Track != track.Name)
            {
                Report(PathOf(stop) + ".track", "the race train stops on its own track");
            }
            else if (stop.Distance <= winAlong)
            {
                Report(PathOf(stop) + ".distance", "the race train stops after the finish");
            }

            var intermediate = level.FindStation(StationRole.Intermediate)?.StopZone;
            var multi = intermediate is null ? null : entries.FirstOrDefault(e => e.Volume == intermediate);
            var win = entries.FirstOrDefault(e => e.Volume == wins[0]);
            if (win is not null && multi is not null && win.Progress < multi.Progress)
            {
                Report(PathOf(wins[0]) + ".distance", "the race is released again at the intermediate station, so it finishes after it");
            }
        }
    }

    private void CheckRoads()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Roads.Count; i++)
        {
            if (!names.Add(level.Roads[i].Name))
            {
                Report($"$.roads[{i}].name", $"another road is already called '{level.Roads[i].Name}'");
            }

            if (level.Roads[i].Points.Count < 2)
            {
                Report($"$.roads[{i}].points", "a road needs at least two waypoints");
            }
        }

        for (var i = 0; i < level.LevelCrossings.Count; i++)
        {
            var crossing = level.LevelCrossings[i];
            var field = $"$.levelCrossings[{i}]";
            var track = Track(crossing.Track);
            var road = level.FindRoad(crossing.Road);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{crossing.Track}'");
            }
            else if (road is null)
            {
                Report(field + ".road", $"no road called '{crossing.Road}'");
            }
            else if (crossing.RoadPoint < 0 || crossing.RoadPoint >= road.Points.Count)
            {
                Report(field + ".roadPoint", $"road '{road.Name}' has no waypoint {crossing.RoadPoint}");
            }
            else if (crossing.Distance < 0 || crossing.Distance > track.Path.Length
                || Vector3.Distance(track.Path.PositionAt(crossing.Distance), road.Points[crossing.RoadPoint]) > 2.5f)
            {
                Report(field + ".distance", $"waypoint {crossing.RoadPoint} of '{road.Name}' is not on '{track.Name}' at {crossing.Distance}");
            }

            if (crossing.Signal is not null && level.FindSignal(crossing.Signal) is null)
            {
                Report(field + ".signal", $"no signal called '{crossing.Signal}'");
            }
        }

        var vehicles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Vehicles.Count; i++)
        {
            var vehicle = level.Vehicles[i];
            var field = $"$.vehicles[{i}]";
            if (!vehicles.Add(vehicle.Name))
            {
                Report(field + ".name", $"another vehicle is already called '{vehicle.Name}'");
            }

            if (!VolumeTags.VehicleTags.Contains(vehicle.Tag))
            {
                Report(field + ".tag", $"'{vehicle.Tag}' is not a road vehicle tag");
            }

            if (vehicle.TopSpeed <= 0 || vehicle.MaxTorque <= 0)
            {
                Report(field + ".topSpeed", "a vehicle needs a top speed and torque");
            }

            var road = level.FindRoad(vehicle.Road);
            if (road is null)
            {
                Report(field + ".road", $"no road called '{vehicle.Road}'");
                continue;
            }

            if (vehicle.StartPoint < 0 || vehicle.StartPoint >= road.Points.Count)
            {
                Report(field + ".startPoint", $"road '{road.Name}' has no waypoint {vehicle.StartPoint}");
                continue;
            }

            var at = road.Points[vehicle.StartPoint];
            foreach (var crossing in level.LevelCrossings.Where(c => c.Road == road.Name && c.RoadPoint >= 0 && c.RoadPoint < road.Points.Count))
            {
                if (Vector3.Distance(at, road.Points[crossing.RoadPoint]) < 15f)
                {
                    Report(field + ".startPoint", $"starts on level crossing '{crossing.Name}'");
                }
            }
        }

        if (level.Vehicles.Count > 0 && !level.Volumes.Any(v => v.Tag == VolumeTags.TrafficCar))
        {
            Report("$.vehicles", "no \"trafficCar\" volume starts the traffic");
        }
    }

    private void CheckDrawbridge()
    {
        if (level.Drawbridge is not { } bridge)
        {
            return;
        }

        var track = Track(bridge.Track);
        if (track is null)
        {
            Report("$.drawbridge.track", $"no track called '{bridge.Track}'");
            return;
        }

        if (bridge.From < 0 || bridge.From >= bridge.To || bridge.To > track.Path.Length)
        {
            Report("$.drawbridge.from", $"the span lies on '{track.Name}' from a smaller to a larger distance");
            return;
        }

        if (level.FindSignal(bridge.Signal) is not { Kind: SignalKind.Bridge })
        {
            Report("$.drawbridge.signal", $"no bridge signal called '{bridge.Signal}'");
        }

        var main = bridge.Leaves.Count(l => l.Component == "BridgeAnimScriptt");
        if (main != 1)
        {
            Report("$.drawbridge.leaves", $"{main} \"BridgeAnimScriptt\" parts; exactly one turns the lights green");
        }

        for (var k = 0; k < bridge.Leaves.Count; k++)
        {
            var leaf = bridge.Leaves[k];
            var field = $"$.drawbridge.leaves[{k}]";
            if (leaf.Component is not ("BridgeAnimScriptt" or "BridgeAnimScriptt2"))
            {
                Report(field + ".component", $"unknown bridge part '{leaf.Component}'");
            }

            if (leaf.Speed <= 0)
            {
                Report(field + ".speed", "a moving part needs a speed");
            }

            // The deck comes down onto the span; counterweights only need to be at the bridge.
            var along = track.Path.NearestDistance(leaf.Target, out var gap);
            var deck = leaf.Component == "BridgeAnimScriptt";
            if (along < bridge.From - 5f || along > bridge.To + 5f || gap > (deck ? 3f : 40f))
            {
                Report(field + ".target", deck ? "the closed deck lies on the span" : "the part is not at the bridge");
            }
        }

        var starters = level.Volumes.Where(v => v.Component == VolumeComponents.ShipStartScript).ToList();
        if (starters.Count != 1)
        {
            Report("$.volumes", $"{starters.Count} volumes carry \"ShipStartScript\"; the ship is set off by one");
        }
        else if (route is not null)
        {
            var start = entries.FirstOrDefault(e => e.Volume == starters[0]);
            var span = route.ProgressOf(track.Name, bridge.From);
            if (start is null || span is null || start.Progress >= span)
            {
                Report(PathOf(starters[0]) + ".distance", "the ship is set off before the train reaches the bridge");
            }
        }

        if (bridge.Ship.Speed <= 0 || bridge.Camera.Speed <= 0)
        {
            Report("$.drawbridge.ship.speed", "the ship and the bridge camera move");
        }

        if (bridge.ShipStartVolume.Tag != VolumeTags.ShipStart)
        {
            Report("$.drawbridge.shipStartVolume.tag", "tagged \"ShipStart\"");
        }

        if (DistanceToSegment(bridge.ShipStartVolume.Position, bridge.Ship.Start, bridge.Ship.Target) > 10f)
        {
            Report("$.drawbridge.shipStartVolume.position", "the ship never sails through it");
        }

        var crosses = false;
        for (var w = 0; w + 1 < bridge.Waterway.Count && !crosses; w++)
        {
            for (var d = bridge.From; d <= bridge.To && !crosses; d += 1f)
            {
                crosses = DistanceToSegment(Flat(track.Path.PositionAt(d)), Flat(bridge.Waterway[w]), Flat(bridge.Waterway[w + 1])) < 1.5f;
            }
        }

        if (!crosses)
        {
            Report("$.drawbridge.waterway", "the waterway does not pass under the span");
        }
    }

    private void CheckJeep()
    {
        if (level.Jeep is not { } jeep)
        {
            return;
        }

        var crossing = level.LevelCrossings.Find(c => c.Name == jeep.Crossing);
        if (crossing is null)
        {
            Report("$.jeep.crossing", $"no level crossing called '{jeep.Crossing}'");
        }
        else if (Track(crossing.Track) is { } track
            && DistanceToSegment(Flat(track.Path.PositionAt(crossing.Distance)), Flat(jeep.Mover.Start), Flat(jeep.Mover.Target)) > 5f)
        {
            Report("$.jeep.mover", $"the jeep does not drive over '{crossing.Name}'");
        }

        if (level.FindSignal(jeep.Signal) is not { Kind: SignalKind.Road })
        {
            Report("$.jeep.signal", $"no road signal called '{jeep.Signal}'");
        }

        if (jeep.Mover.Speed <= 0)
        {
            Report("$.jeep.mover.speed", "the jeep moves");
        }

        if (jeep.StopVolume.Tag != VolumeTags.Traffic)
        {
            Report("$.jeep.stopVolume.tag", "the jeep stops at a \"Traffic\" volume");
        }

        if (DistanceToSegment(Flat(jeep.StopVolume.Position), Flat(jeep.Mover.Start), Flat(jeep.Mover.Target)) > 6f)
        {
            Report("$.jeep.stopVolume.position", "the jeep never reaches it");
        }
    }

    // ---- scenery -------------------------------------------------------------------------

    private void CheckAmbient()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Ambient.Count; i++)
        {
            var mover = level.Ambient[i];
            var field = $"$.ambient[{i}]";
            if (!names.Add(mover.Name))
            {
                Report(field + ".name", $"another ambient object is already called '{mover.Name}'");
            }

            if (!AmbientComponents.TargetCounts.TryGetValue(mover.Component, out var counts))
            {
                Report(field + ".component", $"unknown ambient component '{mover.Component}'");
                continue;
            }

            if (mover.Targets.Count < counts.Min || mover.Targets.Count > counts.Max)
            {
                Report(field + ".targets", $"'{mover.Component}' takes {counts.Min} … {counts.Max} targets, not {mover.Targets.Count}");
            }

            if (mover.Speed < 0)
            {
                Report(field + ".speed", "cannot be negative");
            }

            if (mover.Component == AmbientComponents.FollowNav && (mover.Tag is null || !AmbientComponents.FollowerTags.Contains(mover.Tag)))
            {
                Report(field + ".tag", "a navigation follower is tagged \"PBuggy1\", \"PBuggy3\" or \"PBuggy4\"");
            }
        }

        if (level.Volumes.Any(v => v.Tag == VolumeTags.Deer) && !level.Ambient.Any(a => a.Component == AmbientComponents.DeerRun))
        {
            Report("$.ambient", "a \"Deer\" volume needs deer to set running");
        }
    }

    private void CheckScenery()
    {
        var scenery = level.Scenery;
        var sky = scenery.Sky;
        foreach (var (name, field) in new[] { (sky.Skybox1, "skybox1"), (sky.Skybox2, "skybox2"), (sky.Skybox3, "skybox3") })
        {
            if (name is not null && !SkyData.Names.Contains(name))
            {
                Report($"$.scenery.sky.{field}", $"unknown sky '{name}'");
            }
        }

        if (sky.Mode == SkyMode.Random && sky.Skybox2 is null)
        {
            Report("$.scenery.sky.skybox2", "a random sky chooses between two");
        }

        CheckSpans(scenery.Bridges, "$.scenery.bridges");
        CheckSpans(scenery.Tunnels, "$.scenery.tunnels");
        for (var i = 0; i < scenery.Water.Count; i++)
        {
            var water = scenery.Water[i];
            var least = water.Kind == WaterKind.Lake ? 3 : 2;
            if (water.Points.Count < least)
            {
                Report($"$.scenery.water[{i}].points", $"a {water.Kind} needs at least {least} points");
            }

            if (water.Kind == WaterKind.River && water.Width <= 0)
            {
                Report($"$.scenery.water[{i}].width", "a river has a width");
            }
        }

        if (scenery.Trees.Density < 0 || (scenery.Trees.Density > 0 && scenery.Trees.Kinds.Count == 0))
        {
            Report("$.scenery.trees", "trees need a density of at least 0 and some kinds");
        }

        if (scenery.Fog.Start < 0 || scenery.Fog.Start >= scenery.Fog.End)
        {
            Report("$.scenery.fog", "fog starts nearer than it ends");
        }

        for (var i = 0; i < scenery.Terrain.Hills.Count; i++)
        {
            if (scenery.Terrain.Hills[i].Radius <= 0)
            {
                Report($"$.scenery.terrain.hills[{i}].radius", "must be larger than 0");
            }
        }

        for (var i = 0; i < scenery.Buildings.Towns.Count; i++)
        {
            if (scenery.Buildings.Towns[i].Radius <= 0 || scenery.Buildings.Towns[i].Density < 0)
            {
                Report($"$.scenery.buildings.towns[{i}]", "a town has a radius and a density");
            }
        }
    }

    private void CheckSpans(List<TrackSpan> spans, string field)
    {
        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            var track = Track(span.Track);
            if (track is null)
            {
                Report($"{field}[{i}].track", $"no track called '{span.Track}'");
            }
            else if (span.From < 0 || span.From >= span.To || span.To > track.Path.Length + 0.01f)
            {
                Report($"{field}[{i}].from", $"the span lies on '{track.Name}' (0 … {track.Path.Length:0.0}) from a smaller to a larger distance");
            }
        }
    }

    // ---- clearance -----------------------------------------------------------------------

    /// <summary>
    /// Tracks that are not joined may cross (a diamond, at 30° or more) but never run closer than
    /// the clearance; roads cross tracks only at declared level crossings.
    /// </summary>
    private void CheckClearance()
    {
        var segments = new List<Segment>();
        foreach (var track in tracks.Values)
        {
            for (var p = 0; p + 1 < track.Points.Count; p++)
            {
                segments.Add(new Segment(track.Name, track.Points[p], track.Points[p + 1], track.Path.DistanceAt(p)));
            }
        }

        var reported = new HashSet<(string, string)>();
        for (var i = 0; i < segments.Count; i++)
        {
            for (var j = i + 1; j < segments.Count; j++)
            {
                var a = segments[i];
                var b = segments[j];
                if (a.Track == b.Track && MathF.Abs(a.Along - b.Along) < 100f)
                {
                    continue;
                }

                if (!a.Near(b, CareerLevelRules.TrackClearance))
                {
                    continue;
                }

                var (gap, where) = SegmentGap(a, b);
                if (gap >= CareerLevelRules.TrackClearance || MathF.Abs(a.HeightAt(where) - b.HeightAt(where)) > 5f)
                {
                    continue;
                }

                // Steeply crossing tracks are a diamond; only near-parallel ones run too close.
                if (AngleBetween(Flat(a.End - a.Start), Flat(b.End - b.Start)) is >= 30f and <= 150f)
                {
                    continue;
                }

                if (NearConnection(a) && NearConnection(b))
                {
                    continue;
                }

                if (reported.Add((a.Track, b.Track)))
                {
                    var index = level.Tracks.FindIndex(t => t.Name == a.Track);
                    Report($"$.tracks[{index}]", $"comes within {gap:0.0} of track '{b.Track}' near ({where.X:0}, {where.Z:0})");
                }
            }
        }

        for (var r = 0; r < level.Roads.Count; r++)
        {
            var road = level.Roads[r];
            var count = road.Loop ? road.Points.Count : road.Points.Count - 1;
            for (var p = 0; p < count; p++)
            {
                var roadSegment = new Segment(road.Name, road.Points[p], road.Points[(p + 1) % road.Points.Count], 0f);
                foreach (var segment in segments)
                {
                    if (!roadSegment.Near(segment, 0.5f))
                    {
                        continue;
                    }

                    var (gap, where) = SegmentGap(roadSegment, segment);
                    if (gap > 0.5f || MathF.Abs(roadSegment.HeightAt(where) - segment.HeightAt(where)) > 5f)
                    {
                        continue;
                    }

                    var declared = level.LevelCrossings.Any(c => c.Road == road.Name && c.Track == segment.Track
                        && Track(c.Track) is { } t && Vector3.Distance(Flat(t.Path.PositionAt(c.Distance)), where) < 12f);
                    if (!declared && reported.Add((road.Name, segment.Track)))
                    {
                        Report($"$.roads[{r}]", $"crosses track '{segment.Track}' near ({where.X:0}, {where.Z:0}) without a level crossing");
                    }
                }
            }
        }
    }

    /// <summary>No other track runs through a platform.</summary>
    private void CheckPlatformsClear()
    {
        for (var i = 0; i < level.Stations.Count; i++)
        {
            var station = level.Stations[i];
            if (Track(station.Track) is not { } own || station.From >= station.To || station.To > own.Path.Length)
            {
                continue;
            }

            var side = station.Side == TrackSide.Right ? 1f : -1f;
            var middle = 2.4f + station.PlatformWidth * 0.5f;
            foreach (var other in tracks.Values.Where(t => t != own))
            {
                for (var d = station.From; d <= station.To; d += 5f)
                {
                    var at = own.Path.PositionAt(d) + own.Path.RightAt(d) * (side * middle);
                    other.Path.NearestDistance(at, out var gap);
                    if (gap < station.PlatformWidth * 0.5f + 2f)
                    {
                        Report($"$.stations[{i}]", $"track '{other.Name}' runs through the platform");
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Tracks cross water only on a bridge; roads never do.</summary>
    private void CheckWaterCrossings()
    {
        var spans = level.Scenery.Bridges.Select(b => (b.Track, b.From, b.To)).ToList();
        if (level.Drawbridge is { } bridge)
        {
            spans.Add((bridge.Track, bridge.From, bridge.To));
        }

        for (var w = 0; w < level.Scenery.Water.Count; w++)
        {
            var body = level.Scenery.Water[w];
            if (body.Points.Count < (body.Kind == WaterKind.Lake ? 3 : 2))
            {
                continue;
            }

            foreach (var track in tracks.Values)
            {
                for (var d = 0f; d <= track.Path.Length; d += 5f)
                {
                    var at = track.Path.PositionAt(d);
                    if (InWater(body, at) && !spans.Any(s => s.Track == track.Name && d >= s.From - 5f && d <= s.To + 5f))
                    {
                        Report($"$.scenery.water[{w}]", $"track '{track.Name}' runs into {body.Name} at ({at.X:0}, {at.Z:0}) off any bridge");
                        break;
                    }
                }
            }

            foreach (var road in level.Roads.Where(r => r.Points.Count >= 2))
            {
                var path = new TrackPath(road.Loop ? [.. road.Points, road.Points[0]] : road.Points);
                for (var d = 0f; d <= path.Length; d += 5f)
                {
                    if (InWater(body, path.PositionAt(d)))
                    {
                        Report($"$.scenery.water[{w}]", $"road '{road.Name}' runs into {body.Name}");
                        break;
                    }
                }
            }
        }
    }

    private static bool InWater(WaterBody body, Vector3 point)
    {
        var p = Flat(point);
        switch (body.Kind)
        {
            case WaterKind.River:
                for (var k = 0; k + 1 < body.Points.Count; k++)
                {
                    if (DistanceToSegment(p, Flat(body.Points[k]), Flat(body.Points[k + 1])) < body.Width * 0.5f)
                    {
                        return true;
                    }
                }

                return false;
            case WaterKind.Lake:
                var inside = false;
                for (int k = 0, j = body.Points.Count - 1; k < body.Points.Count; j = k++)
                {
                    var a = body.Points[k];
                    var b = body.Points[j];
                    if ((a.Z > p.Z) != (b.Z > p.Z) && p.X < (b.X - a.X) * (p.Z - a.Z) / (b.Z - a.Z) + a.X)
                    {
                        inside = !inside;
                    }
                }

                return inside;
            default:
                // The sea is on the right of its shore line, judged at the nearest stretch of shore.
                var best = float.PositiveInfinity;
                var right = false;
                for (var k = 0; k + 1 < body.Points.Count; k++)
                {
                    var a = Flat(body.Points[k]);
                    var b = Flat(body.Points[k + 1]);
                    var gap = DistanceToSegment(p, a, b);
                    if (gap < best)
                    {
                        best = gap;
                        var along = b - a;
                        right = Vector3.Dot(p - a, new Vector3(along.Z, 0f, -along.X)) > 0f;
                    }
                }

                return right;
        }
    }

    private bool NearConnection(Segment segment)
    {
        var track = tracks[segment.Track];
        foreach (var ((name, point), _) in joined)
        {
            if (name == segment.Track && MathF.Abs(track.Path.DistanceAt(point) - segment.Along) < CareerLevelRules.ConnectionClearanceZone)
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Segment(string Track, Vector3 Start, Vector3 End, float Along)
    {
        public bool Near(Segment other, float reach) =>
            MathF.Min(Start.X, End.X) - reach <= MathF.Max(other.Start.X, other.End.X)
            && MathF.Max(Start.X, End.X) + reach >= MathF.Min(other.Start.X, other.End.X)
            && MathF.Min(Start.Z, End.Z) - reach <= MathF.Max(other.Start.Z, other.End.Z)
            && MathF.Max(Start.Z, End.Z) + reach >= MathF.Min(other.Start.Z, other.End.Z);

        public float HeightAt(Vector3 flat)
        {
            var ab = Flat(End - Start);
            var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(flat - Flat(Start), ab) / ab.LengthSquared(), 0f, 1f);
            return Start.Y + (End.Y - Start.Y) * t;
        }
    }

    /// <summary>Closest horizontal distance between two segments and a point where it occurs.</summary>
    private static (float Gap, Vector3 Where) SegmentGap(Segment a, Segment b)
    {
        var a0 = Flat(a.Start);
        var a1 = Flat(a.End);
        var b0 = Flat(b.Start);
        var b1 = Flat(b.End);
        if (Intersect(a0, a1, b0, b1, out var hit))
        {
            return (0f, hit);
        }

        var best = (Gap: float.PositiveInfinity, Where: a0);
        foreach (var (p, s0, s1) in new[] { (a0, b0, b1), (a1, b0, b1), (b0, a0, a1), (b1, a0, a1) })
        {
            var gap = DistanceToSegment(p, s0, s1);
            if (gap < best.Gap)
            {
                best = (gap, p);
            }
        }

        return best;
    }

    private static bool Intersect(Vector3 p, Vector3 p2, Vector3 q, Vector3 q2, out Vector3 hit)
    {
        var r = p2 - p;
        var s = q2 - q;
        var denominator = r.X * s.Z - r.Z * s.X;
        hit = p;
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return false;
        }

        var qp = q - p;
        var t = (qp.X * s.Z - qp.Z * s.X) / denominator;
        var u = (qp.X * r.Z - qp.Z * r.X) / denominator;
        if (t < 0 || t > 1 || u < 0 || u > 1)
        {
            return false;
        }

        hit = p + r * t;
        return true;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }
}
