/*
 * Builds the two levels in code and hands them out as JSON trees. Career and Challenge build and
 * serialize a new level on each call, so a test can change its node without touching another's,
 * and Parse sends the changed tree through the real loader. Volumes, stations and walkers are
 * given by their distance along a track, which the helpers turn into world positions with the
 * track's path, so a track's points must be settled before anything is placed on it. Many
 * distances depend on one another, so moving one usually means checking its neighbours.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerData;

/// <summary>
/// Two small hand-laid levels that pass every check, as JSON to break one field at a time.
/// Career (build index 4): a straight main line with a busy crossing and a junction onto a branch.
/// Challenge (build index 16): one straight line with the intermediate station and a race beside it.
/// </summary>
internal static class CareerFixture
{
    /// <summary>
    /// The tree comes from the level serializer's own text, so its field names and value forms are
    /// the ones that serializer writes.
    /// </summary>
    public static JsonNode Career() => JsonNode.Parse(CareerLevelJson.Serialize(CareerLevel()))!;

    public static JsonNode Challenge() => JsonNode.Parse(CareerLevelJson.Serialize(ChallengeLevel()))!;

    public static CareerLevel Parse(JsonNode node) => CareerLevelLoader.Parse(node.ToJsonString(), "fixture.json");

    private static List<Vector3> Line(Vector3 from, Vector3 step, int count) =>
        Enumerable.Range(0, count).Select(i => from + step * i).ToList();

    /// <summary>Ten-unit steps from a start, turning by the given degrees on each step.</summary>
    private static List<Vector3> Lay(Vector3 start, IEnumerable<float> turns)
    {
        var points = new List<Vector3> { start };
        var heading = 0f;
        foreach (var turn in turns)
        {
            // A step points along the mean of the headings before and after its turn, like a chord
            // of a curve. Three turns of 4 degrees give steps at 2, 6 and 10 degrees, and the
            // straight steps after them run at 12.
            var middle = (heading + turn * 0.5f) * MathF.PI / 180f;
            heading += turn;
            points.Add(points[^1] + new Vector3(MathF.Sin(middle), 0f, MathF.Cos(middle)) * 10f);
        }

        // Rounding is left to the end so that its errors do not add up from step to step. It uses
        // the JSON converter's own Round, so that positions worked out from these points fit the
        // points as written.
        return points.Select(p => new Vector3(Vector3JsonConverter.Round(p.X), 0f, Vector3JsonConverter.Round(p.Z))).ToList();
    }

    /// <summary>
    /// Sets a box across the track at a distance: length runs along the track, width across it, and
    /// a positive lateral moves it to the right. The centre is 2.5 up and the height 5, so the box
    /// stands on track level. A lateral of 3.5 with a width of 15 reaches from 4 left to 11 right
    /// of the track.
    /// </summary>
    private static TriggerVolume On(TrackData track, string name, string tag, float distance, float length = 4f, float lateral = 0f, float width = 8f)
    {
        var path = track.Path;
        return new TriggerVolume
        {
            Name = name,
            Tag = tag,
            Track = track.Name,
            Distance = distance,
            Position = path.PositionAt(distance) + path.RightAt(distance) * lateral + new Vector3(0f, 2.5f, 0f),
            Size = new Vector3(width, 5f, length),
            Yaw = path.YawAt(distance),
        };
    }

    /// <summary>
    /// A negative lateral lies to the left of the track.
    /// </summary>
    private static Vector3 Beside(TrackData track, float distance, float lateral, float height = 1f) =>
        track.Path.PositionAt(distance) + track.Path.RightAt(distance) * lateral + new Vector3(0f, height, 0f);

    /// <summary>
    /// The side is 1 for right and -1 for left and multiplies the lateral offsets, so one set of
    /// numbers serves both. The walker closes in from 5.6 to 0.5 units off the centre line, and the
    /// height rises from 1 to 1.25 between 2.6 and 1.3, where the walker goes aboard.
    /// </summary>
    private static WalkerPath Boarder(TrackData track, float at, float side) => new()
    {
        Start = Beside(track, at + 4f, side * 5.6f),
        Targets = [Beside(track, at + 2f, side * 4.6f), Beside(track, at + 1f, side * 3.4f), Beside(track, at, side * 2.6f), Beside(track, at, side * 1.3f, 1.25f), Beside(track, at - 2f, side * 0.5f, 1.25f)],
        SitLook = Beside(track, at + 1f, side * 0.5f, 1.25f),
    };

    /// <summary>
    /// The way out: it begins aboard at height 1.25 and ends 6 units from the centre line at height
    /// 1.
    /// </summary>
    private static WalkerPath Leaver(TrackData track, float at, float side) => new()
    {
        Start = Beside(track, at + 1.5f, side * 0.5f, 1.25f),
        Targets = [Beside(track, at, side * 1.3f, 1.25f), Beside(track, at - 1f, side * 3.2f), Beside(track, at - 6f, side * 6f)],
    };

    /// <summary>
    /// A start of 80.3 gives a station from 8 to 95.3, crowd spots at 70.3, 59.3, 48.3 and 37.3,
    /// and a boarding point at 64.3. The negative laterals must match the left Side. There is no
    /// stop zone, as the train sets off from here.
    /// </summary>
    private static StationData Start(TrackData track, float start) => new()
    {
        Name = "StartStation",
        Role = StationRole.Start,
        Track = track.Name,
        From = 8f,
        To = start + 15f,
        Side = TrackSide.Left,
        NominalStop = start,
        Passengers = new PassengerData
        {
            CrowdSize = 5,
            CrowdSpots = Enumerable.Range(0, 4).Select(k => Beside(track, start - 10f - 11f * k, -5f)).ToList(),
            Boarding = [Boarder(track, start - 16f, -1f)],
        },
    };

    /// <summary>
    /// The station reaches 70 units before its stop zone and 15 beyond it, so a centre of 620 with
    /// a zone of 30 gives 535 to 650. Passengers leave at either kind of stop but board only at an
    /// intermediate one, and the two kinds carry different stop tags.
    /// </summary>
    private static StationData Stop(TrackData track, string name, StationRole role, float centre, float zone, TrackSide side)
    {
        var tag = role == StationRole.Final ? VolumeTags.StopPoint : VolumeTags.StopPointMulti;
        var sign = side == TrackSide.Right ? 1f : -1f;
        return new StationData
        {
            Name = name,
            Role = role,
            Track = track.Name,
            From = centre - zone * 0.5f - 70f,
            To = centre + zone * 0.5f + 15f,
            Side = side,
            NominalStop = centre,
            StopZone = On(track, tag, tag, centre, zone),
            Passengers = new PassengerData
            {
                CrowdSize = 4,
                Boarding = role == StationRole.Intermediate ? [Boarder(track, centre - 16f, sign)] : [],
                Alighting = [Leaver(track, centre - 16f, sign)],
            },
        };
    }

    private static SceneryRecipe Scenery() => new()
    {
        Seed = 1,
        Theme = SceneryTheme.Countryside,
        Terrain = new TerrainRecipe { Ground = "Grass" },
        Trees = new TreeRecipe { Density = 5f, Kinds = ["Oak"] },
        Buildings = new BuildingRecipe(),
        Sky = new SkyData { Mode = SkyMode.Random, Skybox1 = "ClearDay", Skybox2 = "Cloudy" },
        ColorGrading = new ColorGradingData { Name = "Fixture" },
        Fog = new FogData { Color = new Vector3(0.8f), Start = 100f, End = 900f },
        Lighting = new LightingData { SunYaw = 30f, SunPitch = 50f },
    };

    /// <summary>
    /// Volumes: 0 BackEnd, 1 SpeedLimit, 2 AiTrainMulti, 3 TrackBusy, 4 TrainAutoStop, 5 TrackChangeRight,
    /// 6 trap fail zone, 7 trap FrontEnd, 8 the AI train's TrackBusy, 9 fail zone past the terminus,
    /// 10 branch FrontEnd. Stations: 0 start, 1 terminus.
    /// </summary>
    private static CareerLevel CareerLevel()
    {
        // The line runs on to 1220, past the junction at 1000, so a train that misses the branch
        // still has track as far as the trap at 1140 and the FrontEnd at 1212.
        var main = new TrackData { Name = "Main", Kind = TrackKind.Route, Points = Line(Vector3.Zero, new Vector3(0, 0, 10), 123) };
        // The branch begins on Main's point 100, bends 12 degrees to the right in three steps and
        // then runs straight. Its 75 steps of 10 give about 750 units, just enough for FrontEnd2,
        // which ends at 742 + 4 = 746.
        var branch = new TrackData
        {
            Name = "Branch",
            Kind = TrackKind.Route,
            Points = Lay(new Vector3(0, 0, 1000), Enumerable.Repeat(4f, 3).Concat(Enumerable.Repeat(0f, 72))),
        };
        // The line runs along x from -250 to 350 at z 700, so the crossing lies at 700 on Main and
        // at 250 on this track.
        var ai = new TrackData { Name = "AiLine", Kind = TrackKind.Ai, Points = Line(new Vector3(-250, 0, 700), new Vector3(10, 0, 0), 61) };
        // The volumes on Main stand in driving order: the AI train is started at 350, before the
        // busy section at 400 and the automatic stop at 600, and the indicator volume at 800 comes
        // before the junction at 1000. A volume put in the middle shifts the numbers in the
        // summary above.
        return new CareerLevel
        {
            Format = 1,
            BuildIndex = 4,
            Family = LevelFamily.Career,
            Number = 2,
            Title = "Fixture",
            RewardCoins = 500,
            Tracks = [main, branch, ai],
            StartTrack = "Main",
            StartDistance = 80.3f,
            Connections =
            [
                new ConnectionData
                {
                    // Point is an index, not a distance: point 100 of Main lies at 100 × 10 =
                    // 1000, which is where Branch starts and where the first route leg ends.
                    Name = "C1",
                    A = new ConnectionEnd { Track = "Main", Point = 100, UseJunction = false },
                    B = new ConnectionEnd { Track = "Branch", Point = 0, UseJunction = false },
                },
            ],
            Junctions =
            [
                new JunctionData
                {
                    // The gate is in world coordinates and spans z 988 to 1012 around the join.
                    // The indicator side agrees with the bend of the branch and with the
                    // TrackChangeRight volume, which refers to this junction by its index 0.
                    Name = "J1",
                    Connection = "C1",
                    End = ConnectionSide.A,
                    Indicator = TrackSide.Right,
                    Gate = new BoxVolume { Position = new Vector3(0, 3, 1000), Size = new Vector3(8, 6, 24) },
                },
            ],
            Route =
            [
                new RouteLeg { Track = "Main", From = 80.3f, To = 1000f },
                new RouteLeg { Track = "Branch", From = 0f, To = 620f },
            ],
            Stations = [Start(main, 80.3f), Stop(branch, "Terminus", StationRole.Final, 620f, 30f, TrackSide.Right)],
            Signals = [new SignalData { Name = "S1", Kind = SignalKind.Rail, Track = "Main", Distance = 620f, Position = new Vector3(3.4f, 0, 620), Yaw = 180f }],
            Volumes =
            [
                On(main, "BackEnd1", VolumeTags.BackEnd, 2f, 3f),
                WithLimit(On(main, "Limit1", VolumeTags.SpeedLimit, 300f), 50),
                WithTrain(On(main, "StartAi1", VolumeTags.AiTrainMulti, 350f), "Ai1"),
                WithSignal(On(main, "Busy1", VolumeTags.TrackBusy, 400f), "S1"),
                WithSignal(On(main, "AutoStop1", VolumeTags.TrainAutoStop, 600f), "S1"),
                WithJunction(On(main, "Change1", VolumeTags.TrackChangeRight, 800f, 6f), 0),
                On(main, "Trap1", VolumeTags.MissionFailed, 1140f, 10f),
                On(main, "FrontEnd1", VolumeTags.FrontEnd, 1212f, 8f),
                WithSignal(On(ai, "AiBusy1", VolumeTags.TrackBusy, 350f), "S1"),
                WithStation(On(branch, "Overrun1", VolumeTags.MissionFailed, 681f, 12f), "Terminus"),
                On(branch, "FrontEnd2", VolumeTags.FrontEnd, 742f, 8f),
            ],
            AiTrains =
            [
                new AiTrainData
                {
                    // The train starts 100 units short of the crossing at 250 and meets AiBusy1 at
                    // 350, 100 units beyond it. That volume, the train, Busy1 and AutoStop1 all
                    // name S1, so a new signal name must be changed in each.
                    Name = "Ai1", Track = "AiLine", StartDistance = 150f, Speed = 18f, Cars = 4, Behaviour = AiTrainBehaviour.Sequenced,
                    SequenceIndex = 0, Signal = "S1", CollisionTag = VolumeTags.AiTrainColMulti,
                },
            ],
            Scenery = Scenery(),
        };
    }

    /// <summary>
    /// Volumes: 0 BackEnd, 1 intermediate fail zone, 2 … 5 points, 6 Racewin, 7 RaceTrainStop,
    /// 8 fail zone past the terminus, 9 FrontEnd. Stations: 0 start, 1 halt, 2 terminus.
    /// </summary>
    private static CareerLevel ChallengeLevel()
    {
        // Main is 2000 long and Race 1700, 7 units to its right. Main has to reach past its
        // FrontEnd at 1990, Race past RaceTrainStop at 1490.
        var main = new TrackData { Name = "Main", Kind = TrackKind.Route, Points = Line(Vector3.Zero, new Vector3(0, 0, 10), 201) };
        var race = new TrackData { Name = "Race", Kind = TrackKind.Race, Points = Line(new Vector3(7, 0, 0), new Vector3(0, 0, 10), 171) };
        // Each box spans 4 left to 11 right of Main and so covers the race line too. The four
        // boxes take indices 2 to 5, and a change in their number moves the volumes after them.
        var points = new[] { 300f, 550f, 1000f, 1200f }
            .Select((d, k) => On(main, $"Points{k + 1}", VolumeTags.Points, d, 4f, 3.5f, 15f)).ToList();
        // The player and the race train both start at 133.8. Each fail zone begins after its
        // station ends: Halt ends at 700 + 20 + 15 = 735 and its zone begins at 740, Terminus ends
        // at 1830 and its zone begins at 1849.
        return new CareerLevel
        {
            Format = 1,
            BuildIndex = 16,
            Family = LevelFamily.Challenge,
            Number = 2,
            Title = "Fixture race",
            RewardCoins = 1000,
            Tracks = [main, race],
            StartTrack = "Main",
            StartDistance = 133.8f,
            Route = [new RouteLeg { Track = "Main", From = 133.8f, To = 1800f }],
            Stations =
            [
                Start(main, 133.8f),
                Stop(main, "Halt", StationRole.Intermediate, 700f, 40f, TrackSide.Left),
                Stop(main, "Terminus", StationRole.Final, 1800f, 30f, TrackSide.Left),
            ],
            Volumes =
            [
                On(main, "BackEnd1", VolumeTags.BackEnd, 2f, 3f),
                WithStation(On(main, "HaltOverrun", VolumeTags.MissionFailed, 745f, 10f), "Halt"),
                .. points,
                On(main, "Racewin", VolumeTags.Racewin, 1400f, 6f, 3.5f, 16f),
                On(race, "RaceTrainStop", VolumeTags.RaceTrainStop, 1490f),
                WithStation(On(main, "Overrun1", VolumeTags.MissionFailed, 1855f, 12f), "Terminus"),
                On(main, "FrontEnd1", VolumeTags.FrontEnd, 1990f, 8f),
            ],
            Race = new RaceData { Track = "Race", StartDistance = 133.8f, Cars = 3, TrainSlowSpeed = 4f },
            Scenery = Scenery(),
        };
    }

    private static TriggerVolume WithLimit(TriggerVolume v, int kph) => Copy(v, limitKph: kph);

    private static TriggerVolume WithTrain(TriggerVolume v, string train) => Copy(v, aiTrain: train);

    private static TriggerVolume WithSignal(TriggerVolume v, string signal) => Copy(v, signal: signal);

    private static TriggerVolume WithJunction(TriggerVolume v, int junction) => Copy(v, junction: junction);

    private static TriggerVolume WithStation(TriggerVolume v, string station) => Copy(v, station: station);

    /// <summary>
    /// The optional links come from the arguments alone, not from v, so a volume takes one With
    /// call: WithSignal around WithLimit would give a volume without the limit. A field added to
    /// TriggerVolume has to be copied here as well.
    /// </summary>
    private static TriggerVolume Copy(TriggerVolume v, int? limitKph = null, string? aiTrain = null, string? signal = null, int? junction = null, string? station = null) => new()
    {
        Name = v.Name,
        Tag = v.Tag,
        Track = v.Track,
        Distance = v.Distance,
        Position = v.Position,
        Size = v.Size,
        Yaw = v.Yaw,
        LimitKph = limitKph,
        AiTrain = aiTrain,
        Signal = signal,
        Junction = junction,
        Station = station,
    };
}
