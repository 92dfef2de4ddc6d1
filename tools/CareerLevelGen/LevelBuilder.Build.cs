/*
 * Turns the drafts gathered by the builder's feature methods into a finished CareerLevel. Build
 * lays the parallel AI lines first, then rounds the tracks, which fills the shared paths table;
 * the route, volumes, signals and race are measured on those rounded paths, so the order of these
 * steps matters. On challenge levels LayRace adds one more track beside the route, with its
 * checkpoints, finish and stop volume. The Make methods each convert one draft, placing it by
 * distance along its track and lateral offset from it.
 */
using System.Numerics;
using Rovev.Game.Career.Data;

namespace CareerLevelGen;

internal sealed partial class LevelBuilder
{
    /// <summary>
    /// Sideways distance from the route to the race track. Checkpoint widths and the bridge and
    /// tunnel matching in LayRace are derived from it, so they follow when it changes.
    /// </summary>
    private const float RaceOffset = 7f;

    /// <summary>
    /// Filled by RoundTrack and read by the steps after it. A track missing here makes the lookup
    /// throw, so tracks must be added before Build rounds them.
    /// </summary>
    private readonly Dictionary<TrackBuilder, TrackPath> paths = [];
    /// <summary>
    /// Parallel lines by name. An AiTrainDraft holds just the name, because the line does not exist
    /// until Build lays it.
    /// </summary>
    private readonly Dictionary<string, TrackBuilder> lines = new(StringComparer.Ordinal);
    /// <summary>
    /// Spans found by LayRace on the race track; they stay empty on levels without a race.
    /// </summary>
    private readonly List<TrackSpan> raceBridges = [];
    private readonly List<TrackSpan> raceTunnels = [];

    /// <summary>
    /// Run after the feature methods. It adds the parallel lines to the builder's own tracks and
    /// can draw names and random picks for the race, so a second call would not start from the same
    /// state.
    /// </summary>
    public CareerLevel Build()
    {
        if (stations.Find(s => s.Role == StationRole.Final) is null)
        {
            throw new InvalidOperationException($"level {BuildIndex}: no final station");
        }

        // Must come before the tracks are rounded, since LayParallel appends to tracks and the new
        // lines need their entry in paths too.
        foreach (var parallel in parallels)
        {
            lines[parallel.Name] = LayParallel(parallel);
        }

        // ToList forces RoundTrack to run here. Left lazy, paths would still be empty when the
        // route below asks for distances.
        var trackData = tracks.Select(RoundTrack).ToList();
        var route = legs.Select(l => new RouteLeg { Track = l.From.Track.Name, From = Distance(l.From), To = Distance(l.To) }).ToList();
        var extraVolumes = new List<TriggerVolume>();
        RaceData? race = null;
        // LayRace also appends the race track to trackData and its volumes to extraVolumes, so it
        // has to run before the level is put together.
        if (Family == LevelFamily.Challenge)
        {
            race = LayRace(route, trackData, extraVolumes);
        }

        var level = new CareerLevel
        {
            Format = CareerLevel.CurrentFormat,
            BuildIndex = BuildIndex,
            Family = Family,
            Number = CareerLevelRules.NumberOf(BuildIndex),
            Title = Title,
            RewardCoins = Family == LevelFamily.Career ? CareerLevelRules.CareerCoins : CareerLevelRules.ChallengeCoins,
            Tracks = trackData,
            StartTrack = tracks[0].Name,
            StartDistance = StartDistance,
            Connections = connections.Select(c => new ConnectionData
            {
                Name = c.Name,
                A = new ConnectionEnd { Track = c.A.Track.Name, Point = c.A.Point!.Value, UseJunction = c.FlagA },
                B = new ConnectionEnd { Track = c.B.Track.Name, Point = c.B.Point!.Value, UseJunction = c.FlagB },
            }).ToList(),
            Junctions = junctions.Select(j => new JunctionData
            {
                Name = j.Name,
                Connection = j.Connection,
                End = ConnectionSide.A,
                Indicator = j.Indicator,
                Gate = new BoxVolume { Position = j.At + new Vector3(0f, 3f, 0f), Size = new Vector3(j.Width, 6f, 24f), Yaw = Round(j.Yaw) },
            }).ToList(),
            Route = route,
            Stations = stations.Select(MakeStation).ToList(),
            Signals = signals.Select(MakeSignal).ToList(),
            Volumes = volumes.Select(MakeVolume).Concat(extraVolumes).Concat(roadVolumes.Select(MakeRoadVolume)).ToList(),
            AiTrains = aiTrains.Select(MakeAiTrain).ToList(),
            Race = race,
            Roads = roads,
            Vehicles = vehicles,
            LevelCrossings = crossings.Select(c => new LevelCrossingData
            {
                Name = c.Name,
                Track = c.Track.Name,
                Distance = Round(c.Distance),
                Road = c.Road,
                RoadPoint = c.RoadPoint,
                Signal = c.Signal,
            }).ToList(),
            Drawbridge = drawbridge?.Invoke(paths),
            Jeep = jeep?.Invoke(paths),
            Ambient = ambient,
            Scenery = null!,
        };

        // Scenery is still null in the level built above, so the level must pass through here
        // before it is handed out.
        return WithScenery(level);
    }

    /// <summary>
    /// Shares the rounding of the JSON converter, so distances are measured on coordinates at the
    /// converter's precision.
    /// </summary>
    private static float Round(float value) => Vector3JsonConverter.Round(value);

    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    /// <summary>
    /// The path is built from the rounded points, not from the builder's own, so that later
    /// positions and distances agree with the points stored in the level.
    /// </summary>
    private TrackData RoundTrack(TrackBuilder track)
    {
        var points = track.Points.Select(Round).ToList();
        var data = new TrackData { Name = track.Name, Kind = track.Kind, Points = points };
        paths[track] = data.Path;
        return data;
    }

    /// <summary>
    /// A mark on a point is measured again on the rounded path, because rounding can shift the
    /// length up to that point. A mark given as a distance is just rounded.
    /// </summary>
    private float Distance(Mark mark) =>
        Round(mark.Point is { } p ? paths[mark.Track].DistanceAt(p) : mark.Distance);

    /// <summary>
    /// Works on the builder's unrounded path, as paths is not filled yet at this stage.
    /// </summary>
    private TrackBuilder LayParallel(ParallelDraft parallel)
    {
        var path = parallel.Along.Path();
        var points = new List<Vector3>();
        // The 0.01 keeps the last point when adding up steps overshoots To slightly. If the span
        // is not a whole number of steps, the line ends less than one step short of To.
        for (var d = parallel.From; d <= parallel.To + 0.01f; d += TrackBuilder.Step)
        {
            points.Add(path.PositionAt(d) + path.RightAt(d) * (Sign(parallel.Side) * parallel.Offset));
        }

        // Reversing puts distance 0 at the To end, so a train moving forward on the line meets the
        // player's train.
        if (parallel.Against)
        {
            points.Reverse();
        }

        var line = new TrackBuilder(parallel.Name, TrackKind.Ai, points[0], 0f);
        foreach (var point in points.Skip(1))
        {
            line.AppendExisting(point, 0f);
        }

        tracks.Add(line);
        return line;
    }

    /// <summary>The race track runs beside the start track and the route, on the race side, to just past the finish.</summary>
    private RaceData LayRace(List<RouteLeg> route, List<TrackData> trackData, List<TriggerVolume> extra)
    {
        if (raceEnd is not { } finish)
        {
            throw new InvalidOperationException($"level {BuildIndex}: a challenge level needs its race finish");
        }

        var start = paths[tracks[0]];
        var samples = new List<(Vector3 Position, Vector3 Right)>();
        // Stops before StartDistance; the samples from there on come from the route legs.
        for (var d = 0f; d < StartDistance; d += TrackBuilder.Step)
        {
            samples.Add((start.PositionAt(d), start.RightAt(d)));
        }

        // Route length walked before the current leg. The finish is converted to the same measure
        // once its leg is found; if it lies on none, it stays NaN and RouteVolume throws for the
        // finish volume.
        var progress = 0f;
        var finishProgress = float.NaN;
        foreach (var leg in route)
        {
            var path = paths[tracks.First(t => t.Name == leg.Track)];
            if (leg.Track == finish.Track.Name && finish.Distance >= leg.From && finish.Distance <= leg.To)
            {
                finishProgress = progress + finish.Distance - leg.From;
            }

            // The end of a leg is left out because the next connected leg begins at the same
            // place, which would give a duplicate point.
            for (var d = leg.From; d < leg.To; d += TrackBuilder.Step)
            {
                // Ends the samples 190 past the finish: with the finish at 1000, none is taken
                // beyond 1190. Later legs break on their first step.
                if (!float.IsNaN(finishProgress) && progress + d - leg.From > finishProgress + 190f)
                {
                    break;
                }

                samples.Add((path.PositionAt(d), path.RightAt(d)));
            }

            progress += leg.Length;
        }

        var side = Sign(RaceSide) * RaceOffset;
        var points = samples.Select(s => Round(s.Position + s.Right * side)).ToList();
        var track = new TrackData { Name = "Race", Kind = TrackKind.Race, Points = points };
        trackData.Add(track);
        // Projected onto the race track, because the offset track is longer or shorter than the
        // route in curves and the same distance would not be level with the player's train.
        var startAt = track.Path.NearestDistance(start.PositionAt(StartDistance) + start.RightAt(StartDistance) * side, out _);

        // Checkpoints reach across both tracks, so both trains count them.
        var spacing = (finishProgress - 90f) / MathF.Max(3f, MathF.Round((finishProgress - 90f) / 230f));
        // With the finish at 1000, 910 / 230 rounds to 4 gaps of 227.5, giving checkpoints at 90,
        // 317.5, 545 and 772.5. The next would fall on the finish and is cut off by the 40 margin.
        for (var p = 90f; p < finishProgress - 40f; p += spacing)
        {
            // Centred halfway between the tracks and 15 wide, the box reaches from 4 outside the
            // route to 4 outside the race track.
            extra.Add(RouteVolume(route, p, VolumeTags.Points, NextName("Points"), new Vector3(RaceOffset + 8f, 6f, 4f), side * 0.5f));
        }

        extra.Add(RouteVolume(route, finishProgress, VolumeTags.Racewin, "Racewin", new Vector3(RaceOffset + 9f, 6f, 6f), side * 0.5f));
        var finishOnRace = track.Path.NearestDistance(paths[finish.Track].PositionAt(finish.Distance), out _);
        // Lies within the 190 units of race track sampled past the finish, so there are still
        // rails under the stop.
        var stopAt = finishOnRace + 90f;
        extra.Add(new TriggerVolume
        {
            Name = "RaceTrainStop",
            Tag = VolumeTags.RaceTrainStop,
            Track = track.Name,
            Distance = Round(stopAt),
            Position = Round(track.Path.PositionAt(stopAt) + new Vector3(0f, 2.5f, 0f)),
            Size = new Vector3(8f, 5f, 4f),
            Yaw = Round(track.Path.YawAt(stopAt)),
        });

        // The race track crosses the same rivers and hills as the route beside it.
        foreach (var (list, spans) in new[] { (bridges, raceBridges), (tunnels, raceTunnels) })
        {
            foreach (var span in list)
            {
                var spanPath = paths[span.Track];
                var from = track.Path.NearestDistance(spanPath.PositionAt(span.From), out var gapFrom);
                var to = track.Path.NearestDistance(spanPath.PositionAt(span.To), out var gapTo);
                // A span beside the race track measures a gap of about 7, so 8 leaves one unit of
                // slack. The last test drops spans whose ends project onto the same point or in
                // reverse order.
                if (gapFrom < RaceOffset + 1f && gapTo < RaceOffset + 1f && to > from)
                {
                    spans.Add(new TrackSpan { Track = track.Name, From = Round(from), To = Round(to), Style = span.Style });
                }
            }
        }

        // Rises with the level number: 3 for number 1, 5 for number 6.
        var slow = 3f + (Number - 1) * 0.4f;
        return new RaceData
        {
            Track = track.Name,
            StartDistance = Round(startAt),
            Cars = 3,
            TrainSlowSpeed = Round(slow),
            Livery = Rng.Pick(["Express", "Bullet", "Steam"]),
        };
    }

    private int Number => CareerLevelRules.NumberOf(BuildIndex);

    /// <summary>
    /// Finds the leg holding a route progress. With legs of 300 and 500, progress 350 lies 50 into
    /// the second; exactly 300 still belongs to the first. Half the height is added so the box
    /// stands on the rails.
    /// </summary>
    private TriggerVolume RouteVolume(List<RouteLeg> route, float progress, string tag, string name, Vector3 size, float lateral)
    {
        var walked = 0f;
        foreach (var leg in route)
        {
            if (progress <= walked + leg.Length)
            {
                var path = paths[tracks.First(t => t.Name == leg.Track)];
                var d = leg.From + (progress - walked);
                return new TriggerVolume
                {
                    Name = name,
                    Tag = tag,
                    Track = leg.Track,
                    Distance = Round(d),
                    Position = Round(path.PositionAt(d) + path.RightAt(d) * lateral + new Vector3(0f, size.Y * 0.5f, 0f)),
                    Size = size,
                    Yaw = Round(path.YawAt(d)),
                };
            }

            walked += leg.Length;
        }

        throw new InvalidOperationException($"level {BuildIndex}: progress {progress} is past the route");
    }

    private TriggerVolume MakeVolume(VolumeDraft draft)
    {
        var path = paths[draft.Track];
        return new TriggerVolume
        {
            Name = draft.Name,
            Tag = draft.Tag,
            Component = draft.Component,
            Track = draft.Track.Name,
            Distance = Round(draft.Distance),
            Position = Round(path.PositionAt(draft.Distance) + path.RightAt(draft.Distance) * draft.Lateral + new Vector3(0f, draft.Size.Y * 0.5f, 0f)),
            Size = draft.Size,
            Yaw = Round(path.YawAt(draft.Distance)),
            LimitKph = draft.LimitKph,
            Signal = draft.Signal,
            Junction = draft.Junction,
            AiTrain = draft.AiTrain,
            Station = draft.Station,
            Step = draft.Step,
        };
    }

    /// <summary>
    /// Road volumes are given in world space, so they get no track or distance; the incoming
    /// position is the foot of the box.
    /// </summary>
    private TriggerVolume MakeRoadVolume((string Name, string Tag, string Road, Vector3 Position, float Yaw, Vector3 Size) v) => new()
    {
        Name = v.Name,
        Tag = v.Tag,
        Road = v.Road,
        Position = Round(v.Position + new Vector3(0f, v.Size.Y * 0.5f, 0f)),
        Size = v.Size,
        Yaw = Round(v.Yaw),
    };

    /// <summary>
    /// Reads the track without a check, so a signal draft must have one. The half turn makes the
    /// signal face the oncoming train.
    /// </summary>
    private SignalData MakeSignal((string Name, SignalKind Kind, TrackBuilder? Track, float Distance, float Lateral, Vector3? World) s)
    {
        var path = paths[s.Track!];
        return new SignalData
        {
            Name = s.Name,
            Kind = s.Kind,
            Track = s.Track!.Name,
            Distance = Round(s.Distance),
            Position = Round(path.PositionAt(s.Distance) + path.RightAt(s.Distance) * s.Lateral),
            Yaw = Round(Wrap(path.YawAt(s.Distance) + 180f)),
        };
    }

    /// <summary>
    /// Takes off at most one turn: 90 + 180 = 270 becomes -90, while 90 stays as it is.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private AiTrainData MakeAiTrain(AiTrainDraft draft)
    {
        // For a train on a parallel line, draft.Track is the track it runs beside, and
        // StartDistance counts along the parallel line instead.
        var track = draft.Parallel is { } line ? lines[line] : draft.Track;
        return new AiTrainData
        {
            Name = draft.Name,
            Track = track.Name,
            StartDistance = Round(draft.StartDistance),
            Speed = draft.Behaviour == AiTrainBehaviour.Sequenced ? 18f : 0f,
            Cars = draft.Cars,
            Behaviour = draft.Behaviour,
            SequenceIndex = draft.SequenceIndex,
            Signal = draft.Signal,
            CollisionTag = draft.CollisionTag,
            Livery = draft.Livery,
            CarriedVolumes = draft.Behaviour == AiTrainBehaviour.Sequenced
                ?
                [
                    new CarriedVolume { Tag = VolumeTags.TChangeNo, Car = TrainEnd.Front, Size = new Vector3(3f, 3f, 4f) },
                    new CarriedVolume { Tag = VolumeTags.TChange, Car = TrainEnd.Last, Size = new Vector3(3f, 3f, 4f) },
                ]
                : [],
        };
    }
}
