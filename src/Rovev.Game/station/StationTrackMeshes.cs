using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Station;

/// <summary>Sleepers and rails along every track, merged into one mesh: seen from above they are the map.</summary>
public static class StationTrackMeshes
{
    public const float Step = 2f;
    private static readonly Color Ballast = new(0.42f, 0.4f, 0.37f);
    private static readonly Color Sleeper = new(0.36f, 0.25f, 0.16f);
    private static readonly Color Rail = new(0.82f, 0.84f, 0.88f);

    public static void Build(StationLevelScene built, Transform parent)
    {
        var b = new MeshBuilder();
        foreach (Spline s in built.Tracks.Values)
        {
            float len = s.Length;
            for (float d = 0f; d < len; d += Step)
            {
                float e = MathF.Min(d + Step, len);
                Vector3 a = s.GetPositionAtDistance(d), c = s.GetPositionAtDistance(e);
                Vector3 dir = c - a;
                if (dir.LengthSquared() < 1e-6f) continue;
                Matrix4x4 m = Frame((a + c) * 0.5f, dir);
                float l = dir.Length() + 0.05f;
                // Only the tops: the camera looks straight down, and a level's rails are the bulk of its mesh.
                b.Plane(Matrix4x4.CreateTranslation(0, 0.05f, 0) * m, new Vector2(4.6f, l), Ballast);
                b.Plane(Matrix4x4.CreateTranslation(0, 0.16f, 0) * m, new Vector2(3.6f, 0.6f), Sleeper);
                b.Plane(Matrix4x4.CreateTranslation(-1.1f, 0.28f, 0) * m, new Vector2(0.3f, l), Rail);
                b.Plane(Matrix4x4.CreateTranslation(1.1f, 0.28f, 0) * m, new Vector2(0.3f, l), Rail);
            }
        }
        var go = GameObject.Create("Rails", parent);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Rails");
        go.AddComponent<MeshRenderer>().sharedMaterial = StationTrainBuilder.Painted;
    }

    /// <summary>Local z along <paramref name="dir"/> on the ground, centred at <paramref name="at"/>.</summary>
    public static Matrix4x4 Frame(Vector3 at, Vector3 dir) =>
        Matrix4x4.CreateRotationY(MathF.Atan2(dir.X, dir.Z)) * Matrix4x4.CreateTranslation(at);
}
