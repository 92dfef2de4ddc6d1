/*
 * Lights the stars one by one in Update while timer is set, on unscaled time, so a slowed or
 * stopped Time.timeScale does not delay them.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.TrainControl;

/// <summary>The star dialog of the completion screen: fills stars 0 … <see cref="starCount"/>, half a second apart.</summary>
public sealed class LevelCompletedDialog : Behaviour
{
    public const float StarGap = 0.5f;

    public Image[] stars = Array.Empty<Image>();
    public int starCount;
    public bool timer;
    private float _clock;
    private int _shown;

    public int Shown => _shown;

    protected override void Update()
    {
        if (!timer) return;
        _clock += Time.unscaledDeltaTime;
        // starCount is the last index to light: 2 gives three stars, at 0.5, 1.0 and 1.5 seconds,
        // and a long frame catches up here.
        while (_shown <= starCount && _shown < stars.Length && _clock >= StarGap * (_shown + 1))
        {
            stars[_shown].fillAmount = 1f;
            Rovev.Game.Ui.ResultCard.Light(stars[_shown], true);
            _shown++;
        }
        if (_shown > starCount || _shown >= stars.Length) timer = false;
    }
}
