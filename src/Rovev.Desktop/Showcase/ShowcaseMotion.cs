using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Desktop.Showcase;

/// <summary>
/// Keeps the showcase moving: the train runs up and down the line, the gauges sweep. P switches the
/// portrait view, R a low scene resolution (as a weak device asks for), B the busy indicator.
/// </summary>
public sealed class ShowcaseMotion : Behaviour
{
    public Transform? Train;
    private Image? _gauge, _timer, _fuel, _pie;

    protected override void Start()
    {
        _gauge = GameObject.Find("SpeedGauge")?.GetComponent<Image>();
        _timer = GameObject.Find("Timer")?.GetComponent<Image>();
        _fuel = GameObject.Find("FuelFill")?.GetComponent<Image>();
        _pie = GameObject.Find("PicturePie")?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P))
            Screen.orientation = Screen.orientation == ScreenOrientation.Portrait ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        if (Input.GetKeyDown(KeyCode.R))
        {
            // A request larger than the window is the same as none.
            bool low = Screen.RequestedResolution is { width: < 1000 };
            if (low) Screen.SetResolution(8192, 4608, false);
            else Screen.SetResolution(427, 240, true);
        }
        if (Input.GetKeyDown(KeyCode.B))
        {
            if (Handheld.IndicatorActive) Handheld.StopActivityIndicator();
            else Handheld.StartActivityIndicator();
        }
        float t = Time.time;
        if (Train is not null) Train.position = new Vector3(0f, 0f, 10f + 14f * MathF.Sin(t * 0.25f));
        if (_gauge is not null) _gauge.fillAmount = 0.5f + 0.45f * MathF.Sin(t * 0.7f);
        if (_timer is not null) _timer.fillAmount = 1f - t / 20f % 1f;
        if (_fuel is not null) _fuel.fillAmount = 0.55f + 0.4f * MathF.Sin(t * 0.3f);
        if (_pie is not null) _pie.fillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.5f);
    }
}
