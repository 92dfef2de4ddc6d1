namespace Rovev.Engine;

/// <summary>Whether a component type can only be matched by its exact type (sealed, not an array).</summary>
internal static class SealedType<T>
{
    public static readonly bool Is = typeof(T).IsSealed && !typeof(T).IsArray;
}
