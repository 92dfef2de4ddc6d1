/*
 * Flips a Text between black and white on a repeating timer that runs only while the component is
 * enabled; i carries which colour comes next, so ColorChangecall1 and ColorChangecall2 can steer
 * the blink.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Garage;

/// <summary>A garage hint that blinks between black and white every <see cref="AnimTime"/> seconds.</summary>
public sealed class ChangeTexColorScripttt : Behaviour
{
    public Text? text;
    /// <summary>
    /// With 1 the next tick paints black, with 0 white; any other value leaves the colour alone.
    /// </summary>
    public int i;
    public float AnimTime = 0.2f;

    protected override void OnEnable()
    {
        text = GetComponent<Text>();
        // A zero or negative AnimTime falls back to 0.2 s.
        InvokeRepeating(ChangeClrUpdate, 0.1f, AnimTime > 0f ? AnimTime : 0.2f);
    }

    protected override void OnDisable() => CancelInvoke(ChangeClrUpdate);

    public void ChangeClrUpdate()
    {
        if (i == 1)
        {
            if (text is not null) text.color = Color.Black;
            i = 0;
        }
        else if (i == 0)
        {
            if (text is not null) text.color = Color.White;
            i = 1;
        }
    }

    public void ColorChangecall1() => i = 1;
    public void ColorChangecall2() => i = 0;
}
