using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>
/// Frames the map between the top and bottom bars. Before the start it shows the whole level; once the
/// trains run it closes in on them and the track just ahead, so the lanes fill the height and the trains
/// are big, and it widens again as they spread out.
/// </summary>
public sealed class ConductorCamera : Behaviour
{
    public const float Pitch = 56f;
    public const float FieldOfView = 45f;

    /// <summary>How far past the leading train the view reaches: its next junction and that junction's button.</summary>
    public const float Ahead = 46f;
    public const float Behind = 8f;

    /// <summary>Room beyond the outer lanes: the platforms, and the buttons that sit beside a lane.</summary>
    public const float Side = 11f;

    /// <summary>Canvas units the speed buttons above and the key hint below keep for themselves.</summary>
    public const float TopBar = 84f;
    public const float BottomBar = 44f;

    public ConductorLevel? Level;
    public List<ConductorTrainController> Trains = [];

    /// <summary>The map box kept in view, for the checks: x from, x to (z is always every lane).</summary>
    public Vector2 Window { get; private set; }

    private Camera? _cam;
    private Vector3 _target;
    private float _distance;
    private bool _placed;

    protected override void LateUpdate() => Frame(Time.unscaledDeltaTime);

    public void Frame(float dt)
    {
        if (Level is null) return;
        _cam ??= GetComponent<Camera>();
        if (_cam is null) return;
        (float x0, float x1) = Wanted();
        float z0 = Level.Lanes.Min(l => l.Z) - Side, z1 = Level.Lanes.Max(l => l.Z) + Side;
        Rect area = Area();
        // A short stretch would leave the sides empty: widen it to what the lanes' height allows, inside the level.
        float lo = Level.Lanes.Min(l => l.From), hi = Level.Length + 6f;
        float wide = (z1 - z0) * MathF.Sin(Pitch * Mathf.Deg2Rad) * area.width / area.height * 0.9f;
        if (x1 - x0 < wide)
        {
            float mid = Math.Clamp((x0 + x1) * 0.5f, lo + wide * 0.5f, MathF.Max(lo + wide * 0.5f, hi - wide * 0.5f));
            x0 = MathF.Max(lo, mid - wide * 0.5f);
            x1 = MathF.Min(hi, mid + wide * 0.5f);
        }
        Window = new Vector2(x0, x1);
        (Vector3 target, float distance) = Fit(_cam, new Vector2(x0, z0), new Vector2(x1, z1), area);
        if (!_placed || dt <= 0f)
        {
            _target = target;
            _distance = distance;
            _placed = true;
        }
        else
        {
            float k = 1f - MathF.Exp(-dt * 3f);
            _target = Vector3.Lerp(_target, target, k);
            _distance += (distance - _distance) * k;
        }
        Place(_cam.transform, _target, _distance);
    }

    /// <summary>The stretch of map to keep in view along the lanes.</summary>
    private (float, float) Wanted()
    {
        float lo = Level!.Lanes.Min(l => l.From), hi = Level.Length + 6f;
        if (!Level_DataConductor.AllTrainGoBool) return (lo, hi);
        float back = float.MaxValue, front = float.MinValue;
        foreach (ConductorTrainController t in Trains)
        {
            if (t is null || !t || !t.gameObject.activeInHierarchy) continue;
            foreach (var c in t.splineController)
            {
                float x = c.transform.position.X;
                back = MathF.Min(back, x);
                front = MathF.Max(front, x);
            }
        }
        if (back > front) return (lo, hi);
        return (MathF.Max(lo, back - ConductorGeometry.CarSize * 0.5f - Behind), MathF.Min(hi, front + ConductorGeometry.CarSize * 0.5f + Ahead));
    }

    /// <summary>The screen between the bars, in pixels from the bottom-left corner.</summary>
    public static Rect Area()
    {
        float scale = 1f;
        foreach (Canvas c in FindObjectsOfType<Canvas>())
            if (c.gameObject.name == "Canvas_Gameplay") { scale = c.scaleFactor; break; }
        float bottom = BottomBar * scale, top = TopBar * scale;
        return new Rect(0f, bottom, Screen.width, MathF.Max(1f, Screen.height - bottom - top));
    }

    private static void Place(Transform t, Vector3 target, float distance)
    {
        float p = Pitch * Mathf.Deg2Rad;
        t.position = target + new Vector3(0f, distance * MathF.Sin(p), -distance * MathF.Cos(p));
        t.LookAt(target);
    }

    /// <summary>
    /// Where to aim and how far back to stand so the ground box [lo, hi] fits the area, tight in one
    /// direction and centred in it; the box grows along the lanes when the area is wider than the box.
    /// </summary>
    public static (Vector3 target, float distance) Fit(Camera cam, Vector2 lo, Vector2 hi, Rect area)
    {
        Transform t = cam.transform;
        var target = new Vector3((lo.X + hi.X) * 0.5f, 0f, (lo.Y + hi.Y) * 0.5f);
        float distance = MathF.Max(hi.X - lo.X, hi.Y - lo.Y) * 1.5f;
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = new Vector3(lo.X, 0f, lo.Y);
        corners[1] = new Vector3(hi.X, 0f, lo.Y);
        corners[2] = new Vector3(lo.X, 0f, hi.Y);
        corners[3] = new Vector3(hi.X, 0f, hi.Y);
        float tan = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad), sin = MathF.Sin(Pitch * Mathf.Deg2Rad);
        for (int pass = 0; pass < 12; pass++)
        {
            Place(t, target, distance);
            float sx0 = float.MaxValue, sy0 = float.MaxValue, sx1 = float.MinValue, sy1 = float.MinValue;
            foreach (Vector3 c in corners)
            {
                Vector3 s = cam.WorldToScreenPoint(c);
                sx0 = MathF.Min(sx0, s.X); sx1 = MathF.Max(sx1, s.X);
                sy0 = MathF.Min(sy0, s.Y); sy1 = MathF.Max(sy1, s.Y);
            }
            float grow = MathF.Max((sx1 - sx0) / area.width, (sy1 - sy0) / area.height);
            float perPixel = 2f * distance * tan / MathF.Max(1f, cam.pixelHeight);
            target.X += ((sx0 + sx1) * 0.5f - (area.x + area.width * 0.5f)) * perPixel;
            target.Z += ((sy0 + sy1) * 0.5f - (area.y + area.height * 0.5f)) * perPixel / sin;
            distance *= grow;
        }
        Place(t, target, distance);
        return (target, distance);
    }
}
