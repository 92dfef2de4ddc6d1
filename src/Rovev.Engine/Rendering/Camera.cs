using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// A view into the scene. Cameras draw by ascending depth; each clears as its flags say. Screen points
/// use the engine convention: pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    public int cullingMask = -1;

    /// <summary>Normalised viewport rectangle (x, y, width, height) inside the screen.</summary>
    public Vector4 rect = new(0, 0, 1, 1);

    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in allCameras)
            {
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static Camera[] allCameras
    {
        get
        {
            var cams = FindObjectsOfType<Camera>();
            Array.Sort(cams, static (a, b) => a.depth.CompareTo(b.depth));
            return cams;
        }
    }

    /// <summary>How many cameras are enabled and active now.</summary>
    public static int allCamerasCount => World.Current.EnabledCameras.Count;

    /// <summary>
    /// Fills <paramref name="cameras"/> with the enabled, active cameras (in no particular order) and returns how
    /// many it wrote; a short array gets as many as fit. Unlike <see cref="allCameras"/> it allocates nothing
    /// and does not search the scene.
    /// </summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        List<Camera> live = World.Current.EnabledCameras;
        int n = Math.Min(cameras.Length, live.Count);
        live.CopyTo(0, cameras, 0, n);
        return n;
    }

    protected internal override void OnEnable()
    {
        List<Camera> live = World.Current.EnabledCameras;
        if (!live.Contains(this)) live.Add(this);
    }

    protected internal override void OnDisable() => World.Current.EnabledCameras.Remove(this);

    public float pixelWidth => Screen.width * rect.Z;
    public float pixelHeight => Screen.height * rect.W;
    public float aspect => pixelHeight <= 0 ? 1f : pixelWidth / pixelHeight;

    public Ray ScreenPointToRay(Vector3 screen)
    {
        Vector2 ndc = ScreenToNdc(screen);
        Transform t = transform;
        if (orthographic)
        {
            Vector3 o = t.position + t.right * (ndc.X * orthographicSize * aspect) + t.up * (ndc.Y * orthographicSize);
            return new Ray(o, t.forward);
        }
        float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        Vector3 dir = t.forward + t.right * (ndc.X * tan * aspect) + t.up * (ndc.Y * tan);
        return new Ray(t.position, dir);
    }

    /// <summary>Screen pixel (bottom-left origin) and the depth along the view axis in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Transform t = transform;
        Vector3 v = world - t.position;
        float x = Vector3.Dot(v, t.right), y = Vector3.Dot(v, t.up), z = Vector3.Dot(v, t.forward);
        float nx, ny;
        if (orthographic)
        {
            nx = x / (orthographicSize * aspect);
            ny = y / orthographicSize;
        }
        else
        {
            float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            float zz = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
            nx = x / (zz * tan * aspect);
            ny = y / (zz * tan);
        }
        return new Vector3(rect.X * Screen.width + (nx + 1f) * 0.5f * pixelWidth,
            rect.Y * Screen.height + (ny + 1f) * 0.5f * pixelHeight, z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Ray r = ScreenPointToRay(screen);
        if (orthographic) return r.origin + r.direction * screen.Z;
        float cos = Vector3.Dot(r.direction, transform.forward);
        return r.origin + r.direction * (screen.Z / MathF.Max(cos, 1e-6f));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector3((s.X - rect.X * Screen.width) / pixelWidth, (s.Y - rect.Y * Screen.height) / pixelHeight, s.Z);
    }

    private Vector2 ScreenToNdc(Vector3 screen)
    {
        float px = (screen.X - rect.X * Screen.width) / MathF.Max(1f, pixelWidth);
        float py = (screen.Y - rect.Y * Screen.height) / MathF.Max(1f, pixelHeight);
        return new Vector2(px * 2f - 1f, py * 2f - 1f);
    }
}
