using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Conductor;

/// <summary>Keeps an on-screen control over a point of the map, whatever the window's size.</summary>
public sealed class ScreenFollow : Behaviour
{
    public Vector3 World;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (Camera.main is not { } cam) return;
        Vector3 s = cam.WorldToScreenPoint(World);
        RectTransform.Of(gameObject).position = new Vector2(s.X, s.Y);
    }
}
