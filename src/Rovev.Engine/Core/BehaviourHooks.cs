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

    private static BehaviourHooks Build(Type t)
    {
        bool Has(string name)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (m.Name == name && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    return true;
            return false;
        }
        return new BehaviourHooks
        {
            TriggerEnter = Has("OnTriggerEnter"),
            TriggerStay = Has("OnTriggerStay"),
            TriggerExit = Has("OnTriggerExit"),
            CollisionEnter = Has("OnCollisionEnter"),
            CollisionStay = Has("OnCollisionStay"),
            CollisionExit = Has("OnCollisionExit"),
            TriggerEnter2D = Has("OnTriggerEnter2D"),
            TriggerStay2D = Has("OnTriggerStay2D"),
            TriggerExit2D = Has("OnTriggerExit2D"),
            CollisionEnter2D = Has("OnCollisionEnter2D"),
            CollisionExit2D = Has("OnCollisionExit2D"),
            FixedUpdate = Has(nameof(Behaviour.FixedUpdate)),
            Update = Has(nameof(Behaviour.Update)),
            LateUpdate = Has(nameof(Behaviour.LateUpdate)),
            MouseDown = Has(nameof(Behaviour.OnMouseDown)),
        };
    }
}
