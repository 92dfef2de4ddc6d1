using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// One thing to draw. Rectangles are in screen pixels with the origin at the TOP-LEFT corner, y down,
/// which is what the window library expects. Colours already carry the canvas groups' alpha and the
/// button state tint.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Where to draw (top-left origin, pixels). For text: the box of this line.</summary>
    public Rect Rect;

    public Color Color;

    /// <summary>Corner radius in pixels (0 = square corners).</summary>
    public float CornerRadius;

    /// <summary>Outline thickness in pixels (0 = none), drawn inside the rectangle.</summary>
    public float OutlineWidth;

    public Color OutlineColor;

    public Sprite? Sprite;

    /// <summary>The texture to sample: the sprite's texture or a raw image's.</summary>
    public Texture2D? Texture;

    /// <summary>Part of the picture to show, 0..1 with the origin at the picture's top-left.</summary>
    public Rect Uv;

    public ImageType ImageType;

    /// <summary>True when only a radial part is drawn (FillAmount, FillOrigin, FillClockwise).</summary>
    public bool RadialFill;

    public float FillAmount;

    /// <summary>Where the sweep starts: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;

    public bool FillClockwise;

    /// <summary>Text of this line; draw it with its top-left at Rect's top-left.</summary>
    public string? Text;

    /// <summary>Font size in pixels (after best fit and canvas scale).</summary>
    public float FontSize;

    public TextAnchor Alignment;
    public bool Bold;
    public bool Italic;

    /// <summary>Font name asked for, or null for the default face.</summary>
    public string? Font;

    /// <summary>The object that produced the command (for tools and screenshots of one widget).</summary>
    public GameObject? Source;

    public readonly Vector2 Position => new(Rect.x, Rect.y);
}
