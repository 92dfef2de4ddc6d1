using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>The screen area that drags the orbit camera: press and release go to the camera director.</summary>
public sealed class OrbitTouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public CameraControllerScript? Cameras;

    public void OnPointerDown(PointerEventData eventData) => Cameras?.CameraClick(1);

    public void OnPointerUp(PointerEventData eventData) => Cameras?.CameraClick(0);
}
