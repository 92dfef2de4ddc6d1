/*
 * Sets up a career level that tests can drive frame by frame, and puts the process-wide state back
 * afterwards. The constructor fills the in-memory preferences, resets the game's statics, swaps in
 * recording services, replaces the catalogue's level scenes with a small built one and steps the
 * host until the level is ready. Tests then usually call RunIntro, place the locomotive with
 * StandIn or Enter, and let the physics steps report the overlaps. Dispose must run, because
 * services, log sink, time scale and audio pause are shared with the tests that follow.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests.Career;

/// <summary>
/// The real career root scene over a small level made here: a start spline, the final stop zone, a fail
/// zone behind it, an AI train and (for challenge levels) an intermediate station. Volumes are reported to
/// the contact component the way a physics step reports overlaps.
/// </summary>
public sealed class CareerFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly GameHost Host;
    public readonly MemoryAnalyticsSink Analytics = new();
    public readonly RecordingVibrator Motor = new();
    public readonly List<string> Log = new();
    public AdsRecorder? Ads;

    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the fixture replaces them.
    /// </summary>
    private readonly ServiceSlots _savedServices = ServiceSlots.Current;
    private readonly Action<LogLevel, string>? _savedDebug = Debug.Sink;

    public CareerFixture(int level, Action? prefs = null, bool withAds = false)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", level);
        PlayerPrefs.SetInt("RankThreshold", 2);
        // Runs after the defaults, so a test can override the level or the rank threshold, and
        // before the scene loads, so the game reads the test's values from the start.
        prefs?.Invoke();
        // These statics outlive a scene and a test, so they are put to known values here. The
        // seeded Random makes the chance draws repeat from run to run; a test that needs one
        // certain draw replaces it after construction.
        GameMaster.LoadAd = false;
        GameMaster.IntestrialShowAdBool = false;
        GameMaster.Chance = new Random(7);
        AiRaceTrain.counter = 0;
        Ads = withAds ? new AdsRecorder() : null;
        ServiceSlots.Current = new ServiceSlots { Analytics = new SinkAnalytics(Analytics), Vibration = Motor, Ads = Ads };
        // Level and message come in separately and only the message is kept, so tests match on the
        // text alone.
        Debug.Sink = (_, message) => Log.Add(message);

        SceneCatalogue cat = GameCatalogue.Create();
        // The real entry has to be fetched before the same key is registered again below, since
        // the replacement still calls its Build.
        SceneCatalogue.Entry root = cat.Get(GameCatalogue.CareerRoot);
        cat.Register(GameCatalogue.CareerRoot, root.Name, s =>
        {
            root.Build(s);
            // The template goes in once the real scene is built, so the director spawns the
            // fixture's train in place of the shipped ones.
            EngineObject.FindObjectOfType<GameMaster>(true)!.PlayerTrainArray = new[] { TrainTemplate() };
        });
        for (int l = 3; l <= 26; l++)
        {
            // A for loop has one variable shared by every lambda made in it. Without this copy
            // each level would be built with the final value, 27.
            int index = l;
            cat.Register(index, GameCatalogue.NameOf(index), s => BuildLevel(index));
        }
        Host = new GameHost(Frame, catalogue: cat);
        Host.LoadScene(GameCatalogue.CareerRoot);
        // Later members read the director's scripts without checks, so a level that fails to load
        // is reported here rather than as a null reference in some test.
        Assert.True(Host.RunUntil(() => Loader is { LevelReady: true }, 2f), "the level scene never came in");
    }

    public void Dispose()
    {
        ServiceSlots.Current = _savedServices;
        Debug.Sink = _savedDebug;
        // A failed level leaves the time scale at 0, which would freeze the next test's clock.
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    /// <summary>
    /// Looked up afresh on each read, inactive objects included, so the result stays right after a
    /// restart has replaced the scene.
    /// </summary>
    public GameMaster Director => EngineObject.FindObjectOfType<GameMaster>(true)!;
    public SceneController? Loader => EngineObject.FindObjectOfType<SceneController>(true);
    public TrainCollisionScript Contacts => Director.TrainCollisionScriptScript!;
    public TrainMove Drive => Director.TrainMoveScript!;
    public SplineController Follower => Director.TrainEngineController!;
    public static GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name + " not found");
    /// <summary>
    /// A name that is not found counts as not visible, so a False assertion on it also holds when
    /// no such object exists.
    /// </summary>
    public static bool Visible(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>
    /// Filled in by BuildLevel while the constructor loads the scene. The two Multi zones stay null
    /// below level 15.
    /// </summary>
    public GameObject StopZone = null!, MultiZone = null!, FailZone = null!, MultiFailZone = null!, AiTrain = null!;

    /// <summary>Runs the 27 s intro and the 4 s door close that follows it: the player may drive.</summary>
    public void RunIntro()
    {
        // The extra 0.1 s is six frames of slack, so rounding in the summed frame times cannot
        // leave the door close unfinished.
        Host.RunSeconds(27f + 4f + 0.1f);
        Assert.True(Director.RaceBtnPanel!.activeSelf, "controls not shown after the intro");
    }

    /// <summary>
    /// The train stands in a zone at the given speed for a while: the locomotive is put inside the zone and
    /// the physics step reports the overlap.
    /// </summary>
    public void StandIn(GameObject zone, float speed, float seconds)
    {
        if (Director.PassangerTrain is { } train && zone) MoveLocomotiveTo(train, zone.transform.position);
        // 13.1 s at 60 frames a second is 786 frames. The small subtraction stops a quotient that
        // rounds to just above 786 from being raised to 787.
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int k = 0; k < frames; k++)
        {
            // The speed is written to each car before each step, so whatever the drive made of it
            // in the last frame is overwritten.
            if (Director.TrainMoveScript is { } drive)
                foreach (SplineController f in drive.splineController) f.Speed = speed;
            Host.Step();
        }
    }

    /// <summary>The locomotive runs into a volume; the next physics step reports it.</summary>
    public void Enter(GameObject volume)
    {
        // Only moves the train. Nothing is reported until the caller steps the host, so several
        // contacts can be set up for the same step.
        if (Director.PassangerTrain is { } train) MoveLocomotiveTo(train, volume.transform.position);
    }

    /// <summary>The locomotive leaves every volume.</summary>
    public void LeaveAll()
    {
        // The zones all lie on x = 0 and are 10 wide, so 500 units to the side is clear of them.
        if (Director.PassangerTrain is { } train) MoveLocomotiveTo(train, new Vector3(-500f, 0f, 0f));
    }

    private void MoveLocomotiveTo(GameObject train, Vector3 at)
    {
        Transform loco = Drive.TargetObj!.transform;
        // Shifts the whole train by the locomotive's distance from the target, so the locomotive
        // lands exactly there and the cars keep their places behind it.
        train.transform.position += at - loco.position;
    }

    /// <summary>A road vehicle or train body dropped onto the locomotive: a solid contact.</summary>
    public GameObject BodyAtLocomotive(string tag)
    {
        var body = new GameObject("Body-" + tag) { tag = tag };
        // Placed relative to where the locomotive is now, so call this after any Enter. An offset
        // of 5 is less than the locomotive's half length of 6, so the two boxes overlap.
        body.transform.position = Drive.TargetObj!.transform.position + new Vector3(0f, 0f, 5f);
        body.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 4f);
        var rb = body.AddComponent<Rigidbody>();
        // Without gravity, any vertical speed the body gains comes from the collision code.
        rb.useGravity = false;
        return body;
    }

    /// <summary>Seconds until the condition holds, stepping frames; fails past the limit.</summary>
    public float SecondsUntil(Func<bool> condition, float limit)
    {
        float t = 0f;
        while (!condition())
        {
            // The condition is tested before the first step, so one that already holds returns 0.
            // The limit is checked before each step, so the time may pass it by up to one frame.
            Assert.True(t <= limit, $"still waiting after {limit} s");
            Host.Step();
            t += Frame;
        }
        return t;
    }

    /// <summary>
    /// The least train the director and the contact component can work with: a drive, a locomotive
    /// with a solid box, one coach, passenger groups and a hidden wreck. It starts at z = 70.3,
    /// well short of the first zone at 300 or 500.
    /// </summary>
    private static Prefab TrainTemplate() => new("FixtureTrain", root =>
    {
        root.transform.position = new Vector3(0f, 0f, 70.3f);
        var drive = root.AddComponent<TrainMove>();
        GameObject cars = GameObject.Create("TrainManager", root.transform);
        GameObject loco = GameObject.Create("Locomotive", cars.transform);
        loco.tag = "Player";
        loco.AddComponent<BoxCollider>().size = new Vector3(3f, 4f, 12f);
        var body = loco.AddComponent<Rigidbody>();
        // Kinematic, so collisions do not push the locomotive; it moves only where the followers
        // or the fixture put it.
        body.isKinematic = true;
        body.useGravity = false;
        var follower = loco.AddComponent<SplineController>();
        GameObject coach = GameObject.Create("Coach", cars.transform);
        var coachFollower = coach.AddComponent<SplineController>();
        drive.splineController = new[] { follower, coachFollower };
        drive.TargetObj = loco;
        drive.staticCameraTarget = GameObject.Create("staticCameraTarget", loco.transform);
        drive.ExitCamera0 = GameObject.Create("ExitCamera0", root.transform);
        drive.TrainBuggy1Anim = coach.AddComponent<Animator>();
        drive.TrainHornSound = GameObject.Create("TrainHornSound", root.transform);
        drive.TrainHornSound.SetActive(false);
        // Four passenger sets; the drive keeps one of them.
        for (int g = 1; g <= 4; g++)
        {
            GameObject set = GameObject.Create("Passanger_Group" + g, root.transform);
            set.SetActive(false);
            var members = new[]
            {
                Group("PassangerEnter", set, false), Group("PassangerExit", set, false), Group("PassangerEnter0", set, true),
                Group("StaticPassanger0", set, true), Group("PassangerEnterAgian0", set, false), Group("PassangerExit0", set, false),
            };
            string[] fields = { "PassangerEnter", "PassangerExit", "PassangerEnter0", "StaticPassanger0", "PassangerEnterAgian0", "PassangerExit0" };
            // The fields are found by name, such as PassangerEnter0_Group2, so members and fields
            // must keep the same order. Renaming a field in TrainMove makes GetField return null
            // and this line throw.
            for (int m = 0; m < fields.Length; m++) typeof(TrainMove).GetField(fields[m] + "_Group" + g)!.SetValue(drive, members[m]);
            typeof(TrainMove).GetField("Passanger_Group" + g)!.SetValue(drive, set);
        }

        // The contact component sits on the locomotive, under the TrainManager object. Hiding that
        // object after a crash therefore switches the contacts off as well.
        var contacts = loco.AddComponent<TrainCollisionScript>();
        contacts.TrainsplineController = follower;
        contacts.TrainManager = cars;
        contacts.TrainMoveScript = drive;
        // A child of the root and not of the cars, so the wreck can show while the cars are
        // hidden.
        GameObject wreck = GameObject.Create("DupPlayerTrainPos", root.transform);
        wreck.SetActive(false);
        contacts.DupPlayerTrainPos = wreck;
        contacts.MetalEffectPos = GameObject.Create("MetalEffectPos", loco.transform);
        contacts.SparkEffect = new Prefab("Sparks", _ => { });
        contacts.MetalSound = new AudioClip("metal", new float[100], 100);
        contacts.CrashSource = loco.AddComponent<AudioSource>();
    });

    private static GameObject Group(string name, GameObject root, bool active)
    {
        GameObject g = GameObject.Create(name, root.transform);
        g.SetActive(active);
        return g;
    }

    private void BuildLevel(int index)
    {
        var spline = new GameObject("StartSpline") { tag = "StartSpline" };
        // The tags decide what a contact means. The zones are 20 long and 40 apart, which leaves a
        // gap of 20, more than the locomotive's 12, so it can be out of the stop zone without yet
        // touching the fail zone.
        StopZone = Volume("StationStop", "StopPoint", 500f);
        FailZone = Volume("BeyondStation", "MissionFailed", 540f);
        AiTrain = Volume("AiTrain", "AiTrainCol", 800f);
        new GameObject("AITrainManager").AddComponent<AITrainManager>();
        var junctions = new GameObject("TrackChangePointsRef").AddComponent<TrackChangePointsRef>();
        // From level 15 on there is a station on the way at 300 with its own fail zone at 340,
        // which is also handed to the junction component.
        if (index >= 15)
        {
            MultiZone = Volume("MidStationStop", "StopPointMulti", 300f);
            MultiFailZone = Volume("BeyondMidStation", "MissionFailed", 340f);
            junctions.MissionFailedColliderMulti = MultiFailZone;
        }
        _ = spline;
    }

    private static GameObject Volume(string name, string tag, float z)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        // A trigger reports overlaps without a solid collision, unlike the boxes made by
        // BodyAtLocomotive.
        box.isTrigger = true;
        box.size = new Vector3(10f, 6f, 20f);
        return go;
    }

    /// <summary>Stands in for the ads manager: records each call, and fails the ones it is told to.</summary>
    public sealed class AdsRecorder : IAdsCaller
    {
        public readonly List<string> Calls = new();
        public string? FailOn;

        private void Record(string name)
        {
            // Added before the throw, so a call that fails still appears in the list.
            Calls.Add(name);
            if (name == FailOn) throw new InvalidOperationException(name + " failed");
        }

        public void HideBanner() => Record(nameof(HideBanner));
        public void HideBanner_2() => Record(nameof(HideBanner_2));
        public void ShowBanner() => Record(nameof(ShowBanner));
        public void ShowBanner_2() => Record(nameof(ShowBanner_2));
        public void RequestInterstitial() => Record(nameof(RequestInterstitial));
        public void ShowInterstitial() => Record(nameof(ShowInterstitial));
        public void InitBanner() => Record(nameof(InitBanner));
        public void RewardedAdShow_Menu(int Adcounterr) => Record(nameof(RewardedAdShow_Menu));
    }
}
