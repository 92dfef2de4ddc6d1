using System.Collections.Concurrent;
using System.Reflection;

namespace Rovev.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop skips empty ones.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool FixedUpdate, Update, LateUpdate, MouseDown;

    // Per message: most scripts take only the enter message, and stay goes out every physics step.
    public bool TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit;
    public bool TriggerEnter2D, TriggerStay2D, TriggerExit2D, CollisionEnter2D, CollisionExit2D;

    public static BehaviourHooks For(Type t) => Cache.GetOrAdd(t, Build);

    /// <summary>Reads every behaviour type of an assembly ahead of use; safe on any thread.</summary>
    public static void Prepare(System.Reflection.Assembly assembly)
    {
        foreach (Type t in assembly.GetTypes())
            if (!t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t)) For(t);
    }

    private static BehaviourHooks Build(Type t)
    {
        // One reflection pass per type: the names below are the only ones looked at.
        var own = new HashSet<string>(StringComparer.Ordinal);
        foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                own.Add(m.Name);
        return new BehaviourHooks
        {
            TriggerEnter = own.Contains("OnTriggerEnter"),
            TriggerStay = own.Contains("OnTriggerStay"),
            TriggerExit = own.Contains("OnTriggerExit"),
            CollisionEnter = own.Contains("OnCollisionEnter"),
            CollisionStay = own.Contains("OnCollisionStay"),
            CollisionExit = own.Contains("OnCollisionExit"),
            TriggerEnter2D = own.Contains("OnTriggerEnter2D"),
            TriggerStay2D = own.Contains("OnTriggerStay2D"),
            TriggerExit2D = own.Contains("OnTriggerExit2D"),
            CollisionEnter2D = own.Contains("OnCollisionEnter2D"),
            CollisionExit2D = own.Contains("OnCollisionExit2D"),
            FixedUpdate = own.Contains(nameof(Behaviour.FixedUpdate)),
            Update = own.Contains(nameof(Behaviour.Update)),
            LateUpdate = own.Contains(nameof(Behaviour.LateUpdate)),
            MouseDown = own.Contains(nameof(Behaviour.OnMouseDown)),
        };
    }
}
