namespace Rovev.Desktop.Typography;

/// <summary>A stretch of text (UTF-16 indexes) drawn with one script's font.</summary>
public readonly record struct ScriptRun(int Start, int Length, TextScript Script)
{
    public int End => Start + Length;
}
