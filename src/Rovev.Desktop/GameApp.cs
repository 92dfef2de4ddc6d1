using Rovev.Desktop.Services;
using Rovev.Desktop.Showcase;
using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Shell;

namespace Rovev.Desktop;

/// <summary>Everything both the window and the headless runner set up: store, log, device, catalogue.</summary>
public sealed class GameApp : IDisposable
{
    private readonly StreamWriter? _log;
    private readonly object _logLock = new();

    public Options Options { get; }
    public string DataDir { get; }
    public World World { get; private set; } = null!;

    public GameApp(Options options)
    {
        Options = options;
        DataDir = options.DataDir is { } d ? Path.GetFullPath(d) : PlayerPrefs.DefaultDataDirectory();
        try
        {
            Directory.CreateDirectory(DataDir);
            _log = new StreamWriter(new FileStream(Path.Combine(DataDir, "rovev.log"), FileMode.Create, FileAccess.Write, FileShare.Read))
            { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log in {DataDir}: {ex.Message}");
        }
        Debug.Sink = WriteLog;
        PlayerPrefs.Log = msg => WriteLog(LogLevel.Warning, msg);
        Application.persistentDataPath = DataDir;
        if (options.MemoryMb is { } mb) SystemInfo.systemMemorySize = mb;
        // Filled once per run; a run that starts several worlds (autoplay) names the empty slots once.
        ServiceSlots.Current = DesktopServices.Create(DataDir, logOnlyUrls: options.Headless || options.ScriptPath is not null, WriteLog);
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
        catalogue.Register(SplineDevIndex, "SplineDev", Rovev.Game.Career.SplineDevScene.Build);
        var host = new GameHost(Options.FrameTime, rethrowErrors: false, catalogue: catalogue);
        World = host.World;
        PlayerPrefs.Open(DataDir);
        afterStoreOpened?.Invoke();
        int first = firstScene ?? (Options.SplineDev ? SplineDevIndex : (int?)null) ?? Options.StartScene ?? GameCatalogue.Splash;
        if ((first < 0 || first > GameCatalogue.LastStationLevel) && first != ShowcaseScene.BuildIndex && first != SplineDevIndex)
            throw new OptionsException($"--scene {first}: build indices run from 0 to {GameCatalogue.LastStationLevel}.");
        SceneManager.LoadScene(first);
        return World;
    }

    public void WriteLog(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
        lock (_logLock) _log?.WriteLine(line);
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
    }

    public void Dispose()
    {
        try { World?.SendApplicationQuit(); }
        catch (Exception ex) { WriteLog(LogLevel.Error, "Exception: " + ex.Message); }
        lock (_logLock) _log?.Dispose();
    }
}
