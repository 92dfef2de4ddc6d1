using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Every trigger volume of the level as an object carrying its tag, its box and, where the file names
/// one, the component that acts on it.
/// </summary>
internal static class LevelVolumes
{
    /// <summary>A volume must still catch a train on its own track: at least this half width.</summary>
    public const float MinHalfWidth = 1.7f;

    /// <summary>Half the width of a car, with a little to spare.</summary>
    public const float CarHalfWidth = 1.6f;

    public static void Build(CareerLevelScene built, Transform parent)
    {
        var samples = built.Level.Tracks.Where(t => t.Kind is TrackKind.Route or TrackKind.Spur)
            .ToDictionary(t => t.Name, t => Samples(t.Path));
        foreach (TriggerVolume v in built.Level.AllVolumes())
        {
            var go = GameObject.Create(v.Name, parent);
            go.tag = v.Tag;
            go.transform.SetPositionAndRotation(v.Position, VectorEx.Euler(0f, v.Yaw, 0f));
            Vector3 size = v.Track is { } own && v.Tag is not (VolumeTags.Points or VolumeTags.Racewin) ? Fitted(v, own, samples) : v.Size;
            go.AddComponent<CareerVolume>().Size = size;
            LevelPhysics.Trigger(go, size);
            if (v.Component is { } name && name != VolumeComponents.ShipStartScript) AttachByName(go, name);
            built.Volumes[v.Name] = go;
        }
    }

    private static List<Vector3> Samples(TrackPath path)
    {
        var list = new List<Vector3>();
        for (float d = 0f; d <= path.Length; d += 2f) list.Add(path.PositionAt(d));
        return list;
    }

    /// <summary>
    /// A volume on one track must not reach a train running on a neighbouring one: where another track
    /// passes within its length, its width is narrowed to stop short of that track's cars.
    /// </summary>
    private static Vector3 Fitted(TriggerVolume v, string own, Dictionary<string, List<Vector3>> samples)
    {
        float half = v.Size.X * 0.5f, reach = v.Size.Z * 0.5f + 5f;
        float radius = reach + half + CarHalfWidth + 2f;
        float yaw = v.Yaw * Mathf.Deg2Rad;
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        foreach (var (name, points) in samples)
        {
            if (name == own) continue;
            foreach (Vector3 p in points)
            {
                float dx = p.X - v.Position.X, dz = p.Z - v.Position.Z;
                if (dx * dx + dz * dz > radius * radius) continue;
                float x = dx * cos - dz * sin, z = dx * sin + dz * cos;
                if (MathF.Abs(z) > reach) continue;
                half = MathF.Min(half, MathF.Max(MinHalfWidth, MathF.Abs(x) - CarHalfWidth));
            }
        }
        return new Vector3(half * 2f, v.Size.Y, v.Size.Z);
    }

    /// <summary>
    /// The components a level file may put on a volume, by the name it uses. Only these: a file naming
    /// any other type (a director, a camera) gets nothing attached.
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject>> Attachable = new(StringComparer.Ordinal)
    {
        [VolumeComponents.ReduceSpeedLimit] = go => go.AddComponent<reduceSpeedLimit>(),
        [VolumeComponents.StationStopTut] = go => go.AddComponent<StationStopTut>(),
        [VolumeComponents.TrainStartTut] = go => go.AddComponent<TrainStartTut>(),
        [VolumeComponents.TurningTutor] = go => go.AddComponent<turningTutor>(),
    };

    private static void AttachByName(GameObject go, string name)
    {
        if (Attachable.TryGetValue(name, out Action<GameObject>? attach))
        {
            attach(go);
            return;
        }
        if (VolumeComponents.All.Contains(name))
            Debug.LogWarning($"Volume '{go.name}' asks for a component '{name}' this build does not have.");
        else
            Debug.LogError($"Volume '{go.name}' asks for '{name}', which is not a volume component; nothing is attached.");
    }
}
