using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>
/// The outside services the game talks to, handed in by whoever runs it (the desktop program, a test).
/// Any slot may stay empty: the game then skips what it would have asked of it.
/// </summary>
public sealed class ServiceSlots
{
    /// <summary>The set in use; a runner or test puts its own here before the first scene loads.</summary>
    public static ServiceSlots Current { get; set; } = new();

    public IAdsCaller? Ads { get; set; }
    public IConsentManager? Consent { get; set; }
    public IAnalyticsService? Analytics { get; set; }
    public IAchievementsService? Achievements { get; set; }
    public IReviewService? Review { get; set; }
    public IVibrationService? Vibration { get; set; }
    public IUrlOpener? Urls { get; set; }
    public IGameClock? Clock { get; set; }

    /// <summary>Filled by the window once its fonts are known; a run without a window draws no text, so it is no empty slot.</summary>
    public ILanguageFonts? Fonts { get; set; }

    /// <summary>True unless the fonts are known and none draws <paramref name="language"/>.</summary>
    public bool CanShowLanguage(int language) => Fonts?.CanShow(language) ?? true;

    /// <summary>The names of the slots nobody filled, in a fixed order.</summary>
    public IReadOnlyList<string> EmptySlots()
    {
        var empty = new List<string>();
        if (Ads is null) empty.Add(nameof(Ads));
        if (Consent is null) empty.Add(nameof(Consent));
        if (Analytics is null) empty.Add(nameof(Analytics));
        if (Achievements is null) empty.Add(nameof(Achievements));
        if (Review is null) empty.Add(nameof(Review));
        if (Vibration is null) empty.Add(nameof(Vibration));
        if (Urls is null) empty.Add(nameof(Urls));
        if (Clock is null) empty.Add(nameof(Clock));
        return empty;
    }

    /// <summary>One line naming the empty slots, so a missing service shows in the log and not as a crash later.</summary>
    public void ReportEmpty()
    {
        IReadOnlyList<string> empty = EmptySlots();
        if (empty.Count > 0) Debug.Log("Services not present: " + string.Join(", ", empty));
    }

    /// <summary>The wall clock; the system's own while the clock slot is empty.</summary>
    public DateTime Now => Clock?.Now ?? DateTime.Now;

    /// <summary>Opens an address; with no opener it is only logged.</summary>
    public void OpenUrl(string url)
    {
        if (Urls is null)
        {
            Debug.Log("OpenURL " + url);
            return;
        }
        Guard(() => Urls.Open(url));
    }

    /// <summary>Runs one call into a service; a failure is logged as "Exception:" and its text, and the caller goes on.</summary>
    public static bool Guard(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + ex.Message);
            return false;
        }
    }
}
