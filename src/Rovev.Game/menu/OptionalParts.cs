using System.Reflection;
using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>
/// Finds parts of the game by their type name (the ads manager, the mode directors, analytics), so the
/// menu works in a build that does not carry them yet and picks them up as soon as it does.
/// </summary>
public static class OptionalParts
{
    /// <summary>The game type of that simple name, or null.</summary>
    public static Type? FindType(string name) => GameTypes.Named(name).FirstOrDefault(static t => !t.IsNested);

    /// <summary>A class-wide bool field, or null when the type or field is missing.</summary>
    public static FieldInfo? StaticBool(Type type, string field)
    {
        FieldInfo? f = type.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
        return f is not null && f.FieldType == typeof(bool) ? f : null;
    }

    /// <summary>The value of a class-wide "Instance" property or field; null when absent or destroyed.</summary>
    public static object? Instance(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        object? value = type.GetProperty("Instance", flags)?.GetValue(null) ?? type.GetField("Instance", flags)?.GetValue(null);
        return value is EngineObject eo && !eo ? null : value;
    }

    /// <summary>Calls a public method without arguments, logging any failure as "Exception:" and its text.</summary>
    public static bool TryCall(object target, string method, params object[] args)
    {
        try
        {
            Type[] argTypes = Array.ConvertAll(args, static a => a.GetType());
            MethodInfo m = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, argTypes)
                           ?? throw new MissingMethodException(target.GetType().Name, method);
            m.Invoke(target, args);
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
