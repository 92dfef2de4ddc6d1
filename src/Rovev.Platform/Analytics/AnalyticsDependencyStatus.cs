namespace Rovev.Platform.Analytics;

/// <summary>What the analytics back end says about itself after its start-up check.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableOther,
}
