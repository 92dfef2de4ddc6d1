using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Conductor;

/// <summary>Keeps an on-screen control over a point of the map, whatever the window's size.</summary>
public sealed class ScreenFollow : Behaviour
{
    public Vector3 World;

    /// <summary>Followed instead of <see cref="World"/> when set (a sign over a moving train).</summary>
    public Transform? Target;

    public Vector3 Offset;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (Camera.main is not { } cam) return;
        Vector3 s = cam.WorldToScreenPoint((Target is not null && Target ? Target.position : World) + Offset);
        RectTransform.Of(gameObject).position = new Vector2(s.X, s.Y);
    }
}
