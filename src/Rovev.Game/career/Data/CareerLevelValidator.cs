/*
 * Drives the validation of one level and holds the state its checks share. Validate creates a
 * fresh instance and calls Run, which performs the checks in a fixed order and returns the
 * problems in the order they were reported. Early steps build lookups for later ones: IndexVolumes
 * gives volumes their paths, and CheckTracks registers tracks by name for Track to find. Checks
 * report and carry on rather than throwing on a bad value, so one run can gather many problems.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>
/// Checks a loaded level: every reference resolves, placements sit on their tracks, and the route
/// can be driven as the track events expect. Each problem names the field at fault.
/// </summary>
public sealed partial class CareerLevelValidator
{
    private const float Tolerance = CareerLevelRules.VolumeTolerance;

    private readonly CareerLevel level;
    private readonly List<LevelProblem> problems = [];
    /// <summary>
    /// Filled by CheckTracks, so Track returns null for every name until that has run.
    /// </summary>
    private readonly Dictionary<string, TrackData> tracks = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by object identity, so two volumes with equal contents keep separate paths. One
    /// instance reachable from two places would keep only the path written last.
    /// </summary>
    private readonly Dictionary<TriggerVolume, string> volumePaths = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string Track, int Point), (ConnectionData Connection, ConnectionSide Side)> joined = [];
    private LevelRoute? route;
    private IReadOnlyList<RouteEntry> entries = [];

    private CareerLevelValidator(CareerLevel level) => this.level = level;

    /// <summary>Every problem found; an empty list means the level is sound.</summary>
    public static IReadOnlyList<LevelProblem> Validate(CareerLevel level) => new CareerLevelValidator(level).Run();

    /// <summary>
    /// Meant to run once per instance: on a second pass problems would accumulate, and CheckTracks
    /// would report named tracks as duplicates of themselves. IndexVolumes must precede
    /// CheckVolumes, and CheckTracks must precede whatever looks up a track, starting with
    /// CheckStart.
    /// </summary>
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

    /// <summary>
    /// Gives null for a missing name as well as an unknown one, leaving the caller to report it
    /// under its own field.
    /// </summary>
    private TrackData? Track(string? name) => name is not null && tracks.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// Throws KeyNotFoundException for a volume that IndexVolumes did not register.
    /// </summary>
    private string PathOf(TriggerVolume volume) => volumePaths[volume];

    /// <summary>
    /// Collects volumes from the level's list, station stop zones, the drawbridge and the jeep. Any
    /// new owner of a volume has to be added here, or CheckVolumes won't visit it. The path strings
    /// are also matched by the ownership rules for tags and placement.
    /// </summary>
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

    private void CheckIdentity()
    {
        var family = CareerLevelRules.FamilyOf(level.BuildIndex);
        if (family is null)
        {
            Report("$.buildIndex", $"{level.BuildIndex} is not a driving level build index (3 … 26)");
            // Family, number and coins are all judged against the build index, so nothing after
            // this point is checked when it is unknown, the title included.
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

        // Any family other than Career is expected to pay the challenge amount.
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

            // Starts at 1 because each point is compared with the one before. The turn also needs
            // a following point, so the last one is tested only for repetition. Heading along
            // (1,0,0) and then (1,0,1) turns 45°, above the limit of 30, and is reported.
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

        // The comparison is skipped when no start distance is listed for this build index; the
        // 0.005 allowance absorbs float rounding.
        var expected = CareerStartDistances.For(level.BuildIndex);
        if (expected is { } distance && MathF.Abs(distance - level.StartDistance) > 0.005f)
        {
            Report("$.startDistance", $"level {level.BuildIndex} starts at {distance}, not {level.StartDistance}");
        }

        // StartDistance marks the front of the train, whose body reaches back by TrainLength; the
        // tail must keep at least 2 units from the track's beginning.
        if (level.StartDistance < CareerLevelRules.TrainLength + 2f)
        {
            Report("$.startDistance", $"{level.StartDistance} leaves the last car off the start of the track");
        }

        // The front must also stop EndMargin short of the track's end. This needs a resolved
        // track, whereas the lower bound above is tested even without one.
        if (track is not null && level.StartDistance > track.Path.Length - CareerLevelRules.EndMargin)
        {
            Report("$.startDistance", $"{level.StartDistance} is not on '{track.Name}', which is {track.Path.Length:0.0} long");
        }
    }
}
