using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// Why the level is failing, in one line: the first fatal contact decides it and the banner shows over
/// the crash while it plays out; the failure panel repeats it.
/// </summary>
public sealed class FailCause : Behaviour
{
    public const string AiTrain = "hud.fail.ai_train";
    public const string Train = "hud.fail.train";
    public const string CrossingCar = "hud.fail.crossing_car";
    public const string RoadVehicle = "hud.fail.road_vehicle";
    public const string PassedStation = "hud.fail.passed_station";

    /// <summary>The caption key of the cause, or null while nothing has gone wrong.</summary>
    public string? Key { get; private set; }

    public GameObject? Banner;
    public Text? BannerText, PanelText;

    /// <summary>Later contacts come from the same accident: the first one named is the cause.</summary>
    public void Note(string key)
    {
        if (Key is not null) return;
        Key = key;
        string line = Captions.Get(key);
        if (BannerText is not null) BannerText.text = line;
        if (PanelText is not null) PanelText.text = line;
        Banner?.SetActive(true);
    }
}
