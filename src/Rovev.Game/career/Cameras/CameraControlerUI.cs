using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>On a HUD object: showing it brings the current view back, hiding it switches every gameplay camera off.</summary>
public sealed class CameraControlerUI : Behaviour
{
    public CameraControllerScript? _CameraControllerScript;

    protected override void OnEnable() => _CameraControllerScript?.CurrentCamEnable();

    protected override void OnDisable() => _CameraControllerScript?.AllCameraDisbleForUI();
}
