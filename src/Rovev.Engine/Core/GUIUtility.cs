namespace Rovev.Engine;

/// <summary>The system clipboard; the window wires the writer, a run without one keeps the text here only.</summary>
public static class GUIUtility
{
    private static string _copied = "";

    /// <summary>Puts text on the system's clipboard; null when there is none (no window).</summary>
    public static Action<string>? Writer { get; set; }

    public static bool HasClipboard => Writer is not null;

    public static string systemCopyBuffer
    {
        get => _copied;
        set
        {
            _copied = value ?? "";
            Writer?.Invoke(_copied);
        }
    }
}
