using Rovev.Engine;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Services;

/// <summary>
/// Decides once per launch whether events can be sent: never on devices above 1024 MB, otherwise when the
/// back end's start-up check says it is available.
/// </summary>
public sealed class FirebaseInitial : Behaviour
{
    [NonSerialized] private bool _ran;
    [NonSerialized] private Task<AnalyticsDependencyStatus>? _check;

    protected override void OnEnable()
    {
        if (_ran) return;
        _ran = true;
        if (SystemInfo.systemMemorySize > 1024)
        {
            PlayerPrefs.SetInt("FireBaseDB", 1);
            return;
        }
        IAnalyticsService? sink = ServiceSlots.Current.Analytics;
        if (sink is null)
        {
            PlayerPrefs.SetInt("FireBaseDB", 1);
            return;
        }
        try
        {
            _check = sink.CheckAndFixDependenciesAsync();
        }
        catch (Exception)
        {
            PlayerPrefs.SetInt("FireBaseDB", 1);
        }
    }

    // The check may finish on another thread; its result is read here, on the main thread.
    protected override void Update()
    {
        if (_check is null || !_check.IsCompleted) return;
        bool available = _check.IsCompletedSuccessfully && _check.Result == AnalyticsDependencyStatus.Available;
        PlayerPrefs.SetInt("FireBaseDB", available ? 0 : 1);
        _check = null;
    }

    /// <summary>True until the back end's answer has been written.</summary>
    public bool IsChecking => _check is not null;
}
