/*
 * Assembles a complete garage train as a tree of game objects under a given root. Build runs once
 * per copy: it adds the drive, creates the manager with the locomotive and the coaches, then hangs
 * sounds, cameras, paints, passenger sets and the crash wreck on them. Car appends to two lists,
 * followers and wheels, which Build hands to the drive once the last car exists. Many steps read
 * what an earlier one stored, on the drive or on the locomotive body, so their order matters. Only
 * the paints and one detail material are static and shared between trains; the small helpers at
 * the end of each branch just create and place objects.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Garage;

namespace Rovev.Game.Career;

/// <summary>
/// Builds one garage train: a locomotive and four coaches on their followers, with the drive, the track
/// events, the cameras, the doors, the sounds, the paints and the four passenger sets. Passenger groups
/// and camera rigs that depend on the platform side are laid out for a platform on the right (+X) and
/// mirrored by the level when its platform is on the left.
/// </summary>
public static class TrainTemplateBuilder
{
    public const string TrainManagerName = "TrainManager";
    public const string LocomotiveBodyName = "Engine";
    /// <summary>
    /// Walk and Waypoint have a separate component type for each walker number from 1 to 4 and send
    /// any other number to the fourth type, so raising this count alone would give two walkers the
    /// same type.
    /// </summary>
    public const int BoardingWalkers = 4;

    /// <summary>Where a fresh copy stands before its train lays it out on the start spline.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, -1000f, 0f);

    /// <summary>
    /// Keyed by train number and read and written only under its own lock. Entries are not removed
    /// here, so a train's materials stay alive once built.
    /// </summary>
    private static readonly Dictionary<int, (Material[] engine, Material[] coach)> PaintCache = new();
    /// <summary>
    /// One material for the cab, the driver and the passengers of all trains. Changing a property
    /// on it changes them all at once.
    /// </summary>
    internal static readonly Material DetailMaterial = new(Color.White, "train-detail");

    /// <summary>The paint shop's six paints of a train, engine and coaches, shared by every copy of that train.</summary>
    public static (Material[] engine, Material[] coach) Paints(int train)
    {
        // The lock covers the building as well as the lookup, so two callers asking for the same
        // train at once cannot end up with two sets of materials.
        lock (PaintCache)
        {
            // The caller gets the cached arrays themselves, not copies. Writing to an element
            // would repaint that entry for later copies of the train too.
            if (PaintCache.TryGetValue(train, out var p)) return p;
            var engine = new Material[TrainPaints.PerTrain];
            var coach = new Material[TrainPaints.PerTrain];
            for (int i = 0; i < engine.Length; i++)
            {
                engine[i] = TrainPaints.Locomotive(train, i);
                coach[i] = TrainPaints.Carriage(train, i);
            }
            // Stored only after both arrays are full, so an exception while making a paint leaves
            // no half-filled entry behind and the next call starts again.
            PaintCache[train] = p = (engine, coach);
            return p;
        }
    }

    /// <summary>
    /// Expects a root without these components, since it adds them without looking for existing
    /// ones. The resulting tree is root, then the manager, then one object per car holding a body
    /// and two bogies as siblings. The body, not the car object, carries the colliders, the cameras
    /// and the sounds.
    /// </summary>
    public static void Build(GameObject root, TrainStyle s, int train)
    {
        var (engineMats, coachMats) = Paints(train);
        // Made far below the level: until its layout puts the cars on the track, no car may touch a volume.
        root.transform.position = SpawnPoint;
        var drive = root.AddComponent<TrainMove>();
        var running = root.AddComponent<AudioSource>();
        running.loop = true;
        running.playOnAwake = true;
        drive.TrainSound = running;
        var engineSound = root.AddComponent<TrainEngineSound>();
        engineSound.A1 = running;
        // Any kind other than Steam gets the electric sound here, so a new locomotive kind falls
        // into that branch until it is given its own.
        engineSound.SpeedTrainEngine = s.Loco == LocoKind.Steam ? TrainSounds.Steam : TrainSounds.Electric;
        engineSound.SteamEngineTrain = TrainSounds.Steam;

        GameObject managerObject = GameObject.Create(TrainManagerName, root.transform);
        var manager = managerObject.AddComponent<TrainManager>();
        // These three sizes must be the ones the style uses elsewhere: the camera and passenger
        // offsets below are worked out from the same CarSize and CarGap.
        manager.CarSize = s.CarSize;
        manager.AxisDistance = s.AxisDistance;
        manager.CarGap = s.CarGap;
        drive.TrainManagerScript = manager;

        // Filled by Car in call order, three followers a car: body, front bogie, back bogie. The
        // locomotive takes indexes 0 to 2, the first coach 3 to 5, and so on, which gives 15
        // entries for five cars.
        var followers = new List<SplineController>();
        var wheels = new List<GameObject>();
        var cars = new List<(GameObject car, TrainCarManager manager, GameObject body)>();
        var coachShells = new List<GameObject>();

        // Locomotive.
        CarMeshes loco = TrainModels.Locomotive(s);
        var locoCar = Car(managerObject, "Locomotive", LocomotiveBodyName, s, followers, wheels, out GameObject locoBody);
        cars.Add((locoCar.gameObject, locoCar, locoBody));
        locoBody.tag = TrainLimitController.LocomotiveTag;
        GameObject locoShell = TrainBodies.Locomotive(locoBody, s, engineMats[0]);
        // The box starts 0.4 above the car's origin and ends at the body's top. With the default
        // sizes it is 2.8 by 3.3 by 9.6 with its centre at height 2.05, so it spans 0.4 to 3.7.
        // The last coach reuses both values.
        Vector3 bodySize = new(s.Width, s.BodyTop - 0.4f, s.BodyLength), bodyCentre = new(0f, (s.BodyTop + 0.4f) * 0.5f, 0f);
        LevelPhysics.KinematicBox(locoBody, bodySize, bodyCentre);
        // Comes after the body's own box, because Carried can only exempt colliders that the car
        // already has. It sits 2 units behind the nose, at z 2.8 for the default body length of
        // 9.6.
        Carried("TChangeNo", locoBody, new Vector3(0f, 2f, s.BodyLength * 0.5f - 2f));
        locoBody.AddComponent<TrainLimitController>();
        if (s.Loco == LocoKind.Steam)
        {
            // The steam engine's working beat follows the throttle.
            locoBody.AddComponent<Animator>();
            locoBody.AddComponent<SteamEngine2>().TrainMoveScript = drive;
        }
        // Must run before the last coach is finished, since the tail end of the effects is filled
        // in there through the component added here.
        TrainEffectsFor(locoBody, s, drive);
        var contacts = locoBody.AddComponent<TrainCollisionScript>();
        drive.TrainCollisionScriptScript = contacts;
        contacts.TrainManager = managerObject;
        contacts.MetalEffectPos = Node("MetalEffectPos", locoBody, new Vector3(0f, 1.6f, s.BodyLength * 0.5f + 0.4f));
        contacts.SparkEffect = CrashKit.Sparks;
        contacts.MetalSound = CrashKit.MetalSound;
        contacts.CrashSource = locoBody.AddComponent<AudioSource>();
        // Receives the same manager, effect point and crash source as the first script, so that
        // both act on one set of objects. It starts disabled and the first script holds a
        // reference to it.
        var second = locoBody.AddComponent<TrainCollisionScript2>();
        (second.TrainManager, second.MetalEffectPos, second.SparkEffect, second.MetalSound, second.CrashSource) =
            (managerObject, contacts.MetalEffectPos, CrashKit.Sparks, CrashKit.MetalSound, contacts.CrashSource);
        second.enabled = false;
        contacts.CollisionScript2 = second;
        drive.TargetObj = locoBody;
        // Ahead of the engine: the follow camera sits its distance behind this, over the engine's back.
        drive.staticCameraTarget = Node("staticCameraTarget", locoBody, new Vector3(0, 1.6f, s.BodyLength * 0.5f + 5f));

        // Coaches.
        CarMeshes coach = TrainModels.Coach(s);
        // The drive has four separate animator fields that are filled from indexes 0 to 3 below,
        // so a coach count under 4 would fail there and a fifth coach would have no field.
        var doorAnimators = new Animator[PlayerTrains.CoachCount];
        for (int k = 0; k < PlayerTrains.CoachCount; k++)
        {
            var car = Car(managerObject, "Coach" + (k + 1), "Coach", s, followers, wheels, out GameObject body);
            cars.Add((car.gameObject, car, body));
            coachShells.Add(TrainBodies.Coach(body, s, coachMats[0]));
            // The animator sits on the same body as the CoachDoors component that Doors adds next.
            doorAnimators[k] = body.AddComponent<Animator>();
            Doors(body, s);
        }
        // The locomotive went into the list first, so index 0 is the engine, index 1 the first
        // coach and the final entry the rear coach. Only the two ends of the train get a box, a
        // junction volume and a limit controller here.
        GameObject last = cars[^1].body;
        last.tag = TrainLimitController.LastCarTag;
        if (locoBody.GetComponent<TrainEffects>() is { } effects)
            (effects.Tail, effects.TailWheelsAt) = (last.transform, new Vector3(0f, 0.35f, -s.BodyLength * 0.5f + 1.5f));
        LevelPhysics.KinematicBox(last, bodySize, bodyCentre);
        // Mirror image of the volume at the engine: 2 units in from the rear end, at z -2.8 with
        // the default sizes, and again placed after the body's own box.
        Carried("TChange", last, new Vector3(0f, 2f, -s.BodyLength * 0.5f + 2f));
        last.AddComponent<TrainLimitController>();
        (drive.TrainBuggy1Anim, drive.TrainBuggy2Anim, drive.TrainBuggy3Anim, drive.TrainBuggy4Anim) =
            (doorAnimators[0], doorAnimators[1], doorAnimators[2], doorAnimators[3]);

        // Copied to arrays only now, after every call to Car. A car added below this point would
        // be missing from the drive.
        drive.splineController = followers.ToArray();
        drive.Wheels = wheels.ToArray();

        // Sounds beside the engine.
        drive.TrainIdleSound = SoundObject("TrainIdleSound", locoBody, TrainSounds.Idle, true, false);
        drive.TrainBrakeSound = SoundObject("TrainBrakeSound", locoBody, TrainSounds.Brake, false, false);
        drive.TrainHornSound = SoundObject("TrainHornSound", locoBody, TrainSounds.Horn, true, false);

        Cameras(drive, locoBody, s);

        // Each shell was built with paint 0 of its set. This component gets the shells together
        // with all the paints, in the cached arrays shared by every copy of the train.
        var paint = root.AddComponent<TrainGetMat>();
        paint.ThisEngineMaterials = new[] { locoShell };
        paint.ThisBuggyMaterials = coachShells.ToArray();
        paint.EngineMat = engineMats;
        paint.BuggyMat = coachMats;

        PassengerSets(root, drive, s, cars[1].body);
        // One wreck serves both collision scripts, so the second is given the first one's object
        // and not a wreck of its own. The car meshes made earlier are needed only for this call.
        contacts.DupPlayerTrainPos = CrashKit.Wreck(locoBody, s, loco, coach, engineMats[0], coachMats[0]);
        second.DupPlayerTrainPos = contacts.DupPlayerTrainPos;

        // Poses last: they turn the bodies after the train and its cars have corrected them this frame.
        foreach (var (carObject, carManager, _) in cars) carObject.AddComponent<CarPose>().Car = carManager;
    }

    /// <summary>
    /// A volume riding on a car that junction gates react to. It is a body of its own, so what it touches is
    /// not also reported to the car it rides on.
    /// </summary>
    internal static void Carried(string tag, GameObject car, Vector3 local)
    {
        GameObject v = Node(tag, car, local);
        v.tag = tag;
        BoxCollider box = LevelPhysics.KinematicBox(v, new Vector3(3f, 3f, 4f), trigger: true);
        // Covers the colliders present on the car at this moment. One added to the car later would
        // still meet this volume.
        foreach (Collider own in car.GetComponents<Collider>()) Physics.IgnoreCollision(box, own);
    }

    /// <summary>
    /// Creates one car and registers it: its three followers and the wheels of its two bogies are
    /// appended to the caller's lists, so the order of calls sets the order of the cars. The body
    /// comes back separately because callers attach nearly everything to it and not to the car.
    /// </summary>
    internal static TrainCarManager Car(GameObject manager, string name, string bodyName, TrainStyle s,
        List<SplineController> followers, List<GameObject> wheels, out GameObject body)
    {
        GameObject car = GameObject.Create(name, manager.transform);
        var c = car.AddComponent<TrainCarManager>();
        body = GameObject.Create(bodyName, car.transform);
        GroundShadows.UnderCar(body, s);
        c.Waggon = Follower(body);
        GameObject front = GameObject.Create("FrontBogie", car.transform);
        c.FrontAxis = Follower(front, turns: true);
        GameObject back = GameObject.Create("BackBogie", car.transform);
        c.BackAxis = Follower(back, turns: true);
        followers.Add(c.Waggon);
        followers.Add(c.FrontAxis);
        followers.Add(c.BackAxis);
        foreach (GameObject bogie in new[] { front, back }) TrainBodies.Bogie(bogie, s, wheels);
        return c;
    }

    private static SplineController Follower(GameObject go, bool turns = false)
    {
        var f = go.AddComponent<SplineController>();
        // A body is turned by its car's pose: one that turned itself would spin round in reverse. A bogie
        // is there only to be seen, so in a windowless run it stays put: its car's pose takes the bogies'
        // places on the track alone.
        f.OrientToPath = turns && !Application.isBatchMode;
        // A body gets true in both modes. A bogie gets true for both flags in a windowed run and
        // false for both in a windowless one.
        f.MovesTransform = !turns || !Application.isBatchMode;
        return f;
    }

    /// <summary>
    /// Leaves the new object at its parent's origin; callers that want it elsewhere set
    /// localPosition afterwards. Mesh and material are assigned as shared ones, so many parts can
    /// use the same asset.
    /// </summary>
    internal static GameObject Part(string name, GameObject parent, Mesh mesh, Material material)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// An empty marker placed in its parent's frame, which therefore moves with the car it hangs
    /// on. The yaw is in degrees about the vertical axis.
    /// </summary>
    internal static GameObject Node(string name, GameObject parent, Vector3 local, float yaw = 0f)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        go.transform.localPosition = local;
        go.transform.localRotation = CameraRotGamePlay.Yaw(yaw);
        return go;
    }

    private static void Doors(GameObject body, TrainStyle s)
    {
        var doors = body.AddComponent<CoachDoors>();
        var closed = new List<float>();
        var dir = new List<float>();
        // Fills the two lists passed in as well as returning the leaves. The three go together by
        // index, so entry i of each describes the same leaf, and the arrays can be taken only
        // after this call.
        List<Transform> leaves = TrainBodies.DoorLeaves(body, s, closed, dir);
        doors.Leaves = leaves.ToArray();
        doors.ClosedZ = closed.ToArray();
        doors.OpenDirection = dir.ToArray();
    }

    private static GameObject SoundObject(string name, GameObject parent, AudioClip clip, bool loop, bool shown)
    {
        GameObject go = GameObject.Create(name, parent.transform);
        var a = go.AddComponent<AudioSource>();
        a.clip = clip;
        a.loop = loop;
        a.playOnAwake = true;
        // The three callers all pass false, so the idle, brake and horn objects end up inactive
        // with clip and loop already set.
        if (!shown) go.SetActive(false);
        return go;
    }

    private static GameObject CameraObject(string name, GameObject parent, Vector3 local, float yaw, float pitch = 0f, float fov = 60f, float depth = 1f)
    {
        GameObject go = Node(name, parent, local, yaw);
        // Node has already applied the yaw. With a pitch the rotation is replaced as a whole, not
        // added to, which is why the yaw is passed again.
        if (pitch != 0f) go.transform.localRotation = VectorEx.Euler(pitch, yaw, 0f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.depth = depth;
        cam.nearClipPlane = 0.1f;
        go.AddComponent<CameraFarScript>();
        return go;
    }

    /// <summary>
    /// Positions are local to the engine's body, with +Z towards its nose. Each view's object is
    /// switched off once it has been handed to the drive, so a fresh train shows none of them.
    /// </summary>
    private static void Cameras(TrainMove drive, GameObject loco, TrainStyle s)
    {
        float front = s.BodyLength * 0.5f;
        // Length of the coaches alone, gaps included: 4 * (10 + 1) = 44 with the default sizes.
        // The intro marks are fractions of it, so 0.35 lies 15.4 behind the engine's centre and
        // 0.8 lies 35.2 behind.
        float train = PlayerTrains.CoachCount * (s.CarSize + s.CarGap);

        CabLayout cab = CabLayout.For(s);
        drive.Driver = Node("Driver", loco, new Vector3(cab.DriverX, cab.FloorY, cab.DriverZ));
        Part("Figure", drive.Driver, CabInterior.SeatedDriver(), DetailMaterial);
        drive.Driver.SetActive(false);

        drive.CabinCameraObj = CameraObject("CabinCameraObj", loco, cab.CabEye, 0f, CabPitch, cab.Fov);
        drive.CabinCameraObj.SetActive(false);
        // Looks down 6 degrees more than the front cab camera, 11 in all, from the eye point at
        // the back wall.
        drive.newCabinCameraObj = CameraObject("newCabinCameraObj", loco, cab.BackWallEye, 0f, CabPitch + 6f, cab.Fov);
        drive.newCabinCameraObj.SetActive(false);
        // Desk copies both cab cameras from the drive, so it has to follow the two assignments
        // above.
        Desk(drive, loco, s, cab);
        drive.CarCameraObj = CameraObject("CarCameraObj", loco, new Vector3(s.Width * 0.5f + 1.6f, 1.9f, front + 2.5f), 195f, 5f, 60f);
        drive.CarCameraObj.SetActive(false);

        // Orbit rig: a pivot over the second coach turning round the train.
        GameObject orbit = Node("MainCameraObj", loco, new Vector3(0, 2.5f, -(s.CarSize + s.CarGap)));
        GameObject pivot = Node("CarCamObj", orbit, Vector3.Zero);
        Node("CarCamObjForward", orbit, Vector3.Zero);
        GameObject reverse = Node("CarCamObjReverse", orbit, Vector3.Zero, 180f);
        GameObject orbitCam = CameraObject("OrbitCamera", pivot, new Vector3(0, 7f, -20f), 0f, 16f, 60f);
        _ = orbitCam;
        var rig = orbit.AddComponent<CameraRotGamePlay>();
        rig.CarCamObj = pivot.transform;
        // Looked up by the name given a few lines above; renaming one without the other would
        // leave this reference empty.
        rig.CarCamObjForward = orbit.transform.Find("CarCamObjForward");
        rig.CarCamObjReverse = reverse.transform;
        drive.MainCameraObj = orbit;
        orbit.SetActive(false);

        // Intro: along the platform side from ahead of the engine to the last coach.
        GameObject intro = CameraObject("AnimationCameraObj", loco, new Vector3(9f, 3.2f, front + 10f), 220f, 0f, 55f, 2f);
        var fly = intro.AddComponent<CameraAnimation>();
        fly.Target1 = Node("IntroTarget1", loco, new Vector3(7.5f, 2.8f, -train * 0.35f)).transform;
        fly.Target2 = Node("IntroTarget2", loco, new Vector3(6.5f, 2.4f, -train * 0.8f));
        fly.Target3 = Node("IntroTarget3", loco, new Vector3(12f, 6f, front + 4f), 230f);
        fly.TruckLook = Node("IntroLook", loco, new Vector3(0, 2f, -train * 0.45f)).transform;
        fly.speed = 4f;
        drive.AnimationCameraObj = intro;
        intro.SetActive(false);

        // Final station: watching the passengers leave the first coaches.
        GameObject exit = Node("CameraExit", loco, Vector3.Zero);
        GameObject exitCam = CameraObject("CamAnimExit", exit, new Vector3(10f, 4f, -4f), 235f, 8f, 55f, 2f);
        // One and a half car pitches back, z -16.5 with the default sizes, while the camera itself
        // starts at z -4.
        GameObject exitEnd = Node("CamTarget2", exit, new Vector3(7f, 2.6f, -(s.CarSize + s.CarGap) * 1.5f), 300f);
        var exitAnim = exit.AddComponent<CameraExitAnim>();
        exitAnim.CamAnimExit = exitCam;
        exitAnim.CamTarget2 = exitEnd;
        drive.CameraExit = exit;
        exit.SetActive(false);

        drive.ExitCamera0 = CameraObject("ExitCamera0", loco, new Vector3(8f, 3.2f, -(s.CarSize + s.CarGap) * 2.2f), 330f, 6f, 55f, 2f);
        drive.ExitCamera0.SetActive(false);
    }

    /// <summary>How far the cab cameras look down.</summary>
    public const float CabPitch = 5f;

    /// <summary>
    /// Needle and lever are children of the interior, so switching the interior off hides all the
    /// moving parts. The holder with the CabDesk component stays active, so the component is not
    /// switched off along with what it controls.
    /// </summary>
    private static void Desk(TrainMove drive, GameObject loco, TrainStyle s, CabLayout cab)
    {
        GameObject holder = Node("CabDesk", loco, Vector3.Zero);
        var desk = holder.AddComponent<CabDesk>();
        GameObject inside = Part("CabInterior", holder, CabInterior.For(s), DetailMaterial);
        GameObject dial = Node("SpeedDial", inside, CabInterior.DialAt(cab));
        dial.transform.localRotation = CabInterior.FaceTurn;
        GameObject needle = Part("SpeedNeedle", dial, CabInterior.Needle(), DetailMaterial);
        GameObject lever = Part("ThrottleLever", inside, CabInterior.Lever(), DetailMaterial);
        lever.transform.localPosition = CabInterior.LeverAt(cab);
        (desk.Drive, desk.Interior, desk.Needle, desk.Lever) = (drive, inside, needle.transform, lever.transform);
        (desk.CabCamera, desk.BackCabCamera) = (drive.CabinCameraObj, drive.newCabinCameraObj);
        inside.SetActive(false);
    }

    // ---- passengers ----

    private static void PassengerSets(GameObject root, TrainMove drive, TrainStyle s, GameObject firstCoach)
    {
        for (int set = 1; set <= 4; set++)
        {
            // Hangs on the train's root, not on a coach. The groups that must follow the first
            // coach get a RideWithCar component, while the crowd has none and keeps its place
            // under the set.
            GameObject setRoot = GameObject.Create("Passanger_Group" + set, root.transform);
            GameObject enter = RidingGroup("PassangerEnter_Group" + set, setRoot, firstCoach);
            Part("Seated", enter, PassengerModels.Seated(set, Seats(s, 6)), DetailMaterial);
            GameObject exit = RidingGroup("PassangerExit_Group" + set, setRoot, firstCoach);
            // The look number picks the figures: Walkers uses look * 4 + n. Set 1 gives 5 to 8
            // here and for the boarding group below, so the same four people get on and off. The
            // later groups add 4 and 8 to the set, giving 21 to 24 and 37 to 40, which no other
            // set uses.
            Walkers(exit, s, set, boarding: false, "Exit");
            GameObject enter0 = RidingGroup("PassangerEnter0_Group" + set, setRoot, firstCoach);
            Walkers(enter0, s, set, boarding: true, "Enter");
            GameObject crowd = GameObject.Create("StaticPassanger0_Group" + set, setRoot.transform);
            var crowds = new GameObject?[4];
            for (int c = 0; c < 4; c++)
            {
                GameObject spot = Part("Crowd" + c, crowd, PassengerModels.Crowd(set, c, 6), DetailMaterial);
                // Spots stand 5 units to the platform side at z 0, -6, -12 and -18, measured from
                // the set's root.
                spot.transform.localPosition = new Vector3(5f, 1f, -c * 6f);
                GroundShadows.Under(spot, new Vector2(3.2f, 4.8f), 1.7f, 0.03f, round: true, maxCast: 1.5f);
                crowds[c] = spot;
            }
            crowd.AddComponent<StaticPassangerActive>().StaticPassangersActiveNo = crowds;
            GameObject enterAgain = RidingGroup("PassangerEnterAgian0_Group" + set, setRoot, firstCoach);
            Walkers(enterAgain, s, set + 4, boarding: true, "Enter");
            GameObject exit0 = RidingGroup("PassangerExit0_Group" + set, setRoot, firstCoach);
            Walkers(exit0, s, set + 8, boarding: false, "Exit");

            // The drive has separate fields for each set, so each case stores the same six groups
            // in the same order. A new kind of group has to be added to all four cases.
            switch (set)
            {
                case 1:
                    drive.Passanger_Group1 = setRoot;
                    (drive.PassangerEnter_Group1, drive.PassangerExit_Group1, drive.PassangerEnter0_Group1, drive.StaticPassanger0_Group1, drive.PassangerEnterAgian0_Group1, drive.PassangerExit0_Group1) = (enter, exit, enter0, crowd, enterAgain, exit0);
                    break;
                case 2:
                    drive.Passanger_Group2 = setRoot;
                    (drive.PassangerEnter_Group2, drive.PassangerExit_Group2, drive.PassangerEnter0_Group2, drive.StaticPassanger0_Group2, drive.PassangerEnterAgian0_Group2, drive.PassangerExit0_Group2) = (enter, exit, enter0, crowd, enterAgain, exit0);
                    break;
                case 3:
                    drive.Passanger_Group3 = setRoot;
                    (drive.PassangerEnter_Group3, drive.PassangerExit_Group3, drive.PassangerEnter0_Group3, drive.StaticPassanger0_Group3, drive.PassangerEnterAgian0_Group3, drive.PassangerExit0_Group3) = (enter, exit, enter0, crowd, enterAgain, exit0);
                    break;
                default:
                    drive.Passanger_Group4 = setRoot;
                    (drive.PassangerEnter_Group4, drive.PassangerExit_Group4, drive.PassangerEnter0_Group4, drive.StaticPassanger0_Group4, drive.PassangerEnterAgian0_Group4, drive.PassangerExit0_Group4) = (enter, exit, enter0, crowd, enterAgain, exit0);
                    break;
            }
            // The drive shows the set it keeps and removes the others.
            setRoot.SetActive(false);
        }
    }

    /// <summary>The numbered walking component of a passenger, with its marks.</summary>
    private static void Walk(GameObject walker, bool boarding, int n, Transform[] t, Transform? sitLook)
    {
        if (boarding)
        {
            // Boarding reads five marks and the look point, alighting only three marks and no look
            // point. A shorter array throws, so the mark lists in Walkers must keep these lengths.
            BoardingPassenger p = n switch
            {
                1 => walker.AddComponent<Character1Enter>(),
                2 => walker.AddComponent<Character2Enter>(),
                3 => walker.AddComponent<Character3Enter>(),
                _ => walker.AddComponent<Character4Enter>(),
            };
            (p.Target1, p.Target2, p.Target3, p.Target4, p.Target5, p.SitLook) = (t[0], t[1], t[2], t[3], t[4], sitLook);
            p.speed = WalkSpeed;
        }
        else
        {
            AlightingPassenger p = n switch
            {
                1 => walker.AddComponent<Character1Exit>(),
                2 => walker.AddComponent<Character2Exit>(),
                3 => walker.AddComponent<Character3Exit>(),
                _ => walker.AddComponent<Character4Exit>(),
            };
            (p.Target1, p.Target2, p.Target3) = (t[0], t[1], t[2]);
            p.speed = WalkSpeed;
        }
    }

    /// <summary>Walking pace of the passengers, in units per second.</summary>
    public const float WalkSpeed = 2f;

    /// <summary>
    /// The type tells which walker a mark belongs to and whether it is for boarding or alighting,
    /// but not its place in the path: all marks of one walker carry the same type. Both switches
    /// must stay in step with those in Walk.
    /// </summary>
    private static void Waypoint(GameObject mark, bool boarding, int n)
    {
        if (boarding)
        {
            switch (n)
            {
                case 1: mark.AddComponent<PassEnter1Waypoint>(); break;
                case 2: mark.AddComponent<PassEnter2Waypoint>(); break;
                case 3: mark.AddComponent<PassEnter3Waypoint>(); break;
                default: mark.AddComponent<PassEnter4Waypoint>(); break;
            }
        }
        else
        {
            switch (n)
            {
                case 1: mark.AddComponent<PassExit1Waypoint>(); break;
                case 2: mark.AddComponent<PassExit2Waypoint>(); break;
                case 3: mark.AddComponent<PassExit3Waypoint>(); break;
                default: mark.AddComponent<PassExit4Waypoint>(); break;
            }
        }
    }

    /// <summary>
    /// The group is a child of the set, so hiding the set hides it, and the car is only given as a
    /// reference. Everything placed inside uses the first coach's frame.
    /// </summary>
    private static GameObject RidingGroup(string name, GameObject setRoot, GameObject car)
    {
        GameObject g = GameObject.Create(name, setRoot.transform);
        g.AddComponent<RideWithCar>().Car = car.transform;
        return g;
    }

    /// <summary>Seats along the first coach's window side, in its frame.</summary>
    private static Vector3[] Seats(TrainStyle s, int count)
    {
        var seats = new Vector3[count];
        // Seats come in pairs, one each side, and i / 2 is the row. Six seats in a 9.6 body give a
        // span of 6 and rows at z -3, 0 and 3. The lower limit of 1 on the divisor keeps a single
        // row from dividing by zero.
        float span = s.BodyLength - 3.6f;
        for (int i = 0; i < count; i++)
            seats[i] = new Vector3(i % 2 == 0 ? 0.75f : -0.75f, TrainStyle.Floor, -span * 0.5f + span * (i / 2) / Math.Max(1, count / 2 - 1));
        return seats;
    }

    /// <summary>
    /// Four walkers, one per coach door on the platform side (car frame of the first coach, platform at +X):
    /// boarding ones walk from the platform through three marks to the door and their seat; alighting ones
    /// stand up from their seat and walk out to the platform exit.
    /// </summary>
    private static void Walkers(GameObject group, TrainStyle s, int look, bool boarding, string kind)
    {
        float pitch = s.CarSize + s.CarGap;
        // The door lies 1.3 in from the coach's front end. With the default sizes the four doors
        // are at z 3.5, -7.5, -18.5 and -29.5, one coach further back each time, though all are
        // measured in the first coach's frame.
        float door = s.BodyLength * 0.5f - 1.3f;
        float hw = s.Width * 0.5f;
        for (int n = 1; n <= BoardingWalkers; n++)
        {
            float z = door - (n - 1) * pitch;
            string name = $"Character{n}{kind}";
            GameObject walker = Part(name, group, PassengerModels.Walker(look * 4 + n), DetailMaterial);
            // The number in the tag is the walker's, 1 to 4, the same one that picks its component
            // and its marks' type.
            walker.tag = (boarding ? "PassangerEnter" : "PassangerExit") + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            walker.AddComponent<Animator>();
            GroundShadows.UnderFigure(walker);
            // The walker's origin is at its feet, so the box is raised by half its height and
            // spans 0 to 1.7.
            LevelPhysics.KinematicBox(walker, new Vector3(0.5f, 1.7f, 0.5f), new Vector3(0f, 0.85f, 0f), trigger: true);
            Vector3[] marks = boarding
                ? new[]
                {
                    new Vector3(hw + 4.2f, 1f, z - 2.5f), new Vector3(hw + 3.2f, 1f, z - 1.2f), new Vector3(hw + 1.6f, 1f, z),
                    new Vector3(hw - 0.2f, TrainStyle.Floor, z), new Vector3(0.75f, TrainStyle.Floor, z - 1.2f),
                }
                : new[]
                {
                    new Vector3(hw + 0.4f, TrainStyle.Floor, z), new Vector3(hw + 2.2f, 1f, z), new Vector3(hw + 4.5f, 1f, z - 5f),
                };
            // For walker 1 with the default sizes, boarding starts at (6.4, 1, -0.5), comes level
            // with the door at (3, 1, 3.5), steps in at x 1.2 and ends at the seat (0.75, 1.05,
            // 2.3). Alighting starts at that same seat and leaves through the door to (5.9, 1,
            // -1.5).
            walker.transform.localPosition = boarding ? new Vector3(hw + 5f, 1f, z - 4f) : new Vector3(0.75f, TrainStyle.Floor, z - 1.2f);
            var targets = new Transform[marks.Length];
            for (int t = 0; t < marks.Length; t++)
            {
                GameObject mark = Node($"{name}_Target{t + 1}", group, marks[t]);
                LevelPhysics.Trigger(mark, new Vector3(0.6f, 2f, 0.6f), new Vector3(0f, 1f, 0f));
                Waypoint(mark, boarding, n);
                targets[t] = mark.transform;
            }
            // A point at the same z as the seat but on the other side of the coach, so a seated
            // passenger has something to face across the aisle. Alighting walkers get none.
            Transform? sitLook = boarding ? Node($"{name}_SitLook", group, new Vector3(-0.75f, 1.6f, z - 1.2f)).transform : null;
            Walk(walker, boarding, n, targets, sitLook);
        }
    }

    /// <summary>Smoke or exhaust from the stack this locomotive's model has, and brake dust at its front bogie.</summary>
    private static void TrainEffectsFor(GameObject locoBody, TrainStyle s, TrainMove drive)
    {
        float f = s.BodyLength * 0.5f;
        var effects = locoBody.AddComponent<TrainEffects>();
        effects.Drive = drive;
        effects.Kind = s.Loco;
        effects.StackAt = TrainEffects.StackFor(s);
        // Brake dust is placed 1.5 in from the front end, z 3.3 with the default sizes. Build
        // later sets the matching point at the rear of the last coach.
        effects.WheelsAt = new Vector3(0f, 0.35f, f - 1.5f);
    }
}
