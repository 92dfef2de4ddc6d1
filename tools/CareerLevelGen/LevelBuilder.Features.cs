/*
 * Adds the playable features of a level one after another, each method laying the next stretch of
 * the current track and returning the builder for chaining. Volumes, signals, trains, roads and
 * junctions are stored as drafts tied together by names or list indices, and Build turns them into
 * level data later. A volume can therefore be placed ahead of rails not yet laid, while features
 * that need world positions lay their stretch first and then read the path. Begin opens the route
 * and FinalStation closes its last leg; Junction and Switchback can move the route to another
 * track in between.
 */
using System.Numerics;
using Rovev.Game.Career.Data;

namespace CareerLevelGen;

internal sealed partial class LevelBuilder
{
    /// <summary>The start track up to and along the start platform, and the buffer behind the train.</summary>
    public LevelBuilder Begin()
    {
        // With StartDistance 300, a winding 200 is laid first and the remaining stretch along the
        // platform stays straight.
        if (StartDistance > 200f)
        {
            // A long approach lies behind the train; keep it winding but clear of the platform.
            Wander(StartDistance - 100f, 40f);
        }

        // Tops the track up to 22 past the start, which leaves rails beyond the platform end at 14
        // past it.
        Current.Straight(StartDistance + 22f - D);
        Volume(VolumeTags.BackEnd, Current, 2f, 3f);
        // On challenge levels the race track takes the race side, so the platform goes opposite.
        // Elsewhere the side is a random pick.
        var side = Family == LevelFamily.Challenge ? Opposite(RaceSide) : Rng.Chance(0.5f) ? TrackSide.Left : TrackSide.Right;
        stations.Add(new StationDraft("StartStation", StationRole.Start, Current, MathF.Max(0.5f, StartDistance - 72f), StartDistance + 14f, side, StartDistance)
        {
            Building = StationStyle(),
        });
        return this;
    }

    /// <summary>First-level hints: a start prompt and the first three guided steps along the next stretch.</summary>
    public LevelBuilder OpeningHints()
    {
        // Keeps the start of the stretch, so the hint offsets count from there and not from its
        // end.
        var d0 = D;
        Straight(260f);
        With(Volume(VolumeTags.Untagged, Current, d0 + 20f), v => v with { Component = VolumeComponents.TrainStartTut });
        // Steps 0 to 2 land at 80, 150 and 220 in the 260 stretch. BusyCrossing continues the
        // numbering with steps 3 and 4 when its hints are on.
        for (var step = 0; step < 3; step++)
        {
            var at = d0 + 80f + step * 70f;
            With(Volume(VolumeTags.Untagged, Current, at), v => v with { Component = VolumeComponents.ReduceSpeedLimit, Step = step });
        }

        return this;
    }

    public LevelBuilder SpeedLimit(int kph, float zoneLength)
    {
        // The sign is placed before its rails exist and ends up in the middle of the 16 straight
        // units that follow, ahead of the winding zone.
        With(Place(VolumeTags.SpeedLimit, D + 8f), v => v with { LimitKph = kph });
        Straight(16f);
        return Wander(zoneLength);
    }

    /// <summary>
    /// An AI line crossing the route on the level. "AiTrainMulti" starts the AI train, "TrackBusy"
    /// arms the automatic stop at "TrainAutoStop" in front of the signal; the AI train's own
    /// "TrackBusy" past the crossing turns the signal green.
    /// </summary>
    public LevelBuilder BusyCrossing(float aiApproach, float angleDegrees, int cars, bool hints = false)
    {
        // The features that call this cross the rails or put something beside them, where the race
        // track would run.
        RequireOutsideRace("a busy crossing");
        var d0 = D;
        Straight(380f);
        // The train meets the volumes in this order: AI start at 14, busy at 90, automatic stop at
        // 263, signal at 283, crossing at 335. The stop must stay ahead of the signal, and the
        // signal ahead of the crossing.
        var crossing = d0 + 335f;
        // One name shared by the signal, the two volumes on the route, the AI train and the volume
        // past the crossing; it is what links them.
        var signal = NextName("Signal");
        var trainName = NextName("AiTrain");
        With(Place(VolumeTags.AiTrainMulti, d0 + 14f), v => v with { AiTrain = trainName });
        With(Place(VolumeTags.TrackBusy, d0 + 90f), v => v with { Signal = signal });
        With(Place(VolumeTags.TrainAutoStop, crossing - 72f), v => v with { Signal = signal });
        Signal(signal, SignalKind.Rail, Current, crossing - 52f);
        if (hints)
        {
            With(Volume(VolumeTags.Untagged, Current, d0 + 150f), v => v with { Component = VolumeComponents.ReduceSpeedLimit, Step = 3 });
            With(Volume(VolumeTags.Untagged, Current, crossing - 110f), v => v with { Component = VolumeComponents.ReduceSpeedLimit, Step = 4 });
        }

        var path = Current.Path();
        var at = path.PositionAt(crossing);
        // Measured in radians from +Z towards +X, hence X before Z in Atan2. The random sign lets
        // the AI line come from either side.
        var heading = MathF.Atan2(path.DirectionAt(crossing).X, path.DirectionAt(crossing).Z) + Rng.Sign() * angleDegrees * MathF.PI / 180f;
        // Distance from the start of the AI line to the crossing. With aiApproach 300 it is 390:
        // the train starts at 90, has 300 to go, and the line ends 360 past the crossing.
        var half = aiApproach + 90f;
        var line = NewTrack(NextName("AiLine"), TrackKind.Ai, at - TrackBuilder.Direction(heading) * half, heading);
        line.Straight(half + 360f);
        // The sequence counter is shared with Alongside and GuardedJunction, so indices rise in
        // the order the trains are added along the route.
        aiTrains.Add(new AiTrainDraft(trainName, line, half - aiApproach, AiTrainBehaviour.Sequenced, cars)
        {
            SequenceIndex = sequence++,
            Signal = signal,
        });
        // Sits 95 past the crossing on the AI line, so it is the AI train that reaches it, after
        // it has gone over the route.
        With(Volume(VolumeTags.TrackBusy, line, half + 95f), v => v with { Signal = signal });
        return this;
    }

    /// <summary>
    /// A switchable junction. With <paramref name="takeBranch"/> the route leaves along the diverging
    /// branch and the straight way is the trap; otherwise the route stays and the branch is the trap.
    /// From the second career level on the junction starts set the wrong way, so the driver must
    /// signal; on the first the flags already point along the route.
    /// </summary>
    public LevelBuilder Junction(TrackSide indicator, bool takeBranch, Trap trap, float armBefore, bool prompt = false)
    {
        // The race track keeps to the race side of the route. A branch taken towards that side
        // leaves the straight trap on the other, and a branch trap leads away from the indicator
        // side.
        if (InRace && indicator != RaceSide)
        {
            throw new InvalidOperationException($"level {BuildIndex}: junctions during the race keep the trap away from the race track");
        }

        var d0 = D;
        // The prompt gets 60 units of its own, so its volumes at 12 and 34 come before the one
        // that arms the junction.
        var lead = prompt ? 60f : 0f;
        Straight(lead + armBefore + 40f);
        if (prompt)
        {
            With(Volume(VolumeTags.Untagged, Current, d0 + 12f), v => v with { Component = VolumeComponents.TurningTutor });
            Place(VolumeTags.TrackChangeTut, d0 + 34f);
        }

        // The index the new junction will get. No junction may be added between here and the Add
        // below, or the arming volume would point to the wrong one.
        var index = junctions.Count;
        var armTag = indicator == TrackSide.Right ? VolumeTags.TrackChangeRight : VolumeTags.TrackChangeLeft;
        // With armBefore 100 and no prompt, the volume lies at 14 and the junction at 140, so the
        // driver has 126 units in which to signal.
        With(Place(armTag, d0 + lead + 14f, 6f), v => v with { Junction = index });

        // Point, position and heading are taken now because the current track grows further below,
        // and afterwards they would describe its new end.
        var point = Current.LastIndex;
        var at = Current.Position;
        var heading = Current.Heading;
        // The indicator shows the right way. When the route stays on its track, the trap therefore
        // branches off to the opposite side.
        var branchSide = takeBranch ? indicator : Opposite(indicator);
        var branch = NewTrack(NextName(takeBranch ? "Route" : "Spur"), takeBranch ? TrackKind.Route : TrackKind.Spur, at, heading);
        branch.Arc(160f, Sign(branchSide) * 12f);
        var connection = NextName("Connection");
        // A set flag leads onto the branch. When Switchable is true the start is the wrong way:
        // false if the branch is the route, true if it is the trap. When it is false both cases
        // point along the route.
        var flag = takeBranch ? !Switchable : Switchable;
        connections.Add((connection, Mark.AtPoint(Current, point), flag, Mark.AtPoint(branch, 0), false));
        // The heading is in radians and the gate yaw in degrees. The gate is 8 wide here;
        // GuardedJunction widens it afterwards.
        junctions.Add((NextName("Junction"), connection, indicator, at, heading * 180f / MathF.PI, 8f));

        if (takeBranch)
        {
            // The old track is extended as the trap and its leg closed at the junction point
            // before Current moves to the branch; the features that follow then build on the
            // branch.
            var old = Current;
            var junctionDistance = D;
            old.Straight(215f);
            PlaceTrap(old, junctionDistance, trap);
            EndLeg(Mark.AtPoint(old, point), Mark.AtPoint(branch, 0));
            Current = branch;
            Current.Straight(30f);
        }
        else
        {
            // The spur begins at the junction, so its trap is measured from 0, whereas the old
            // track above needs the junction's distance as its base.
            branch.Straight(190f);
            PlaceTrap(branch, 0f, trap);
            Current.Straight(40f);
        }

        return this;
    }

    /// <summary>What waits on the wrong way.</summary>
    public enum Trap
    {
        /// <summary>
        /// Fails the mission partway along the wrong track, ahead of a buffer at its end.
        /// </summary>
        FailZone,
        /// <summary>
        /// Blocks the end of the wrong track with a standing train.
        /// </summary>
        ParkedTrain,
    }

    /// <summary>
    /// Call it once the track has its full length, since the buffer and the parked train are set
    /// back from its end. The from argument is the junction's distance on that track.
    /// </summary>
    private void PlaceTrap(TrackBuilder track, float from, Trap trap)
    {
        var end = track.Length;
        if (trap == Trap.FailZone)
        {
            // On an old track extended by 215, the failure comes 140 past the junction and the
            // buffer 207 past it, so the failure zone is reached first.
            Volume(VolumeTags.MissionFailed, track, from + 140f, 10f);
            Volume(VolumeTags.FrontEnd, track, end - 8f, 8f);
            return;
        }

        // Parked trains get no sequence index or signal, and MakeAiTrain gives them speed 0 and no
        // carried volumes. The collision tag replaces the draft's default for AI trains.
        aiTrains.Add(new AiTrainDraft(NextName("Parked"), track, end - 14f, AiTrainBehaviour.Parked, 3)
        {
            CollisionTag = VolumeTags.TrainCol,
            Livery = "Wagons",
        });
        Volume(VolumeTags.FrontEnd, track, end - 6f, 6f);
    }

    /// <summary>A loop road crossing the route twice, with traffic started by "trafficCar".</summary>
    public LevelBuilder TrafficLoop(int count, float politeShare, float topSpeed)
    {
        // Expects a count of at least 1, as the road's points are divided by it.
        RequireOutsideRace("road traffic");
        var d0 = D;
        Straight(550f);
        Place(VolumeTags.TrafficCar, d0 + 16f);
        var c1 = d0 + 290f;
        var c2 = d0 + 490f;
        // Read after the straight is laid, because the crossings at 290 and 490 lie on it. One
        // direction serves the whole loop since the stretch between them is straight.
        var path = Current.Path();
        var direction = path.DirectionAt(c1);
        var right = path.RightAt(c1);
        var a = path.PositionAt(c1);
        var b = path.PositionAt(c2);
        const float side = 35f;
        var points = new List<Vector3>();
        int crossingA = 0, crossingB = 0;
        // Eleven points from -35 to 35, so x = 0 falls on the sixth and crossingA is 5. The half
        // width must stay a multiple of 7, or no point would lie on the rails.
        for (var x = -side; x <= side + 0.01f; x += 7f)
        {
            if (MathF.Abs(x) < 0.01f)
            {
                crossingA = points.Count;
            }

            points.Add(a + right * x);
        }

        // The right-hand side runs from 10 to 190. Both corners are left out, because the two
        // crossing rows already contain them.
        for (var z = 10f; z < c2 - c1 - 0.01f; z += 10f)
        {
            points.Add(a + direction * z + right * side);
        }

        // Runs back from right to left so the loop keeps one direction. After 11 + 19 points this
        // row begins at index 30, which makes crossingB 35.
        for (var x = side; x >= -side - 0.01f; x -= 7f)
        {
            if (MathF.Abs(x) < 0.01f)
            {
                crossingB = points.Count;
            }

            points.Add(b + right * x);
        }

        // Nineteen points back along the left side end 10 short of the first point, and the loop
        // closes over that gap, for 60 points in all.
        for (var z = c2 - c1 - 10f; z > 0.01f; z -= 10f)
        {
            points.Add(a + direction * z - right * side);
        }

        var road = NextName("Road");
        roads.Add(new RoadData { Name = road, Points = points, Loop = true });
        AddCrossing(road, c1, crossingA);
        AddCrossing(road, c2, crossingB);
        // Halfway between the crossings on the right side, which cars pass after the first
        // crossing and before the second.
        roadVolumes.Add((NextName("Increase"), VolumeTags.Increase, road, a + direction * ((c2 - c1) * 0.5f) + right * side,
            path.YawAt(c1), new Vector3(8f, 4f, 6f)));

        var spacing = points.Count / count;
        for (var k = 0; k < count; k++)
        {
            // Spreads the cars evenly round the loop. With 60 points and 4 cars the spacing is 15
            // and the starts are 15, 30, 45 and, wrapped round, 0.
            var start = (crossingA + spacing / 2 + 3 + k * spacing) % points.Count;
            // Moves a car on until it is at least four points from both crossings, so none starts
            // on or right beside the rails. With 6 cars the third begins at 33, too near crossing
            // 35, and moves to 39.
            while (Near(start, crossingA, points.Count) || Near(start, crossingB, points.Count))
            {
                start = (start + 1) % points.Count;
            }

            AddVehicle(road, start, Rng.Chance(politeShare) ? RoadDriverKind.FollowScript : RoadDriverKind.AICarScript, topSpeed);
        }

        return this;
    }

    /// <summary>
    /// Measures round the loop in the shorter direction: with 60 points, index 58 and crossing 1
    /// are 3 apart, not 57. This suits closed roads only.
    /// </summary>
    private static bool Near(int index, int crossing, int count)
    {
        var gap = Math.Abs(index - crossing);
        return Math.Min(gap, count - gap) < 4;
    }

    /// <summary>A road crossing the route once; its vehicles drive over and vanish at "StopTraffic".</summary>
    public LevelBuilder TrafficCrossing(int count, float topSpeed)
    {
        RequireOutsideRace("road traffic");
        var d0 = D;
        Straight(380f);
        Place(VolumeTags.TrafficCar, d0 + 16f);
        var c = d0 + 300f;
        var path = Current.Path();
        // The random sign flips the road, and with it the side the vehicles come from.
        var right = path.RightAt(c) * Rng.Sign();
        var at = path.PositionAt(c);
        var points = new List<Vector3>();
        // Gives 35 points from -170 to 170, so index 17 is the one on the rails; the AddCrossing
        // call below relies on that number and must change with these bounds.
        for (var x = -170f; x <= 170.01f; x += 10f)
        {
            points.Add(at + right * x);
        }

        var road = NextName("Road");
        roads.Add(new RoadData { Name = road, Points = points });
        AddCrossing(road, c, 17);
        var yaw = TrackPath.YawOf(right);
        // Stands at 160, one point before the road ends, so vehicles reach it while they still
        // have road under them.
        roadVolumes.Add((NextName(VolumeTags.StopTraffic), VolumeTags.StopTraffic, road, at + right * 160f, yaw, new Vector3(8f, 4f, 6f)));
        // Vehicles start 30 units apart from the far end of the road. The sixth starts at index
        // 15, just before the crossing at 17, and a seventh would already be past it.
        for (var k = 0; k < count; k++)
        {
            AddVehicle(road, k * 3, RoadDriverKind.AICarScript, topSpeed);
        }

        return this;
    }

    /// <summary>
    /// Uses the current track, so call it before the route moves to another one. The roadPoint must
    /// be the index of the road point lying on the rails, and the lights' name joins the signal to
    /// the crossing.
    /// </summary>
    private void AddCrossing(string road, float distance, int roadPoint)
    {
        var lights = NextName("CrossingLights");
        Signal(lights, SignalKind.Road, Current, distance - 7f, -4.5f);
        crossings.Add((NextName("LevelCrossing"), Current, distance, road, roadPoint, lights));
    }

    private void AddVehicle(string road, int start, RoadDriverKind driver, float topSpeed)
    {
        // Car is listed twice to double its weight in the pick. Buses and trucks get 80 percent of
        // the top speed and more torque, and the truck alone carries the TrafficCar tag.
        var models = new[] { "Car", "Car", "Van", "Bus", "Truck" };
        var model = Rng.Pick(models);
        vehicles.Add(new RoadVehicleData
        {
            Name = NextName("Vehicle"),
            Road = road,
            StartPoint = start,
            Driver = driver,
            Tag = model == "Truck" ? VolumeTags.TrafficCar : VolumeTags.Traffic,
            Model = model,
            ColorIndex = Rng.Range(0, 8),
            TopSpeed = model is "Bus" or "Truck" ? topSpeed * 0.8f : topSpeed,
            MaxTorque = model is "Bus" or "Truck" ? 2200f : 1500f,
            DecellerationSpeed = 2000f,
            DecellerationSpeed2 = 700f,
            DistFromPath = 4f,
        });
    }

    /// <summary>A jeep pushing a buggy over a level crossing, set off by "PBuggy2" 200 units before it.</summary>
    public LevelBuilder CrossingJeep()
    {
        RequireOutsideRace("the crossing jeep");
        var d0 = D;
        Straight(330f);
        Place(VolumeTags.PBuggy2, d0 + 16f);
        var c = d0 + 222f;
        var path = Current.Path();
        var right = path.RightAt(c);
        var at = path.PositionAt(c);
        var points = new List<Vector3>();
        // Thirteen points from -60 to 60, with index 6 on the rails, the number given to the
        // crossing below.
        for (var x = -60f; x <= 60.01f; x += 10f)
        {
            points.Add(at + right * x);
        }

        var road = NextName("Lane");
        roads.Add(new RoadData { Name = road, Points = points, Width = 5f });
        // Built here and not through AddCrossing, because the jeep data needs the names of both
        // the lights and the crossing.
        var lights = NextName("CrossingLights");
        Signal(lights, SignalKind.Road, Current, c - 8f, -4.5f);
        var crossingName = NextName("LevelCrossing");
        crossings.Add((crossingName, Current, c, road, 6, lights));
        var yaw = TrackPath.YawOf(right);
        // The positions are fixed now and the paths argument is ignored. A later call would
        // replace the jeep, so a level holds one. It moves from 25 before the rails to 30 beyond,
        // past the stop volume at 14.
        jeep = _ => new CrossingJeepData
        {
            Mover = new MoverData { Start = at - right * 25f, Target = at + right * 30f, Speed = 2.5f, Size = new Vector3(2.2f, 2f, 7f) },
            Crossing = crossingName,
            Signal = lights,
            StopVolume = new TriggerVolume
            {
                Name = "JeepStop",
                Tag = VolumeTags.Traffic,
                Position = at + right * 14f + new Vector3(0f, 1.5f, 0f),
                Size = new Vector3(4f, 3f, 4f),
                Yaw = yaw,
            },
        };
        return this;
    }

    /// <summary>
    /// The drawbridge: the train is stopped at "TrainAutoStop", which sets the ship off; the
    /// bridge closes behind the ship and turns its lights green.
    /// </summary>
    public LevelBuilder Drawbridge()
    {
        RequireOutsideRace("the drawbridge");
        var d0 = D;
        Straight(500f);
        // A fixed name, shared by the volumes, the signal and the drawbridge data, which suits one
        // bridge per level.
        const string lights = "BridgeLights";
        With(Place(VolumeTags.TrackBusy, d0 + 20f), v => v with { Signal = lights });
        With(Place(VolumeTags.TrainAutoStop, d0 + 300f), v => v with { Signal = lights, Component = VolumeComponents.ShipStartScript });
        Signal(lights, SignalKind.Bridge, Current, d0 + 338f, 3.6f);
        // Along the stretch come the automatic stop at 300, the signal at 338, the barrier at 345
        // and the span from 360 to 400, so the train is held before all of the moving parts.
        var from = d0 + 360f;
        var to = d0 + 400f;
        var path = Current.Path();
        var centre = path.PositionAt((from + to) * 0.5f);
        var along = path.DirectionAt(from);
        var across = path.RightAt(from);
        var yaw = path.YawAt(from);
        var barrier = path.PositionAt(d0 + 345f);
        // Runs 320 to each side of the span, further than the ship's travel from -150 to 190, and
        // lies 3 below the rails at the same level as the ship.
        var waterway = new List<Vector3> { centre - across * 320f + new Vector3(0, -3f, 0), centre + across * 320f + new Vector3(0, -3f, 0) };
        water.Add(new WaterBody { Name = "Channel", Kind = WaterKind.River, Points = waterway, Width = 34f, Level = -3f });
        // Copied to a local because the lambda runs in Build, when Current may already be another
        // track.
        var trackName = Current.Name;
        // Replaces an earlier drawbridge. The ship's centre reaches the ShipStart volume after 202
        // of its 340 units, when it is 52 past the middle of the span.
        drawbridge = _ => new DrawbridgeData
        {
            Track = trackName,
            From = from,
            To = to,
            Signal = lights,
            Leaves =
            [
                new BridgeLeafData
                {
                    // The deck comes down 14 units onto the rails. The second leaf rises by the
                    // same 14 at the same speed, so both movements take equally long.
                    Component = "BridgeAnimScriptt", Start = centre + new Vector3(0f, 14f, 0f), Target = centre, Speed = 2.2f,
                    RotAngle = yaw, Size = new Vector3(7f, 1.4f, to - from),
                },
                new BridgeLeafData
                {
                    Component = "BridgeAnimScriptt2", Start = centre + across * 7f + new Vector3(0f, 6f, 0f),
                    Target = centre + across * 7f + new Vector3(0f, 20f, 0f), Speed = 2.2f, RotAngle = yaw, Size = new Vector3(3f, 6f, 8f),
                },
            ],
            BarrierPosition = barrier + across * 2.5f,
            BarrierYaw = yaw + 90f,
            Camera = new MoverData
            {
                Start = barrier - along * 30f + new Vector3(0f, 8f, 0f),
                Target = centre + across * 70f - along * 40f + new Vector3(0f, 18f, 0f),
                Speed = 7f,
                LookTarget = centre,
            },
            Ship = new MoverData
            {
                Start = centre - across * 150f + new Vector3(0f, -3f, 0f),
                Target = centre + across * 190f + new Vector3(0f, -3f, 0f),
                Speed = 11f,
                Size = new Vector3(9f, 12f, 34f),
            },
            ShipStartVolume = new TriggerVolume
            {
                Name = "ShipStart",
                Tag = VolumeTags.ShipStart,
                Position = centre + across * 52f + new Vector3(0f, -1f, 0f),
                Size = new Vector3(16f, 10f, 10f),
                Yaw = TrackPath.YawOf(across),
            },
            Waterway = waterway,
        };
        return this;
    }

    /// <summary>
    /// A switchback: the route runs into a dead end ("FrontEnd"), where the track-change volume arms
    /// the junction behind the train; the train backs onto the other track to its "BackEnd" and
    /// then drives forward on it, past the same junction point.
    /// </summary>
    public LevelBuilder Switchback(TrackSide side)
    {
        RequireOutsideRace("a switchback");
        Straight(300f);
        // Main, point, position and heading are kept before the spur extends the track, because
        // the junction belongs here and not at the buffer.
        var main = Current;
        var point = main.LastIndex;
        var at = main.Position;
        var heading = main.Heading;
        var junctionDistance = D;

        // The spur on past the junction point, ending in the buffer.
        main.Straight(250f);
        var index = junctions.Count;
        var armTag = side == TrackSide.Right ? VolumeTags.TrackChangeRight : VolumeTags.TrackChangeLeft;
        // Placed at 210 past the junction, just ahead of the turning place at 215 and the buffer
        // at 225, so the junction is armed while the train is still running into the dead end.
        With(Volume(armTag, main, junctionDistance + 210f, 30f), v => v with { Junction = index });
        Volume(VolumeTags.FrontEnd, main, junctionDistance + 225f, 20f);
        var reverseAt = junctionDistance + 215f;

        // The other track touches the main one at the junction point, running the same way there.
        var lower = new TrackBuilder("scratch", TrackKind.Route, at, heading + MathF.PI);
        // Laid backwards from the junction point with the heading turned by half a circle. This
        // scratch track is never added to the level; it just supplies points.
        lower.Straight(20f);
        lower.Arc(200f, -Sign(side) * 20f);
        lower.Straight(200f);
        var other = NewTrack(NextName("Route"), TrackKind.Route, lower.Points[^1], heading);
        // Appends the points in reverse, so the new track runs towards the junction in the main
        // track's direction. The last point is skipped as it already starts the track, and the
        // first because the junction point is added separately below.
        for (var p = lower.Points.Count - 2; p >= 1; p--)
        {
            other.AppendExisting(lower.Points[p], heading);
        }

        other.AppendExisting(at, heading);
        // Taken before the track grows past the junction, so the connection joins the two tracks
        // where they touch.
        var otherPoint = other.LastIndex;
        other.Arc(160f, Sign(side) * 14f);
        other.Straight(40f);
        Volume(VolumeTags.BackEnd, other, 13f, 14f);
        // Where the front of the train stands when its tail is 20 from the start of the track,
        // clear of the BackEnd volume's centre at 13.
        var forwardAt = 20f + CareerLevelRules.TrainLength;

        var connection = NextName("Connection");
        connections.Add((connection, Mark.AtPoint(main, point), !Switchable, Mark.AtPoint(other, otherPoint), false));
        junctions.Add((NextName("Junction"), connection, side, at, heading * 180f / MathF.PI, 8f));

        // Each call gives the end of one leg and the start of the next. With the junction at 1000
        // on the main track, the route goes forward to 1215, back to 1000, back along the other
        // track to forwardAt, then forward again. The two backward legs have From greater than To.
        EndLeg(Mark.At(main, reverseAt), Mark.At(main, reverseAt));
        EndLeg(Mark.AtPoint(main, point), Mark.AtPoint(other, otherPoint));
        EndLeg(Mark.At(other, forwardAt), Mark.At(other, forwardAt));
        Current = other;
        return this;
    }

    /// <summary>An AI train on a track laid beside the next stretch, started as the route enters it.</summary>
    public LevelBuilder Alongside(float length, TrackSide side, bool against = true, float offset = 6f)
    {
        RequireOutsideRace("a train alongside");
        var d0 = D;
        var name = NextName("AiTrain");
        With(Place(VolumeTags.AiTrainMulti, d0 + 14f), v => v with { AiTrain = name });
        Wander(length, 40f);
        var line = NextName("AiLine");
        // Drafted after the stretch is laid, so that its end is known. Build lays the line itself,
        // and the train finds it by name; its start at 60 is measured on that line, from the far
        // end when it runs against the route.
        parallels.Add(new ParallelDraft(line, Current, d0 + 30f, D - 10f, side, offset, against));
        aiTrains.Add(new AiTrainDraft(name, Current, 60f, AiTrainBehaviour.Sequenced, 4) { SequenceIndex = sequence++, Parallel = line });
        return this;
    }

    /// <summary>
    /// Like <see cref="Junction"/>, with an AI train coming the other way on a track beside it that
    /// passes through the junction gate at about the time the driver should signal.
    /// </summary>
    public LevelBuilder GuardedJunction(TrackSide indicator, bool takeBranch, Trap trap, float armBefore)
    {
        // Calls Junction for the junction itself and then adjusts the last entry, so nothing else
        // may add a junction in between.
        RequireOutsideRace("a guarded junction");
        var d0 = D;
        var name = NextName("AiTrain");
        With(Place(VolumeTags.AiTrainMulti, d0 + 14f), v => v with { AiTrain = name });
        Straight(200f);
        Junction(indicator, takeBranch, trap, armBefore);
        var junction = junctions[^1];
        // The train's line runs 6 to the side, outside the half width of 4 that Junction sets. At
        // 20 wide the gate reaches 10 to each side and takes in both tracks.
        junctions[^1] = junction with { Width = 20f };
        // The trap branches opposite to the indicator and a taken branch towards it, so in both
        // cases this is the side with no diverging rails.
        var sideOfTrain = takeBranch ? Opposite(indicator) : indicator;
        // On the far side from the diverging track; beside the route up to a good way past the junction.
        var before = takeBranch ? (TrackBuilder)tracks.First(t => t.Points.Contains(junction.At) && t != Current) : Current;
        // After a taken branch Current is already the new track, so the old one is found by the
        // junction point they share and the distance is measured on it.
        var junctionDistance = before.Path().NearestDistance(junction.At, out _);
        var line = NextName("AiLine");
        // When the branch is taken, the old track goes on for 215 and the line ends 150 past the
        // junction. Otherwise the route has just 40 laid there, and the line stops 35 past it.
        parallels.Add(new ParallelDraft(line, before, d0 + 30f, MathF.Min(before.Length - 5f, junctionDistance + 150f), sideOfTrain, 6f, true));
        aiTrains.Add(new AiTrainDraft(name, before, 60f, AiTrainBehaviour.Sequenced, 4) { SequenceIndex = sequence++, Parallel = line });
        return this;
    }

    public LevelBuilder Tunnel(float length)
    {
        // Length must be over 20, as the tunnel starts and ends 10 inside the stretch. The hill
        // reaches 70 past each end of the stretch: length 100 gives a radius of 120.
        var d0 = D;
        Straight(length);
        tunnels.Add((Current, d0 + 10f, D - 10f, Theme == SceneryTheme.Industrial ? "Concrete" : "Stone"));
        hills.Add(new HillData { Center = PositionAt(Current, (d0 + D) * 0.5f), Radius = length * 0.5f + 70f, Height = 28f });
        return this;
    }

    public LevelBuilder Bridge(float length, string style = "Girder")
    {
        // Length must be over 40. At 100 the bridge spans 80 and the river is 60 wide, which
        // leaves 10 of bridge over each bank.
        var d0 = D;
        Straight(length);
        bridges.Add((Current, d0 + 10f, D - 10f, style));
        var path = Current.Path();
        var middle = (d0 + D) * 0.5f;
        var centre = path.PositionAt(middle);
        var across = path.RightAt(middle);
        water.Add(new WaterBody
        {
            Name = NextName("River"),
            Kind = WaterKind.River,
            Points = [centre - across * 260f + new Vector3(0f, -4f, 0f), centre + across * 260f + new Vector3(0f, -4f, 0f)],
            Width = length - 40f,
            Level = -4f,
        });
        return this;
    }

    /// <summary>A climb or descent of <paramref name="grade"/> per unit over the next stretch.</summary>
    public LevelBuilder Climb(float grade, float length)
    {
        // The grade stays on the track until it is changed, so it goes back to 0 afterwards or the
        // following stretches would keep climbing.
        Current.Grade = grade;
        Wander(length);
        Current.Grade = 0f;
        return this;
    }

    /// <summary>"CollScript2" then, further on, "Deer" with a herd running alongside.</summary>
    public LevelBuilder Deer(float gap)
    {
        Place(VolumeTags.CollScript2, D + 10f);
        Wander(gap);
        // Ten before the end of the winding part, so the straight 200 that follows covers the
        // herd's last target at 175 further on.
        var at = D - 10f;
        Place(VolumeTags.Deer, at);
        Straight(200f);
        var path = Current.Path();
        var right = path.RightAt(at) * Rng.Sign();
        ambient.Add(new AmbientMover
        {
            Name = "DeerHerd",
            Component = AmbientComponents.DeerRun,
            Position = path.PositionAt(at + 20f) + right * 30f,
            Targets = [path.PositionAt(at + 70f) + right * 22f, path.PositionAt(at + 120f) + right * 26f, path.PositionAt(at + 175f) + right * 40f],
            Speed = 9f,
        });
        return this;
    }

    public LevelBuilder IntermediateStation(float zoneLength, float failGap)
    {
        var d0 = D;
        // With zone 40 and failGap 30 the stretch is 280: the platform runs from 18 to 135, the
        // stopping zone from 80 to 120, and the failure volume is centred at 155.
        Straight(zoneLength + failGap + 210f);
        var centre = d0 + 100f;
        // The fixed name ties the failure volume to its station, so it suits one intermediate
        // station per level.
        var name = "Halt";
        stations.Add(new StationDraft(name, StationRole.Intermediate, Current, centre - zoneLength * 0.5f - 62f, centre + zoneLength * 0.5f + 15f,
            Opposite(RaceSide), centre)
        {
            ZoneLength = zoneLength,
            Building = StationStyle(),
        });
        With(Place(VolumeTags.MissionFailed, centre + zoneLength * 0.5f + failGap + 5f, 10f), v => v with { Station = name });
        return this;
    }

    /// <summary>The race finish; the race track runs on a little past it.</summary>
    public LevelBuilder RaceFinish()
    {
        var d0 = D;
        Straight(230f);
        // Leaves 218 straight units after the finish, enough for the 190 that LayRace samples
        // beyond it.
        raceEnd = Mark.At(Current, d0 + 12f);
        return this;
    }

    public LevelBuilder FinalStation(float zoneLength, bool autoExit = false, bool stopHint = false)
    {
        // The race must have ended, since the platform, buffer and failure volume here belong to
        // the route alone.
        if (InRace)
        {
            throw new InvalidOperationException($"level {BuildIndex}: the race finishes before the final station");
        }

        var d0 = D;
        if (stopHint)
        {
            With(Volume(VolumeTags.Untagged, Current, d0 + 20f), v => v with { Component = VolumeComponents.StationStopTut });
        }

        var centre = d0 + 130f;
        // With zone 40 the stretch is 275 and the zone runs from 110 to 150. The failure volume at
        // 190 comes before the buffer at 267, so overrunning the station fails the mission first.
        Straight(130f + zoneLength * 0.5f + 15f + 40f + 70f);
        var name = "Terminus";
        var side = Family == LevelFamily.Challenge ? Opposite(RaceSide) : Rng.Chance(0.5f) ? TrackSide.Left : TrackSide.Right;
        stations.Add(new StationDraft(name, StationRole.Final, Current, centre - zoneLength * 0.5f - 62f, centre + zoneLength * 0.5f + 15f, side, centre)
        {
            ZoneLength = zoneLength,
            Building = StationStyle(),
        });
        var zoneEnd = centre + zoneLength * 0.5f;
        With(Place(VolumeTags.MissionFailed, zoneEnd + 40f, 12f), v => v with { Station = name });
        Place(VolumeTags.FrontEnd, D - 8f, 8f);
        if (autoExit)
        {
            Place(VolumeTags.AutoExitCam, centre - zoneLength * 0.5f + 4f);
        }

        // Closes the last leg at the middle of the stopping zone, not at the end of the rails.
        // Without this call the final stretch would be missing from the route.
        legs.Add(new RouteDraft(legStart, Mark.At(Current, centre)));
        return this;
    }

    /// <summary>
    /// Themes not listed fall back to Village, so a new theme gets a building without a change
    /// here.
    /// </summary>
    private string StationStyle() => Theme switch
    {
        SceneryTheme.Town or SceneryTheme.Night => "Brick",
        SceneryTheme.Industrial => "Warehouse",
        SceneryTheme.Desert => "Adobe",
        SceneryTheme.Snow or SceneryTheme.Mountain => "Chalet",
        SceneryTheme.Coast or SceneryTheme.Bridge => "Harbour",
        _ => "Village",
    };
}
