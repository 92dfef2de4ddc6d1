/*
 * Brings up a conductor level in a running host, so that a test can go straight to pressing
 * buttons and stepping frames. The constructor keeps a fixed order: saved values, level file, host
 * and root scene, then a wait until the level and its trains have registered. The lookups search
 * the scene on each call, so they find what is there at that moment. Dispose has to run, because
 * the content directory is a static setting that would carry over into the next test.
 */
using Rovev.Engine;
using Rovev.Game.Conductor;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Conductor;

/// <summary>A conductor root scene with one level in it, from the content folder or from a level written for the test.</summary>
internal sealed class ConductorFixture : IDisposable
{
    /// <summary>
    /// Null when the level comes from the content folder, in which case Dispose has nothing to
    /// delete.
    /// </summary>
    private readonly string? _dir;

    public GameHost Host { get; }

    public ConductorFixture(int number = 1, string? levelJson = null, Action? prefs = null)
    {
        PlayerPrefs.OpenInMemory();
        GAmeManagerConductor.LoadAd = true;
        GAmeManagerConductor.IntestrialShowAdBool = false;
        // Runs before the host exists, so loading already sees these values. LevelCondDB is
        // written later and replaces one set here.
        prefs?.Invoke();
        if (levelJson is not null)
        {
            _dir = Directory.CreateTempSubdirectory("conductor-level").FullName;
            File.WriteAllText(ConductorLevelLoader.PathFor(_dir, number), levelJson);
            ConductorLevelLoader.ContentDirectory = _dir;
        }
        // The stored index counts from 0: level 3 is saved as 2.
        PlayerPrefs.SetInt("LevelCondDB", number - 1);
        Host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        Host.LoadScene(GameCatalogue.ConductorRoot);
        Assert.True(Host.RunUntil(() => Director._Level_DataConductor is not null && Trains.All(t => t._GAmeManagerConductor is not null), 5f), "the level did not come up");
    }

    public GAmeManagerConductor Director => EngineObject.FindObjectOfType<GAmeManagerConductor>()!;

    public Level_DataConductor Data => EngineObject.FindObjectOfType<Level_DataConductor>()!;

    public ConductorTrainController[] Trains => EngineObject.FindObjectsOfType<ConductorTrainController>();

    /// <summary>
    /// The underscore keeps Train1 from also matching Train10. Single throws once the train has
    /// left the scene.
    /// </summary>
    public ConductorTrainController Train(int index) => Trains.Single(t => t.gameObject.name.StartsWith($"Train{index}_", StringComparison.Ordinal));

    public ConductorChange_Path Button(string junction) => GameObject.Find("Junction_" + junction)!.GetComponent<ConductorChange_Path>()!;

    /// <summary>
    /// Adds half a car to the position of the train's MouseEvents object, so it holds for trains
    /// heading towards higher X.
    /// </summary>
    public static float FrontX(ConductorTrainController t) => t.MouseEventsScriptt!.transform.position.X + ConductorGeometry.CarSize * 0.5f;

    public void Start()
    {
        Director.StartTrain();
        Host.Step();
    }

    public void Dispose()
    {
        // Reset before the delete, so the setting does not point at a removed folder.
        ConductorLevelLoader.ContentDirectory = ConductorLevelLoader.DefaultContentDirectory;
        if (_dir is not null) Directory.Delete(_dir, true);
    }

    /// <summary>A level in the file format, lanes 16 apart from A at z 0.</summary>
    public static string Level(string lanes, string stations, string trains, int complete, string crossovers = "") =>
        $$"""
        {"format": 1, "number": 1, "title": "Fixture", "completeCount": {{complete}}, "length": 240,
         "lanes": [{{lanes}}], "stations": [{{stations}}], "crossovers": [{{crossovers}}], "trains": [{{trains}}]}
        """;

    /// <summary>
    /// Lane B with index 1 lies at z 16. Lanes begin at x -40, so a train whose front is at 0 still
    /// has 40 units of lane behind it.
    /// </summary>
    public static string Lane(string name, int index) => $$"""{"name": "{{name}}", "z": {{index * 16}}, "from": -40}""";

    public static string StationAt(string lane, string colour) => $$"""{"lane": "{{lane}}", "colour": "{{colour}}"}""";

    /// <summary>
    /// The invariant culture keeps the decimal point: 30.5 written as 30,5 would break the JSON.
    /// </summary>
    public static string TrainAt(string colour, string lane, float front, int cars = 2) =>
        $$"""{"colour": "{{colour}}", "lane": "{{lane}}", "front": {{front.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "cars": {{cars}}}""";
}
