/*
 * Maps build indexes to scene names and to the code that builds each scene. Create lets the
 * subsystem hooks fill one dictionary of builders, then walks the whole index range, names each
 * index through NameOf, wraps its builder twice and registers it in a new SceneCatalogue. The
 * index constants, the ranges in NameOf and AllIndices describe the same numbering, so they have
 * to change together.
 */
using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>
/// Every build index and scene name the game loads. Each subsystem fills its own scenes through the
/// partial hooks below; an index nobody fills yet shows the "not built yet" screen.
/// </summary>
public static partial class GameCatalogue
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int CareerRoot = 2;
    /// <summary>
    /// Indexes 3 to 26 hold two runs of twelve: NameOf turns 3 to 14 into CareerLevel_1 to
    /// CareerLevel_12, and 15 to 26 into ChallengeLevel_1 to ChallengeLevel_12. The split and the
    /// offsets are literals there, so moving this range means editing NameOf as well.
    /// </summary>
    public const int FirstCareerLevel = 3;
    public const int LastCareerLevel = 26;
    public const int StationRoot = 27;
    public const int ConductorRoot = 28;
    public const int FirstConductorLevel = 29;
    public const int LastConductorLevel = 48;
    public const int PuzzlePacks = 49;
    public const int PuzzleLevels = 50;
    public const int PuzzlePlay = 51;
    public const int TrainControlRoot = 52;
    public const int FirstTrainControlLevel = 53;
    public const int LastTrainControlLevel = 92;
    public const int FirstStationLevel = 93;
    /// <summary>
    /// Also the end of AllIndices: a scene added after 104 is not registered, and NameOf throws for
    /// it, until both cover it.
    /// </summary>
    public const int LastStationLevel = 104;

    public const string StationRootName = "2d Train GAme Level_1";
    public const string ConductorRootName = "Train conductor mode";

    /// <summary>Scene name for each build index, as code compares them.</summary>
    public static string NameOf(int index) => index switch
    {
        Splash => "Splash",
        Menu => "MainMenu",
        CareerRoot => "CareerGameplay",
        >= FirstCareerLevel and <= 14 => $"CareerLevel_{index - 2}",
        >= 15 and <= LastCareerLevel => $"ChallengeLevel_{index - 14}",
        StationRoot => StationRootName,
        ConductorRoot => ConductorRootName,
        >= FirstConductorLevel and <= LastConductorLevel => $"ConductorLevel_{index - FirstConductorLevel + 1}",
        PuzzlePacks => "SelectPack",
        PuzzleLevels => "SelectLevel",
        PuzzlePlay => "Main",
        TrainControlRoot => "TrainInControl",
        >= FirstTrainControlLevel and <= LastTrainControlLevel => $"TrainControlLevel_{index - FirstTrainControlLevel + 1}",
        >= FirstStationLevel and <= LastStationLevel => $"StationLevel_{index - FirstStationLevel + 1}",
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"Build index {index} is not part of the game."),
    };

    public static IEnumerable<int> AllIndices => Enumerable.Range(0, LastStationLevel + 1);

    /// <summary>A fresh catalogue with every scene registered.</summary>
    public static SceneCatalogue Create()
    {
        // Keyed by build index. The hooks must run before the loop below, which looks each builder
        // up once; an entry outside AllIndices is never read.
        var builders = new Dictionary<int, Action<Scene>>();
        RegisterShell(builders);
        RegisterMenu(builders);
        RegisterCareer(builders);
        RegisterTrainControl(builders);
        RegisterConductor(builders);
        RegisterStation(builders);
        RegisterPuzzle(builders);

        var cat = new SceneCatalogue();
        foreach (int index in AllIndices)
        {
            string name = NameOf(index);
            Action<Scene> build = builders.TryGetValue(index, out var b) ? b : s => NotBuiltScene.Build(s);
            // The order of wrapping matters: the portrait wrapper receives the builder that the
            // achievement popup has already wrapped, including the fallback for an unfilled index.
            build = Progression.AchievementPopup.Wrap(index, build, PlayScenes);
            cat.Register(index, name, Modes.PortraitScreen.Wrap(index, build));
        }
        return cat;
    }

    /// <summary>The root scenes of the modes, where levels are played.</summary>
    public static readonly int[] PlayScenes = { CareerRoot, StationRoot, ConductorRoot, PuzzleLevels, PuzzlePlay, TrainControlRoot };

    /// <summary>
    /// A partial hook with no body compiles to no call at all, so its scenes simply fall back to
    /// NotBuiltScene.
    /// </summary>
    static partial void RegisterShell(Dictionary<int, Action<Scene>> builders);
    static partial void RegisterMenu(Dictionary<int, Action<Scene>> builders);
    static partial void RegisterCareer(Dictionary<int, Action<Scene>> builders);
    static partial void RegisterTrainControl(Dictionary<int, Action<Scene>> builders);
    static partial void RegisterConductor(Dictionary<int, Action<Scene>> builders);
    static partial void RegisterStation(Dictionary<int, Action<Scene>> builders);
    static partial void RegisterPuzzle(Dictionary<int, Action<Scene>> builders);
}
