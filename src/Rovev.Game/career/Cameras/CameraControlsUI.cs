using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>On a panel: its camera is on exactly while the panel is shown.</summary>
public sealed class CameraControlsUI : Behaviour
{
    public Camera? MainCam;

    protected override void OnEnable()
    {
        if (MainCam is not null) MainCam.enabled = true;
    }

    protected override void OnDisable()
    {
        if (MainCam is not null) MainCam.enabled = false;
    }
}
