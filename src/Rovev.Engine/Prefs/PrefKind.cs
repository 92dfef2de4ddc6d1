namespace Rovev.Engine;

/// <summary>The three value types a saved key can hold.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
