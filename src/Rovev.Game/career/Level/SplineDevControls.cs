/*
 * Polls the keyboard each frame and acts on the junction, throttle, cameras and train that
 * SplineDevScene assigns. A key whose target is null does nothing.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>Keys of the spline developer's scene.</summary>
public sealed class SplineDevControls : Behaviour
{
    public JunctionControl? Junction;
    public Slider? Throttle;
    public Camera? Follow, Overview;
    public TrainMove? Drive;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.J) && Junction is not null)
        {
            Junction.UseJunction = !Junction.UseJunction;
            Debug.Log(Junction.UseJunction ? "Switch thrown: the passing loop" : "Switch thrown: the main loop");
        }
        if (Throttle is not null)
        {
            // Steps of 0.2 held within 0 to 1: from 0.5, three presses give 0.7, 0.9 and 1.
            if (Input.GetKeyDown(KeyCode.UpArrow)) Throttle.value = MathF.Min(1f, Throttle.value + 0.2f);
            if (Input.GetKeyDown(KeyCode.DownArrow)) Throttle.value = MathF.Max(0f, Throttle.value - 0.2f);
        }
        if (Input.GetKeyDown(KeyCode.C) && Follow is not null && Overview is not null)
        {
            Follow.enabled = !Follow.enabled;
            // Derived from the follow camera's new state, so exactly one of the two is enabled
            // after a press.
            Overview.enabled = !Follow.enabled;
        }
        if (Input.GetKeyDown(KeyCode.G)) Drive?.StopTrainAuto();
    }
}
