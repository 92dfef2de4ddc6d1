using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Menu;

/// <summary>The loading overlay's "Loading . . ." text; the dots cycle once every 0.63 s.</summary>
public sealed class levelLoadingMenuStart : Behaviour
{
    public const float StepTime = 0.07f;

    public Text? loadingTxt;
    public int n;

    /// <summary>The line under the dots; each launch fills it with a tip of the mode being loaded.</summary>
    public Text? tipTxt;

    public void ShowTip(GameMode mode)
    {
        if (tipTxt is not null) tipTxt.text = mode.LoadingTip;
    }

    protected override void OnEnable()
    {
        if (loadingTxt is null) return;
        a();
        InvokeRepeating(a, StepTime, StepTime);
    }

    protected override void OnDisable() => CancelInvoke(a);

    // The three texts are the same length, so the label does not jump.
    public void a()
    {
        int old = n++;
        if (loadingTxt is null) return;
        if (old == 2) loadingTxt.text = "Loading . .  ";
        else if (old == 5) loadingTxt.text = "Loading . . .";
        if (n == 9)
        {
            loadingTxt.text = "Loading .    ";
            n = 0;
        }
    }
}
