using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>The HUD speedometer: km/h of the locomotive's follower in three digits, and its gauge.</summary>
public sealed class TrainSpeedometer : Behaviour
{
    public GameMaster? _GameMaster;
    public SplineController? TrainEngineController;
    public Text? KPH;
    public Image? FillKPH;
    public float kph;
    [NonSerialized] private float _shownKph = float.NaN;

    protected override void OnEnable()
    {
        if (TrainEngineController is not null) return;
        _GameMaster ??= FindObjectOfType<GameMaster>();
        TrainEngineController = _GameMaster?.TrainEngineController;
    }

    protected override void FixedUpdate()
    {
        if (TrainEngineController is null) return;
        float speed = TrainEngineController.Speed;
        kph = speed * 2.5f * 3.6f;
        if (KPH is not null && kph != _shownKph)
        {
            // The text changes with the speed only; at a steady speed there is nothing to format.
            _shownKph = kph;
            KPH.text = Format(kph);
        }
        if (FillKPH is not null) FillKPH.fillAmount = Time.deltaTime * (speed * 100f * 5f / 210f);
    }

    /// <summary>Whole km/h with at least three digits: "000" at rest, "180" at the top speed.</summary>
    public static string Format(float kph) => string.Format(CultureInfo.InvariantCulture, "{0:000}", kph);
}
