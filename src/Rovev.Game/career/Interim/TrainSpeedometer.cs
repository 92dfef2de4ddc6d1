/*
 * Shows the locomotive's spline speed on each fixed step. OnEnable looks the controller up through
 * the director only if none is assigned; while it is null, FixedUpdate leaves the display as it
 * was.
 */
using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the HUD speedometer: the locomotive's speed in km/h as three digits and a fill gauge.</summary>
public sealed class TrainSpeedometer : Behaviour
{
    public GameMaster? _GameMaster;
    public SplineController? TrainEngineController;
    public Text? KPH;
    public Image? FillKPH;
    public float kph;

    protected override void OnEnable()
    {
        if (TrainEngineController is null)
        {
            _GameMaster ??= FindObjectOfType<GameMaster>();
            TrainEngineController = _GameMaster?.TrainEngineController;
        }
    }

    protected override void FixedUpdate()
    {
        if (TrainEngineController is null) return;
        float speed = TrainEngineController.Speed;
        // A spline speed of 10 gives 10 × 2.5 × 3.6 = 90, shown as "090".
        kph = speed * 2.5f * 3.6f;
        if (KPH is not null) KPH.text = string.Format(CultureInfo.InvariantCulture, "{0:000}", kph);
        // The fill depends on the step length too: speed 10 with a 0.02 s step gives about 0.48.
        if (FillKPH is not null) FillKPH.fillAmount = Time.deltaTime * (speed * 100f * 5f / 210f);
    }
}
