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
    public static void Build(CareerLevelScene built, Transform parent)
    {
        foreach (TriggerVolume v in built.Level.AllVolumes())
        {
            var go = GameObject.Create(v.Name, parent);
            go.tag = v.Tag;
            go.transform.SetPositionAndRotation(v.Position, VectorEx.Euler(0f, v.Yaw, 0f));
            go.AddComponent<CareerVolume>().Size = v.Size;
            LevelPhysics.Trigger(go, v.Size);
            if (v.Component is { } name && name != VolumeComponents.ShipStartScript) AttachByName(go, name);
            built.Volumes[v.Name] = go;
        }
    }

    /// <summary>Tutorial and other volume components are found by their type name, when the game has them.</summary>
    private static void AttachByName(GameObject go, string typeName)
    {
        Type? t = ComponentTypes.Find(typeName);
        if (t is null)
        {
            Debug.LogWarning($"Volume '{go.name}' asks for a component '{typeName}' this build does not have.");
            return;
        }
        go.AddComponent(t);
    }
}
