namespace Rovev.Engine;

public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    LinuxPlayer,
}

/// <summary>App-wide facts and requests: platform, quit, target frame rate, opening addresses.</summary>
public static class Application
{
    /// <summary>The game follows its phone rules; the desktop answers the native calls.</summary>
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Android;
    public static bool isPlaying => true;
    public static int targetFrameRate { get; set; } = -1;
    public static string persistentDataPath { get; set; } = PlayerPrefs.DefaultDataDirectory();
    public static string version { get; set; } = "1.0";
    public static bool isMobilePlatform => platform != RuntimePlatform.LinuxPlayer;

    /// <summary>Running without a window: nothing is drawn, so scenery that is only ever seen can be left out.</summary>
    public static bool isBatchMode { get; set; }

    /// <summary>Opening a web or store address; the desktop wires this to the system browser.</summary>
    public static Action<string>? UrlOpener { get; set; }

    public static void OpenURL(string url)
    {
        if (UrlOpener is null) Debug.Log("OpenURL " + url);
        else UrlOpener(url);
    }

    /// <summary>Asked each time it is read; the platform layer puts its own reading here.</summary>
    public static Func<NetworkReachability>? ReachabilitySource { get; set; }

    /// <summary>The device's internet reachability; reachable when nobody can tell.</summary>
    public static NetworkReachability internetReachability =>
        ReachabilitySource?.Invoke() ?? NetworkReachability.ReachableViaLocalAreaNetwork;

    public static void Quit() => World.Current.QuitRequested = true;
}
