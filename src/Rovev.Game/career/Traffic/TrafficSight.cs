using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Whether a road vehicle is anywhere it could be seen or met: within a camera's range (its far plane, or the
/// fog's end when that is nearer) or as near the player's train. A road loop the train left behind then costs
/// nothing: its cars wait where they are until a view comes back in range, and drive on from there.
/// </summary>
public static class TrafficSight
{
    /// <summary>Beyond the range itself, so a car that drives on starts out of view and a whole car body counts.</summary>
    public const float Margin = 40f;

    /// <summary>
    /// Range around the train, at least: a car this near may yet meet it at a crossing, seen or not, so it keeps
    /// its place in the traffic. Over twenty seconds of driving at the train's top speed, and just beyond
    /// what its cameras show: a car further off is only waiting, and starts again well before the train
    /// comes by.
    /// </summary>
    public const float MeetingRange = 450f;

    private static World? _world;
    private static int _frame = -1;
    private static bool _everywhere;
    private static int _eyeCount;
    private static int _cameraCount; // the first eyes are the cameras'
    private static Vector3[] _eyes = new Vector3[8];
    private static float[] _rangesSq = new float[8];
    private static Camera[] _cameras = new Camera[8];

    /// <summary>Whether any camera is within <paramref name="range"/> of the point (every point, with no camera to judge by).</summary>
    public static bool NearACamera(Vector3 position, float range)
    {
        Refresh();
        if (_cameraCount == 0 || _everywhere) return true;
        float r2 = range * range;
        for (int i = 0; i < _cameraCount; i++)
            if (Vector3.DistanceSquared(position, _eyes[i]) <= r2) return true;
        return false;
    }

    public static bool InSight(Vector3 position)
    {
        Refresh();
        if (_everywhere) return true;
        for (int i = 0; i < _eyeCount; i++)
            if (Vector3.DistanceSquared(position, _eyes[i]) <= _rangesSq[i]) return true;
        return false;
    }

    /// <summary>Gathers the viewpoints once a frame; every car of the frame asks the same question.</summary>
    private static void Refresh()
    {
        World world = World.Current;
        int frame = Time.frameCount;
        if (ReferenceEquals(world, _world) && frame == _frame) return;
        _world = world;
        _frame = frame;
        _everywhere = false;
        _eyeCount = 0;
        _cameraCount = 0;

        int count = Camera.allCamerasCount;
        if (_cameras.Length < count) _cameras = new Camera[count * 2];
        count = Camera.GetAllCameras(_cameras);
        float widest = 0f;
        for (int i = 0; i < count; i++)
        {
            Camera cam = _cameras[i];
            // A map from above shows every road at once.
            if (cam.orthographic) _everywhere = true;
            float range = cam.farClipPlane;
            if (RenderSettings.fog) range = MathF.Min(range, RenderSettings.fogEndDistance);
            widest = MathF.Max(widest, range);
            Add(cam.transform.position, range);
        }
        Array.Clear(_cameras, 0, count);
        _cameraCount = _eyeCount;
        // Cameras come and go (intros, the bridge view); the train itself is where traffic meets the player.
        if (GameObject.FindWithTag(TrainLimitController.LocomotiveTag) is { } train)
            Add(train.transform.position, MathF.Max(widest, MeetingRange));
        // Nobody to see or meet anything: nothing is left out.
        if (_eyeCount == 0) _everywhere = true;
    }

    private static void Add(Vector3 at, float range)
    {
        if (_eyeCount == _eyes.Length)
        {
            Array.Resize(ref _eyes, _eyeCount * 2);
            Array.Resize(ref _rangesSq, _eyeCount * 2);
        }
        float r = range + Margin;
        _eyes[_eyeCount] = at;
        _rangesSq[_eyeCount] = r * r;
        _eyeCount++;
    }
}
