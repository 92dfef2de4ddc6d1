using System.Numerics;
using Rovev.Engine;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

public static partial class TrainControlLevelBuilder
{
    private static readonly Color Grass = new(0.45f, 0.72f, 0.33f);
    private static readonly Color Water = new(0.22f, 0.55f, 0.85f);

    /// <summary>Ground, rivers with bridges, trees and houses: one merged mesh, the same every time for a level.</summary>
    private static void Scenery(Transform parent, TrainControlLevel level)
    {
        float minZ = level.Tracks.Min(t => t.Z) - 60f, maxZ = level.Tracks.Max(t => t.Z) + 60f;
        float maxX = level.Tracks.Max(t => t.To) + 120f;
        var ground = GameObject.Create("Ground", parent);
        ground.transform.position = new Vector3(maxX * 0.5f - 40f, -0.6f, (minZ + maxZ) * 0.5f);
        // The finger's ray lands on the ground wherever there is no track.
        ground.AddComponent<BoxCollider>().size = new Vector3(maxX + 200f, 1f, maxZ - minZ + 200f);

        var b = new MeshBuilder();
        b.Box(new Vector3(maxX * 0.5f - 40f, -0.6f, (minZ + maxZ) * 0.5f), new Vector3(maxX + 200f, 1f, maxZ - minZ + 200f), Grass);
        foreach (TcRiver r in level.Rivers)
        {
            b.Box(new Vector3(r.X, -0.05f, (minZ + maxZ) * 0.5f), new Vector3(r.Width, 0.1f, maxZ - minZ + 200f), Water);
            foreach (TcTrack t in level.Tracks)
                if (t.Covers(r.X)) b.Box(new Vector3(r.X, 0.1f, t.Z), new Vector3(r.Width + 4f, 0.5f, 5.4f), new Color(0.55f, 0.55f, 0.6f));
        }
        var rng = new Random(level.ScenerySeed);
        for (float x = -20f; x < maxX; x += 9f)
        {
            foreach (float side in new[] { minZ + 40f, maxZ - 40f })
            {
                if (rng.NextDouble() < 0.35) continue;
                float z = side + (float)(rng.NextDouble() * 30.0 - 15.0) + (side < 0 ? -10f : 10f);
                if (level.Rivers.Exists(r => MathF.Abs(r.X - x) < r.Width)) continue;
                if (rng.NextDouble() < 0.15) House(b, new Vector3(x, 0f, z), rng);
                else Tree(b, new Vector3(x, 0f, z), (float)(0.8 + rng.NextDouble() * 0.6));
            }
        }
        var scenery = GameObject.Create("Scenery", parent);
        scenery.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Scenery");
        scenery.AddComponent<MeshRenderer>().sharedMaterial = TrainControlLook.Painted;
    }

    private static void Tree(MeshBuilder b, Vector3 at, float s)
    {
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0f, 1f * s, 0f)), 0.4f * s, 2f * s, 6, new Color(0.45f, 0.3f, 0.18f));
        b.Cone(Matrix4x4.CreateTranslation(at + new Vector3(0f, 2f * s, 0f)), 2.2f * s, 5f * s, 8, new Color(0.2f, 0.55f, 0.25f));
    }

    private static void House(MeshBuilder b, Vector3 at, Random rng)
    {
        var wall = new[] { new Color(0.95f, 0.85f, 0.6f), new Color(0.9f, 0.6f, 0.5f), new Color(0.75f, 0.85f, 0.95f) }[rng.Next(3)];
        b.Box(at + new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f), wall);
        b.Cone(Matrix4x4.CreateTranslation(at + new Vector3(0f, 4f, 0f)), 4.6f, 3f, 4, new Color(0.7f, 0.25f, 0.2f));
    }
}
