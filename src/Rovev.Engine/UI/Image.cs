using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// A sprite or a plain coloured panel. Filled images show only fillAmount of themselves (gauges, the
/// throttle fill, radial timers). Panels can have rounded corners and an outline.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    public bool preserveAspect { get; set; }

    /// <summary>0..1; only used when the type is Filled.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Corner radius in canvas units.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = Color.Black;

    // The sprite a selectable shows for its state (sprite swap), when it has one.
    [NonSerialized] internal Sprite? _stateSprite;

    /// <summary>The sprite drawn now: the state sprite of its selectable, else its own.</summary>
    public Sprite? activeSprite => _stateSprite ?? sprite;

    /// <summary>Sizes the rectangle to the sprite's texture in pixels.</summary>
    public void SetNativeSize()
    {
        Texture2D? tex = activeSprite?.texture;
        if (tex is null) return;
        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(tex.width, tex.height);
    }

    internal override void Populate(UiDrawList list, RectTransform rt, Rect r, float groupAlpha)
    {
        Color c = DrawColor(groupAlpha);
        Color oc = outlineColor;
        oc.a *= groupAlpha * _fadeAlpha;
        float ow = outlineWidth;
        if (c.a <= 0f && (ow <= 0f || oc.a <= 0f)) return;
        if (r.width <= 0f || r.height <= 0f) return;

        Sprite? sp = activeSprite;
        Vector2 s = rt.cachedScale;
        float unit = MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));

        if (preserveAspect && sp?.texture is { } tex && type != ImageType.Sliced)
            r = FitAspect(r, tex.width / (float)tex.height);

        Rect uv = new(0f, 0f, 1f, 1f);
        bool radial = false;
        if (type == ImageType.Filled)
        {
            float a = _fillAmount;
            if (a <= 0f) return;
            switch (fillMethod)
            {
                case FillMethod.Horizontal:
                    if (fillOrigin == 1) { r.x += r.width * (1f - a); uv.x = 1f - a; }
                    r.width *= a;
                    uv.width = a;
                    break;
                case FillMethod.Vertical:
                    // r is bottom-left based; uv is top-left based.
                    if (fillOrigin == 1) { r.y += r.height * (1f - a); uv.y = 0f; }
                    else uv.y = 1f - a;
                    r.height *= a;
                    uv.height = a;
                    break;
                default:
                    radial = a < 1f;
                    break;
            }
        }

        var cmd = new UiDrawCommand
        {
            Kind = sp is null && !radial ? UiDrawKind.Rect : UiDrawKind.Image,
            Rect = list.ToTopLeft(r),
            Color = c,
            CornerRadius = cornerRadius * unit,
            OutlineWidth = ow * unit,
            OutlineColor = oc,
            Sprite = sp,
            Texture = sp?.texture,
            Uv = uv,
            ImageType = type,
            RadialFill = radial,
            FillAmount = type == ImageType.Filled ? _fillAmount : 1f,
            FillOrigin = fillOrigin,
            FillClockwise = fillClockwise,
            Source = gameObject,
        };
        list.Add(cmd);
    }

    internal static Rect FitAspect(Rect r, float aspect)
    {
        if (!(aspect > 0f)) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect)
        {
            float nw = h * aspect;
            return new Rect(r.x + (w - nw) * 0.5f, r.y, nw, h);
        }
        float nh = w / aspect;
        return new Rect(r.x, r.y + (h - nh) * 0.5f, w, nh);
    }
}
