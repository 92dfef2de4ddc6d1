namespace Rovev.Engine;

/// <summary>The mouse cursor; the window shows or hides it to match.</summary>
public static class Cursor
{
    public static bool visible { get; set; } = true;
}
