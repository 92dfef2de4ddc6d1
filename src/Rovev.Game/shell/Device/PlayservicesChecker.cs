using Rovev.Engine;
using Rovev.Platform.Device;

namespace Rovev.Game.Shell.Device;

/// <summary>
/// Once per install: is there an app store, and is this a weak API-27 device? Either switches ad requests
/// off for good ("PServicesDB" = 1).
/// </summary>
public sealed class PlayservicesChecker : Behaviour
{
    public const string StorePackage = "com.android.vending";

    public bool serviceavlbl;
    public int ApiLvl;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("CheckOnceDB1") != 0) return;
        serviceavlbl = StoreInstalled();
        ApiLvl = ApiLevel(SystemInfo.operatingSystem);
        Invoke(Decide, 0.5f);
    }

    private static bool StoreInstalled()
    {
        try
        {
            return NativeBridge.Current.HasLaunchIntent(StorePackage);
        }
        catch (Exception ex)
        {
            Debug.Log("exception" + ex.Message);
            return false;
        }
    }

    public void Decide()
    {
        bool off = !serviceavlbl || (ApiLvl == 27 && SystemInfo.systemMemorySize <= 1024);
        PlayerPrefs.SetInt("PServicesDB", off ? 1 : 0);
        PlayerPrefs.SetInt("CheckOnceDB1", 1);
    }

    /// <summary>
    /// The three characters after the first "-" of the system text ("Android OS 8.1.0 / API-27 (...)"), read
    /// as a number; from the start when there is no "-"; 0 when they are not a number.
    /// </summary>
    public static int ApiLevel(string os)
    {
        int dash = os.IndexOf('-', StringComparison.Ordinal);
        int from = dash + 1;
        string three = os.Substring(Math.Min(from, os.Length), Math.Min(3, Math.Max(0, os.Length - from)));
        return int.TryParse(three, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
