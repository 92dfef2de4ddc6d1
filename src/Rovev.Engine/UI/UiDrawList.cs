using System.Numerics;
using System.Runtime.InteropServices;

namespace Rovev.Engine.UI;

/// <summary>
/// Everything the canvases want on screen this frame, in drawing order, as plain data. Rectangles use
/// screen pixels with a top-left origin. The renderer sets <see cref="MeasureText"/> to its font metrics
/// so wrapping and best fit match what it draws; headless, an approximation is used.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = new();
    private Func<string, float, Vector2> _measure = ApproximateMeasure;

    public IReadOnlyList<UiDrawCommand> Commands => _commands;
    public int Count => _commands.Count;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Width and height in pixels of a string at a font size in pixels.</summary>
    public Func<string, float, Vector2> MeasureText
    {
        get => _measure;
        set
        {
            _measure = value ?? ApproximateMeasure;
            MeasureVersion++;
        }
    }

    /// <summary>Bumped when the measure changes, so cached text layouts are redone.</summary>
    internal int MeasureVersion { get; private set; }

    /// <summary>Each character 0.55 of the size wide, one size high.</summary>
    public static Vector2 ApproximateMeasure(string text, float size) => new(0.55f * size * text.Length, size);

    public ReadOnlySpan<UiDrawCommand> AsSpan() => CollectionsMarshal.AsSpan(_commands);

    public UiDrawCommand this[int index] => _commands[index];

    internal void Begin(int screenWidth, int screenHeight)
    {
        _commands.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    internal void Add(in UiDrawCommand c) => _commands.Add(c);

    /// <summary>From the engine's bottom-left pixels to the list's top-left pixels.</summary>
    internal Rect ToTopLeft(Rect r) => new(r.x, ScreenHeight - r.yMax, r.width, r.height);
}
