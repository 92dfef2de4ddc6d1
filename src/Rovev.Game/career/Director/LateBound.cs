using System.Reflection;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Reaches optional services (ads manager, review prompt) by their type and method names, so the
/// driving mode runs whether or not a build carries them.
/// </summary>
public static class LateBound
{
    /// <summary>The game type of that name, if this build has one.</summary>
    public static Type? FindType(string typeName) => GameTypes.Named(typeName).FirstOrDefault(static t => typeof(Behaviour).IsAssignableFrom(t));

    /// <summary>The live component of that type name: its class-wide Instance when it keeps one, else the first found.</summary>
    public static Behaviour? FindComponent(string typeName)
    {
        Type? t = FindType(typeName);
        if (t is null) return null;
        const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        object? instance = t.GetProperty("Instance", statics)?.GetValue(null) ?? t.GetField("Instance", statics)?.GetValue(null);
        if (instance is Behaviour b && b) return b;
        return EngineObject.FindObjectOfType(t) as Behaviour;
    }

    /// <summary>Calls a public method without arguments; throws when it does not exist.</summary>
    public static void Call(object target, string method)
    {
        MethodInfo m = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
                       ?? throw new MissingMethodException(target.GetType().Name, method);
        m.Invoke(target, null);
    }

    /// <summary>Like <see cref="Call"/>, logging a failure as "Exception:" instead of throwing.</summary>
    public static bool TryCall(object target, string method)
    {
        try
        {
            Call(target, method);
            return true;
        }
        catch (Exception ex)
        {
            Exception inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
            Debug.Log("Exception:" + inner.Message);
            return false;
        }
    }
}
