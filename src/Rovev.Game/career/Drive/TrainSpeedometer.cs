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
    [NonSerialized] private int _shownKph = -1;
    private static readonly string?[] Digits = new string?[1000];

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
        if (KPH is not null)
        {
            // The text changes with the whole km/h only: while the speed creeps within one, there is nothing to format.
            int shown = kph >= 0f && kph < 999.5f ? (int)MathF.Round(kph, MidpointRounding.AwayFromZero) : -1;
            if (shown < 0) KPH.text = Format(kph);
            else if (shown != _shownKph) KPH.text = Digits[shown] ??= Format(shown);
            _shownKph = shown;
        }
        if (FillKPH is not null) FillKPH.fillAmount = Time.deltaTime * (speed * 100f * 5f / 210f);
    }

    /// <summary>Whole km/h with at least three digits: "000" at rest, "180" at the top speed.</summary>
    public static string Format(float kph) => string.Format(CultureInfo.InvariantCulture, "{0:000}", kph);
}
