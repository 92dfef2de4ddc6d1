/*
 * Builds the moving trains and the controller that draws connections between tracks. PlayerTrain
 * assembles the player's cars under an inactive root, wires up their sounds and effects, wakes the
 * train and returns its parts, which Drawing then needs for the engine, reference point and
 * swallow point. Strip and Node are build methods handed to Drawing's prefabs. OtherTrains builds
 * the remaining trains standing still, each with a trigger that holds the speed it should run at.
 * Every train takes its spline from tracks that are already built, and shares the Kinematic helper
 * for its collision boxes.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

public static partial class TrainControlLevelBuilder
{
    /// <summary>
    /// Needs a start track that exists in the level and at least one car, since the first car
    /// supplies the engine and the front trigger. Each car adds three controllers in the order
    /// waggon, front axis, back axis, so three cars give nine and index 0 is the engine.
    /// </summary>
    private static PlayerTrainParts PlayerTrain(Transform parent, TrainControlLevel level, Spline track)
    {
        TcTrack t = level.Tracks.Find(x => x.Name == level.Start.Track)!;
        var root = GameObject.Create("TrainCartoon", parent);
        root.tag = "TrainCartoon";
        // Built inactive: the train lays its cars out when it wakes, so they must all be there by then.
        root.SetActive(false);
        var controllers = new List<SplineController>();
        var bodies = new List<Collider>();
        SplineController? engine = null;
        for (int i = 0; i < level.Start.Cars; i++)
        {
            var car = GameObject.Create("Car" + i, root.transform);
            var manager = car.AddComponent<TrainInControlCarManager>();
            manager.Waggon = Follower(car.transform, "Waggon", controllers);
            manager.FrontAxis = Follower(car.transform, "FrontAxis", controllers);
            manager.BackAxis = Follower(car.transform, "BackAxis", controllers);
            if (i == 0) engine = manager.Waggon;
            GameObject body = manager.Waggon.gameObject;
            // Only the leading car gets the front trigger. It must be created before the hull,
            // because the lookup after the loop expects it as the engine's first child.
            if (i == 0)
            {
                var front = GameObject.Create("FrontTrigger", body.transform);
                front.tag = "PlayerTrain";
                // The box is 1.2 deep, so stepping back 0.6 from half a car length puts its front
                // face level with the end of the car.
                front.transform.localPosition = new Vector3(0f, 1.2f, TrainControlRules.CarSize * 0.5f - 0.6f);
                Kinematic(front, new Vector3(2.4f, 2f, 1.2f));
                front.AddComponent<TrainInColScriptt>();
            }
            var hull = GameObject.Create("Body", body.transform);
            hull.tag = "train";
            hull.AddComponent<CrashBody>().kind = CrashBodyKind.PlayerTrain;
            hull.transform.localPosition = new Vector3(0f, 1.4f, 0f);
            // The hull stops 0.7 short of each end of the car, which keeps the boxes of
            // neighbouring cars apart.
            bodies.Add(Kinematic(hull, new Vector3(2.2f, 2.4f, TrainControlRules.CarSize - 1.4f)));
            // Solid runs the delegate before it returns, so capturing the loop variable is
            // harmless here; a delegate kept for later would see its final value.
            TrainControlLook.Solid(body, b => TrainControlLook.Car(b, i == 0, TrainControlLook.PlayerPaint));
        }
        GameObject loco = engine!.gameObject;
        var col = loco.transform.GetChild(0).gameObject.GetComponent<TrainInColScriptt>()!;
        // Kinematic's result was not kept when the front trigger was made, so its collider is
        // fetched here to join the hulls.
        bodies.Add(col.GetComponent<Collider>()!);
        // The front trigger reaches 0.5 into the leading hull, so the train's own boxes are passed
        // as one group to keep it from colliding with itself.
        Career.LevelPhysics.IgnoreEachOther(bodies.ToArray());
        col.splineController = controllers.ToArray();
        var swallow = GameObject.Create("SwallowPoint", loco.transform);
        swallow.transform.localPosition = new Vector3(0f, 2.6f, 0f);

        var tm = root.AddComponent<TrainInControlTrainManager>();
        tm.Spline = track;
        tm.Speed = level.Start.Speed;
        // The manager wants a distance along the spline, which starts at the track's From. With
        // From at -20 and a start X of 10, the train begins at 30.
        tm.Position = level.Start.X - t.From;
        tm.CarSize = TrainControlRules.CarSize;
        tm.AxisDistance = TrainControlRules.AxisDistance;
        tm.CarGap = TrainControlRules.CarGap;
        var horns = new GameObject[TrainControlSounds.HornCount];
        for (int i = 0; i < horns.Length; i++) horns[i] = TrainControlEffects.Sound(root.transform, "Horn" + i, TrainControlSounds.Horn(i));
        tm.horn = horns;
        tm.coinSound = root.AddComponent<AudioSource>();
        tm.coinSound.clip = TrainControlSounds.Coin;
        tm.crateSound = GameObject.Create("CrateSound", root.transform).AddComponent<AudioSource>();
        tm.crateSound.clip = TrainControlSounds.Crate;
        col.SounddGoing = TrainControlEffects.Sound(loco.transform, "SounddGoing", TrainControlSounds.Running, loop: true, volume: 0.6f);
        col.SounddBreak = TrainControlEffects.Sound(loco.transform, "SounddBreak", TrainControlSounds.Brake);
        col.SounddHorn = TrainControlEffects.Sound(loco.transform, "SounddHorn", TrainControlSounds.Horn(0));
        col.SounddExplosion = TrainControlEffects.Sound(loco.transform, "SounddExplosion", TrainControlSounds.Crash);
        col.Explosion = TrainControlEffects.Blast(loco.transform, new Vector3(0f, 1.5f, TrainControlRules.CarSize * 0.5f), 7);
        // Only the engine's switch is forwarded, so the manager hears of a change of track once
        // and not again for each waggon and axle that follows.
        engine.SplineSwitched += (_, _, _) => tm.CallSplineChangeEvent();
        // Comes after the manager's spline, spacing, position and sounds are set, because waking
        // the train puts them to use.
        root.SetActive(true);
        return new PlayerTrainParts(tm, engine, col, col.transform, swallow.transform, controllers.ToArray());
    }

    /// <summary>
    /// Appends the new controller to the shared list, so the order of the calls decides the order
    /// of the train's controller arrays.
    /// </summary>
    private static SplineController Follower(Transform car, string name, List<SplineController> all)
    {
        var go = GameObject.Create(name, car);
        var c = go.AddComponent<SplineController>();
        // The axles only carry the car's pose; the body object is what is seen.
        c.MovesTransform = name == "Waggon";
        all.Add(c);
        return c;
    }

    /// <summary>
    /// Makes a trigger box that follows its parent's movement and not forces or gravity. The
    /// collider is returned so that the caller can group it with the other boxes of the same train.
    /// </summary>
    private static Collider Kinematic(GameObject go, Vector3 size)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    private static void Drawing(Transform parent, PlayerTrainParts train)
    {
        var go = GameObject.Create("ConnectTracks", parent);
        var ct = go.AddComponent<ConnectTracks>();
        ct.engineSplineController = train.Engine;
        ct.referencePoint = train.Reference;
        ct.animationTarget = train.SwallowPoint;
        // A mask with only the track layer's bit set: layer 8 gives 256. Track puts its collider
        // pieces on that same layer.
        ct.lm = 1 << TrackLayer;
        var shape = GameObject.Create("StripShape", go.transform);
        var shapeSpline = shape.AddComponent<Spline>();
        foreach (Vector2 p in TrainControlLook.StripProfile) shapeSpline.AddControlPoint(new Vector3(p.X, p.Y, 0f));
        shapeSpline.Alpha = 0f;
        ct.Shape = shapeSpline;
        ct.stripTemplate = new Prefab("ConnectionStrip", Strip);
        ct.node = new Prefab("Node", Node);
    }

    /// <summary>
    /// A strip is a spline of two control points with a mesh generated along it. P0 stays at the
    /// root, while P1 is the free end and carries the sticky node and its trigger sphere.
    /// </summary>
    private static void Strip(GameObject root)
    {
        var refs = root.AddComponent<ScriptRefrencer>();
        var splineObject = GameObject.Create("StripSpline", root.transform);
        var spline = splineObject.AddComponent<Spline>();
        var a = GameObject.Create("P0", splineObject.transform);
        a.AddComponent<ControlPoint>();
        var b = GameObject.Create("P1", splineObject.transform);
        b.transform.localPosition = new Vector3(ConnectTracks.ReachMin, 0f, 0f);
        b.AddComponent<ControlPoint>();
        var body = b.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var sphere = b.AddComponent<SphereCollider>();
        sphere.radius = 1.2f;
        sphere.isTrigger = true;
        b.AddComponent<StickyNode>();
        var mesh = GameObject.Create("StripMesh", root.transform);
        mesh.AddComponent<MeshFilter>();
        refs.renderer = mesh.AddComponent<MeshRenderer>();
        refs.renderer.sharedMaterial = TrainControlLook.Strip;
        var gen = mesh.AddComponent<SplineMeshGenerator>();
        gen.Spline = spline;
        gen.Resolution = 2f;
        refs.inputSplineShape = gen;
    }

    private static void Node(GameObject root)
    {
        var c = root.AddComponent<SplineController>();
        c.Speed = 0f;
        root.AddComponent<AdjustPosition>();
        TrainControlLook.Solid(root, b => b.Cylinder(Matrix4x4.CreateTranslation(0f, 0.6f, 0f), 1.5f, 0.3f, 16, new Color(1f, 0.85f, 0.2f)));
        // Has to follow Solid, which adds the renderer. The disc therefore starts hidden although
        // its mesh is ready.
        root.GetComponent<MeshRenderer>()!.enabled = false;
    }

    /// <summary>
    /// Needs at least one car per train, because the first car's hull supplies the front
    /// controller, and both track names must exist in the level. The trigger may lie on a different
    /// track from the train.
    /// </summary>
    private static void OtherTrains(Transform parent, TrainControlLevel level, Dictionary<string, Spline> tracks)
    {
        for (int n = 0; n < level.OtherTrains.Count; n++)
        {
            TcOtherTrain o = level.OtherTrains[n];
            TcTrack t = level.Tracks.Find(x => x.Name == o.Track)!;
            var root = GameObject.Create("OtherTrain" + n, parent);
            var manager = root.AddComponent<AiTrainManager>();
            var controllers = new List<SplineController>();
            var bodies = new List<Collider>();
            AiTrainController? front = null;
            for (int i = 0; i < o.Cars; i++)
            {
                // An oncoming train's cars trail behind its front, towards the far end of its track.
                float x = o.Oncoming ? o.X + TrainControlRules.CarSize * 0.5f + i * (TrainControlRules.CarSize + TrainControlRules.CarGap)
                                     : o.X - TrainControlRules.CarSize * 0.5f - i * (TrainControlRules.CarSize + TrainControlRules.CarGap);
                var car = GameObject.Create("Car" + i, root.transform);
                var c = car.AddComponent<SplineController>();
                c.Spline = tracks[o.Track];
                // X marks the train's front end and x the middle of a car, counted from the
                // track's start. If a car were 8 long with a gap of 1, a train at 100 on a track
                // from 0 would have cars at 96, 87 and 78, or at 104, 113 and 122 when oncoming.
                c.AbsolutePosition = x - t.From;
                c.Direction = o.Oncoming ? MovementDirection.Backward : MovementDirection.Forward;
                c.Speed = 0f;
                controllers.Add(c);
                var hull = GameObject.Create("Body", car.transform);
                hull.tag = "train";
                hull.AddComponent<CrashBody>().kind = o.Oncoming ? CrashBodyKind.OncomingTrain : CrashBodyKind.OtherTrain;
                hull.transform.localPosition = new Vector3(0f, 1.4f, 0f);
                bodies.Add(Kinematic(hull, new Vector3(2.2f, 2.4f, TrainControlRules.CarSize - 1.4f)));
                if (i == 0)
                {
                    front = hull.AddComponent<AiTrainController>();
                    // An oncoming train moves backward along the spline, so its leading end is on
                    // the -z side and the blast changes sides with it.
                    front.Explosion = TrainControlEffects.Blast(car.transform, new Vector3(0f, 1.5f, o.Oncoming ? -TrainControlRules.CarSize * 0.5f : TrainControlRules.CarSize * 0.5f), 11 + n);
                }
                TrainControlLook.Solid(car, b => TrainControlLook.Car(b, i == 0, TrainControlLook.OtherPaint));
            }
            // Only this train's own hulls are grouped, so it can still collide with the player or
            // with another train.
            Career.LevelPhysics.IgnoreEachOther(bodies.ToArray());
            manager.splineControllerArray = controllers.ToArray();
            // The front controller and the manager share one array, so a replaced element is seen
            // by both.
            front!.splineController = manager.splineControllerArray;
            TcTrack at = level.Tracks.Find(x => x.Name == o.TriggerTrack)!;
            // Parented to the level and not to the train, so the trigger stays in place when the
            // train moves off.
            var trigger = Volume(parent, "TrainTrigger" + n, On(at, o.TriggerX, 1.5f), new Vector3(1f, 3f, 4f));
            var tt = trigger.AddComponent<TrainTrigger>();
            tt.aiTrainManager = [manager];
            tt.wantedSpeed = o.Speed;
        }
    }
}
