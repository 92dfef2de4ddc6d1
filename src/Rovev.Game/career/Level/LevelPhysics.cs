using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The colliders and bodies the level and the trains are given.</summary>
public static class LevelPhysics
{
    /// <summary>The wreck's cars, and the floor that only they land on.</summary>
    public const int DebrisLayer = 9;
    public const int FloorLayer = 10;

    /// <summary>A trigger box of full size <paramref name="size"/> in the object's frame.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// Parts of one train that ride together never meet: their boxes overlap at every step, and nothing
    /// listens for a train touching itself.
    /// </summary>
    public static void IgnoreEachOther(Collider[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Physics.IgnoreCollision(parts[i], parts[j]);
    }

    /// <summary>A solid box moved by its transform: it reports contacts and volumes without being pushed.</summary>
    public static BoxCollider KinematicBox(GameObject go, Vector3 size, Vector3 center = default, bool trigger = false)
    {
        var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.isTrigger = trigger;
        return box;
    }
}
