/*
 * Gives callers one static entry point for 2D physics, forwarding each member to the
 * PhysicsWorld2D system of the world that is current at the time of the call. It holds no state of
 * its own, and its layer masks are those of the 3D Physics class. Besides a layer mask, the
 * queries take a depth range, which is unbounded by default.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Static access to the current world's 2D physics: settings, point and ray queries, ignore rules.</summary>
public static class Physics2D
{
    /// <summary>
    /// Aliases of the 3D constants, so a mask built for one class means the same layers in the
    /// other.
    /// </summary>
    public const int IgnoreRaycastLayer = Physics.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = Physics.DefaultRaycastLayers;
    public const int AllLayers = Physics.AllLayers;

    /// <summary>
    /// The system is fetched on each access, which keeps calls on the current world; a caller
    /// reading several settings repeats the lookup.
    /// </summary>
    private static PhysicsWorld2D W => World.Current.GetSystem<PhysicsWorld2D>();

    public static Vector2 gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => W.QueriesHitTriggers;
        set => W.QueriesHitTriggers = value;
    }

    /// <summary>
    /// The result is nullable, so check it before use. The mask defaults to DefaultRaycastLayers,
    /// unlike the 3D overlap queries, so layer 2 is skipped unless asked for.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
        => W.OverlapPoint(point, layerMask, minDepth, maxDepth);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
        => W.OverlapPointAll(point, layerMask, minDepth, maxDepth);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
        => W.OverlapCircle(point, radius, layerMask, minDepth, maxDepth);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
        => W.OverlapCircleAll(point, radius, layerMask, minDepth, maxDepth);

    /// <summary>
    /// There is no bool result or out parameter as in 3D: the caller has to tell a miss from the
    /// returned RaycastHit2D itself.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
        => W.Raycast(origin, direction, distance, layerMask, minDepth, maxDepth);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
        => W.RaycastAll(origin, direction, distance, layerMask, minDepth, maxDepth);

    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true)
        => W.IgnoreCollision(collider1, collider2, ignore);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);
}
