using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Calls into the ads manager, run only when it exists and inside a guard: a failing call is logged as
/// "Exception:" with its text and the caller carries on after the group.
/// </summary>
public static class GuardedAds
{
    public const string ManagerTypeName = "AdsCallerManager";

    /// <summary>Finds the live ads manager; null when there is none. Tests put a recorder here.</summary>
    public static Func<object?> Locator { get; set; } = () => LateBound.FindComponent(ManagerTypeName);

    /// <summary>One call into the manager; a missing method counts as a failure of the group.</summary>
    public readonly struct Handle
    {
        private readonly object _manager;

        internal Handle(object manager) => _manager = manager;

        public void Call(string method) => LateBound.Call(_manager, method);
    }

    /// <summary>Runs the group; false when the manager is missing or a call failed.</summary>
    public static bool Run(Action<Handle> group)
    {
        object? manager;
        try
        {
            manager = Locator();
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + ex.Message);
            return false;
        }
        if (manager is null || (manager is EngineObject eo && !eo)) return false;
        try
        {
            group(new Handle(manager));
            return true;
        }
        catch (Exception ex)
        {
            Exception inner = ex is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : ex;
            Debug.Log("Exception:" + inner.Message);
            return false;
        }
    }
}
