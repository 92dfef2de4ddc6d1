namespace Rovev.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are dropped (the first line always stays).</summary>
    Truncate,
    Overflow,
}
