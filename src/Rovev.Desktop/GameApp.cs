using Rovev.Desktop.Services;
using Rovev.Desktop.Showcase;
using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Shell;

namespace Rovev.Desktop;

/// <summary>Everything both the window and the headless runner set up: store, log, device, catalogue.</summary>
public sealed class GameApp : IDisposable
{
    private readonly LogFile _log;
    private readonly bool _throwAwayDataDir;
    private readonly DataFolderLock _folderLock;

    public Options Options { get; }
    public string DataDir { get; }
    public World World { get; private set; } = null!;

    public GameApp(Options options)
    {
        Options = options;
        _throwAwayDataDir = UsesThrowAwayDataDir(options);
        DataDir = options.DataDir is { } d ? Path.GetFullPath(d)
            : _throwAwayDataDir ? Directory.CreateTempSubdirectory("rovev-eruvide-").FullName
            : PlayerPrefs.DefaultDataDirectory();
        // Before anything in the folder is touched: a second copy must not even truncate the first one's log.
        _folderLock = AcquireFolder(DataDir);
        _log = LogFile.Open(DataDir, Console.Error.WriteLine);
        Debug.Sink = WriteLog;
        // What the store reports is about the player's progress: the player must see it, not only the log.
        PlayerPrefs.Log = msg => _log.Write(LogLevel.Warning, msg, echo: true);
        if (_throwAwayDataDir) WriteLog(LogLevel.Info, $"throw-away data folder {DataDir} (removed at exit; --data-dir keeps one)");
        Application.persistentDataPath = DataDir;
        if (options.MemoryMb is { } mb) SystemInfo.systemMemorySize = mb;
        Application.ReachabilitySource = new Rovev.Platform.Device.Reachability(options.Network).Read;
        // Filled once per run; a run that starts several worlds (autoplay) names the empty slots once.
        var (ads, consent) = DesktopServices.Defaults(options);
        ServiceSlots.Current = DesktopServices.Create(DataDir, logOnlyUrls: options.Headless || options.ScriptPath is not null, WriteLog, ads, consent);
        ServiceSlots.Current.ReportEmpty();
        GameWarmup.Start();
    }

    /// <summary>Makes a fresh world with the store opened and the whole catalogue, then loads the first scene.</summary>
    /// <summary>The developer's looping-track scene, outside the game's own catalogue.</summary>
    public const int SplineDevIndex = 1001;

    public World Start(int? firstScene = null, Action? afterStoreOpened = null)
    {
        SceneCatalogue catalogue = GameCatalogue.Create();
        catalogue.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        catalogue.Register(TextSamplesScene.BuildIndex, TextSamplesScene.Name, TextSamplesScene.Build);
        catalogue.Register(SplineDevIndex, "SplineDev", Rovev.Game.Career.SplineDevScene.Build);
        var host = new GameHost(Options.FrameTime, rethrowErrors: false, catalogue: catalogue);
        World = host.World;
        PlayerPrefsStore store = PlayerPrefs.Open(DataDir);
        if (store.SaveProblem is { } cannotSave)
            Console.Error.WriteLine(SaveProblemNotice.Prefix + cannotSave);
        SaveProblemNotice.Install();
        afterStoreOpened?.Invoke();
        int first = firstScene ?? (Options.SplineDev ? SplineDevIndex : (int?)null) ?? Options.StartScene ?? GameCatalogue.Splash;
        if ((first < 0 || first > GameCatalogue.LastStationLevel) && first != ShowcaseScene.BuildIndex && first != TextSamplesScene.BuildIndex && first != SplineDevIndex)
            throw new OptionsException($"--scene {first}: build indices run from 0 to {GameCatalogue.LastStationLevel}.");
        SceneManager.LoadScene(first);
        return World;
    }

    /// <summary>
    /// Runs that are not play (headless, autoplay, benchmarks) get a folder of their own unless one is
    /// named, so they never touch the player's saved progress or logs.
    /// </summary>
    public static bool UsesThrowAwayDataDir(Options o)
        => o.DataDir is null && (o.Headless || o.Autoplay is not null || o.Bench is not null);

    private static DataFolderLock AcquireFolder(string dataDir)
    {
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* the store reports it */ }
        return DataFolderLock.Acquire(dataDir);
    }

    public void WriteLog(LogLevel level, string message) => _log.Write(level, message, echo: level == LogLevel.Error);

    public void Dispose()
    {
        try { World?.SendApplicationQuit(); }
        catch (Exception ex) { WriteLog(LogLevel.Error, "Exception: " + ex.Message); }
        _log.Dispose();
        _folderLock.Dispose();
        if (!_throwAwayDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not remove the throw-away data folder {DataDir}: {ex.Message}");
        }
    }
}
