using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle;

/// <summary>The mode's interstitial rule for its dialogs: every second dialog, when the ad screen is allowed.</summary>
public static class DialogAdCounter
{
    public const string AdScreenShowKey = "AdScreenShow";

    /// <summary>Counts a dialog shown; true when an interstitial is due now, both keys then start again at 0.</summary>
    public static bool Count()
    {
        var count = PlayerPrefs.GetInt(Prefs.AdShowCounterKey) + 1;
        PlayerPrefs.SetInt(Prefs.AdShowCounterKey, count);
        if (count < 2 || PlayerPrefs.GetInt(AdScreenShowKey) != 1) return false;
        PlayerPrefs.SetInt(Prefs.AdShowCounterKey, 0);
        PlayerPrefs.SetInt(AdScreenShowKey, 0);
        return true;
    }
}
