using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Rovev.Desktop.Showcase;
using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Desktop;

/// <summary>Everything both the window and the headless runner set up: store, log, device, catalogue.</summary>
public sealed class GameApp : IDisposable
{
    private readonly StreamWriter? _log;
    private readonly DataFolderLock _folderLock;
    private readonly object _logLock = new();

    public Options Options { get; }
    public string DataDir { get; }
    public World World { get; private set; } = null!;

    public GameApp(Options options)
    {
        Options = options;
        DataDir = options.DataDir is { } d ? Path.GetFullPath(d) : PlayerPrefs.DefaultDataDirectory();
        // Before anything in the folder is touched: a second copy must not even truncate the first one's log.
        _folderLock = AcquireFolder(DataDir);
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
        Application.UrlOpener = OpenUrl;
        if (options.MemoryMb is { } mb) SystemInfo.systemMemorySize = mb;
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
        PlayerPrefsStore store = PlayerPrefs.Open(DataDir);
        if (store.SaveProblem is { } cannotSave)
            Console.Error.WriteLine(SaveProblemNotice.Prefix + cannotSave);
        SaveProblemNotice.Install();
        afterStoreOpened?.Invoke();
        // Game events go to analytics.jsonl beside the store, under the game's own send conditions.
        Rovev.Platform.Analytics.AnalyticsPlatform.UseDataDirectory(DataDir);
        int first = firstScene ?? (Options.SplineDev ? SplineDevIndex : (int?)null) ?? Options.StartScene ?? GameCatalogue.Splash;
        if ((first < 0 || first > GameCatalogue.LastStationLevel) && first != ShowcaseScene.BuildIndex && first != SplineDevIndex)
            throw new OptionsException($"--scene {first}: build indices run from 0 to {GameCatalogue.LastStationLevel}.");
        SceneManager.LoadScene(first);
        return World;
    }

    private static DataFolderLock AcquireFolder(string dataDir)
    {
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* the store reports it */ }
        return DataFolderLock.Acquire(dataDir);
    }

    public void WriteLog(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
        lock (_logLock) _log?.WriteLine(line);
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
    }

    /// <summary>Only web addresses go to the browser, passed as one argument (never through a shell).</summary>
    private void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            WriteLog(LogLevel.Warning, $"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        if (Options.Headless || Options.ScriptPath is not null)
        {
            WriteLog(LogLevel.Info, "OpenURL " + uri.AbsoluteUri);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            WriteLog(LogLevel.Warning, $"Could not open {uri.AbsoluteUri}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        try { World?.SendApplicationQuit(); }
        catch (Exception ex) { WriteLog(LogLevel.Error, "Exception: " + ex.Message); }
        lock (_logLock) _log?.Dispose();
        _folderLock.Dispose();
    }
}
