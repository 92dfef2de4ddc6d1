/*
 * Turns a string into draw commands for one label. Populate lets a TextLayout split the string
 * into lines, or reuse the ones it kept, then places them in the box by alignment and adds one
 * command for each line that has characters, plus a caret when an input field owns the label. The
 * preferred sizes go through a second TextLayout, so measuring leaves the drawn lines alone.
 * Populate works in screen pixels (font size times the canvas scale), the preferred sizes in
 * canvas units.
 */
namespace Rovev.Engine.UI;

/// <summary>
/// A text label. Wraps at word boundaries, can shrink or grow to fit (best fit), and lets the pointer
/// through by default. Simple markup tags (b, i, color, size) are removed when rich text is on; their
/// styling is not drawn.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        // Null becomes an empty string, so the drawing and layout code can read _text without a
        // null check.
        set => _text = value ?? "";
    }

    public Font? font { get; set; }
    public int fontSize { get; set; } = 14;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;
    public float lineSpacing { get; set; } = 1f;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public bool supportRichText { get; set; } = true;

    public bool bold
    {
        get => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        // Changes only the bold half of the style: setting it turns Italic into BoldAndItalic,
        // clearing it turns BoldAndItalic back into Italic.
        set => fontStyle = value
            ? (fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.BoldAndItalic : FontStyle.Bold)
            : (fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.Italic : FontStyle.Normal);
    }

    public bool italic => fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    [NonSerialized] private TextLayout? _layout;
    /// <summary>
    /// Kept apart from _layout because Build overwrites the lines but not the keys Ensure compares.
    /// With one shared object, Ensure could return early and leave measuring results to be drawn.
    /// </summary>
    [NonSerialized] private TextLayout? _measureLayout;
    [NonSerialized] internal InputField? _inputOwner;

    /// <summary>Font size (canvas units) of the last layout: the best-fit result when best fit is on.</summary>
    public int resolvedFontSize => _layout?.FontSizeUsed ?? fontSize;

    /// <summary>Lines shown by the last layout.</summary>
    public int lineCount => _layout?.Lines.Count ?? 0;

    /// <summary>Width in canvas units of the text on one line at fontSize.</summary>
    public float preferredWidth
    {
        get
        {
            // With no width limit only '\n' starts a new line, so the result is the widest of
            // those lines.
            TextLayout l = LayoutInUnits(float.PositiveInfinity);
            float w = 0f;
            foreach (TextLayout.Line line in l.Lines) w = MathF.Max(w, line.Width);
            return w;
        }
    }

    /// <summary>Height in canvas units of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            // Wrapping uses the current rect, so the width must be settled before this is read.
            // Three lines at size 14 and spacing 1 give 14 + 2 * 16.1 = 46.2.
            float w = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            TextLayout l = LayoutInUnits(w);
            return l.Lines.Count == 0 ? 0f : l.FontPx + (l.Lines.Count - 1) * l.Advance;
        }
    }

    /// <summary>
    /// Lays out at fontSize, ignoring best fit, and does so again on each call. The returned object
    /// is reused, so read it before the next call.
    /// </summary>
    private TextLayout LayoutInUnits(float width)
    {
        _measureLayout ??= new TextLayout();
        string s = supportRichText ? TextLayout.StripTags(_text) : _text;
        _measureLayout.Build(s, fontSize, lineSpacing, horizontalOverflow == HorizontalWrapMode.Wrap, width,
            float.PositiveInfinity, EventSystem.current.DrawList.MeasureText);
        return _measureLayout;
    }

    internal override void Populate(UiDrawList list, RectTransform rt, Rect r, float groupAlpha)
    {
        // A visible caret overrides both early returns below, so an empty or fully transparent
        // field still shows where typing goes.
        bool caret = _inputOwner is { } owner && owner.caretVisible && ReferenceEquals(owner.textComponent, this);
        if (_text.Length == 0 && !caret) return;
        Color c = DrawColor(groupAlpha);
        if (c.a <= 0f && !caret) return;

        // A mirrored label has a negative Y scale; the absolute value keeps the font size
        // positive.
        float scale = MathF.Abs(rt.cachedScale.Y);
        _layout ??= new TextLayout();
        _layout.Ensure(this, scale, r.width, r.height, list);

        Rect box = list.ToTopLeft(r);
        float blockH = _layout.Lines.Count == 0 ? _layout.FontPx : _layout.BlockHeight;
        float y0 = VerticalStart(box, blockH);
        var lines = _layout.Lines;
        if (c.a > 0f)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                TextLayout.Line line = lines[i];
                // An empty line draws nothing but keeps its slot, because y is computed from i.
                if (line.Length == 0) continue;
                list.Add(new UiDrawCommand
                {
                    Kind = UiDrawKind.Text,
                    Rect = new Rect(LineX(box, line.Width), y0 + i * _layout.Advance, line.Width, _layout.FontPx),
                    Color = c,
                    Text = line.Str,
                    FontSize = _layout.FontPx,
                    Alignment = alignment,
                    Bold = bold,
                    Italic = italic,
                    Font = font?.name,
                    Source = gameObject,
                });
            }
        }
        // Added after the lines, so the caret is drawn over the text.
        if (caret) EmitCaret(list, box, y0, _inputOwner!.caretPosition, groupAlpha);
    }

    /// <summary>
    /// Finds the caret's line, then measures the text before it on that line. For "ab\ncd" the
    /// lines start at 0 and 3, so index 4 gives the second line, column 1, just after "c".
    /// </summary>
    private void EmitCaret(UiDrawList list, Rect box, float y0, int caretIndex, float groupAlpha)
    {
        var lines = _layout!.Lines;
        float px = _layout.FontPx;
        float x, y;
        if (lines.Count == 0)
        {
            x = LineX(box, 0f);
            y = y0;
        }
        else
        {
            int li = 0;
            // Starts ascend, so the last match is the line that holds the caret.
            for (int i = 0; i < lines.Count; i++)
                if (lines[i].Start <= caretIndex) li = i;
            TextLayout.Line line = lines[li];
            // Spaces dropped at a wrap belong to no line; a caret among them is held at the end of
            // the line before.
            int col = Math.Clamp(caretIndex - line.Start, 0, line.Length);
            float before = col == 0 ? 0f : list.MeasureText(line.Str[..col], px).X;
            x = LineX(box, line.Width) + before;
            y = y0 + li * _layout.Advance;
        }
        Color cc = color;
        cc.a *= groupAlpha;
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = new Rect(x, y, MathF.Max(1f, MathF.Round(px * 0.08f)), px),
            Color = cc,
            Source = gameObject,
        });
    }

    /// <summary>
    /// A line wider than the box sticks out on both sides when centred, and on the left when
    /// right-aligned.
    /// </summary>
    private float LineX(Rect box, float width) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => box.x + (box.width - width) * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.xMax - width,
        _ => box.x,
    };

    /// <summary>
    /// The box has y pointing down, so yMax is its bottom edge. A block 20 high in a box at y 100
    /// with height 50 starts at 115 when centred.
    /// </summary>
    private float VerticalStart(Rect box, float blockH) => alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => box.y + (box.height - blockH) * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.yMax - blockH,
        _ => box.y,
    };
}
