using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// The anchored rectangle of a UI object, next to its Transform. Units are canvas units; the canvas scale
/// turns them into pixels. Screen values use the engine convention: pixels from the bottom-left corner.
/// The Transform's localScale is honoured (pulses, scrollbar-scaled pictures); its position and rotation
/// are not used by the UI. Results are cached and recomputed only when this rectangle, its Transform, a
/// parent rectangle or the screen changes.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private static int _nextStamp;

    // Cache: what the last computation was based on, and what it produced.
    [NonSerialized] private int _version;
    [NonSerialized] private int _cacheVersion = -1;
    [NonSerialized] private int _cacheTransformVersion = -1;
    [NonSerialized] private RectTransform? _cacheParent;
    [NonSerialized] private int _cacheParentStamp = -1;
    [NonSerialized] private Rect _cacheViewport;
    [NonSerialized] private float _cacheRootScale = -1f;
    [NonSerialized] internal int _stamp;
    [NonSerialized] private Rect _rect;
    [NonSerialized] private Vector2 _origin;
    [NonSerialized] private Vector2 _scale = Vector2.One;

    // UI components on the same object, so the per-frame walk never searches component lists.
    [NonSerialized] private Graphic? _graphic;
    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private CanvasGroup? _group;
    [NonSerialized] private RectMask2D? _mask;
    [NonSerialized] private LayoutGroup? _layout;
    [NonSerialized] private ContentSizeFitter? _fitter;
    [NonSerialized] private LayoutElement? _layoutElement;
    [NonSerialized] internal bool _warnedMissingChild;

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Position of the pivot relative to the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size beyond the distance between the anchors; the plain size when both anchors coincide.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 max = offsetMax;
            Vector2 size = max - value;
            Set(ref _sizeDelta, size);
            Set(ref _anchoredPosition, value + size * _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 min = offsetMin;
            Vector2 size = value - min;
            Set(ref _sizeDelta, size);
            Set(ref _anchoredPosition, min + size * _pivot);
        }
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect rect
    {
        get { Refresh(); return _rect; }
    }

    /// <summary>Where the rectangle is on the screen, in pixels from the bottom-left corner.</summary>
    public Rect screenRect
    {
        get { Refresh(); return ComputeScreenRect(); }
    }

    /// <summary>Pixels per canvas unit on each axis, with the canvas scale and every localScale above.</summary>
    public Vector2 pixelScale
    {
        get { Refresh(); return _scale; }
    }

    /// <summary>Screen position of the pivot in pixels; setting it moves the anchored position.</summary>
    public Vector2 position
    {
        get { Refresh(); return _origin; }
        set
        {
            Refresh();
            Vector2 parentScale = ParentRect?.pixelScale ?? Vector2.One;
            Vector2 delta = value - _origin;
            anchoredPosition += new Vector2(Div(delta.X, parentScale.X), Div(delta.Y, parentScale.Y));
        }
    }

    /// <summary>The closest enclosing root canvas, or null when this object is not on one.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (RectTransform? r = this; r is not null; r = r.ParentRect)
                if (r.canvasHere is { } c) found = c;
            return found;
        }
    }

    public RectTransform? ParentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    internal Graphic? graphic => Live(_graphic);
    internal Canvas? canvasHere => Live(_canvas);
    internal CanvasGroup? group => Live(_group);
    internal RectMask2D? mask => Live(_mask);
    internal LayoutGroup? layoutGroup => Live(_layout);
    internal ContentSizeFitter? fitter => Live(_fitter);
    internal LayoutElement? layoutElement => Live(_layoutElement);

    /// <summary>The rectangle of an object, added with default values when it has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        Vector2 parentSize = ParentSize();
        int i = (int)axis;
        Vector2 sd = _sizeDelta;
        float span = i == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (i == 0) sd.X = size - span;
        else sd.Y = size - span;
        sizeDelta = sd;
    }

    /// <summary>Stretches over the parent with the given insets (canvas units).</summary>
    public void SetStretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
    }

    /// <summary>A fixed-size rectangle at one anchor point of the parent (pivot on the same point by default).</summary>
    public void SetPoint(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        this.pivot = pivot ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => screenRect.Contains(screenPoint);

    internal override void OnAttached()
    {
        foreach (Component c in gameObject.Components)
        {
            if (c is RectTransform other && !ReferenceEquals(other, this) && !other._destroyed)
            {
                gameObject.RemoveComponent(this);
                _destroyed = true;
                throw new InvalidOperationException(
                    $"'{gameObject.name}' already has a RectTransform; use RectTransform.Of to reach it.");
            }
        }
        foreach (Component c in gameObject.Components) Register(c);
    }

    /// <summary>Called by UI components when they are attached, so this rectangle knows them.</summary>
    internal static void Attach(Component c)
    {
        RectTransform? rt = c.gameObject.GetComponent<RectTransform>();
        rt?.Register(c);
    }

    private void Register(Component c)
    {
        switch (c)
        {
            case Graphic g: _graphic = g; break;
            case Canvas cv: _canvas = cv; break;
            case CanvasGroup cg: _group = cg; break;
            case RectMask2D m: _mask = m; break;
            case LayoutGroup lg: _layout = lg; break;
            case ContentSizeFitter f: _fitter = f; break;
            case LayoutElement le: _layoutElement = le; break;
        }
    }

    private static T? Live<T>(T? c) where T : Component => c is not null && !c._destroyed ? c : null;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _version++;
    }

    private Vector2 ParentSize()
    {
        RectTransform? p = ParentRect;
        if (p is not null) return p.rect.size;
        return new Vector2(Screen.width, Screen.height);
    }

    internal bool isRoot => ParentRect is null;

    /// <summary>Brings the cached values up to date, parents first.</summary>
    internal void Refresh()
    {
        RectTransform? p = ParentRect;
        if (p is not null)
        {
            p.Refresh();
            p.layoutGroup?.ApplyIfEnabled(p);
        }
        RefreshWith(p);
    }

    /// <summary>Brings this rectangle up to date when its parent (if any) is already current.</summary>
    internal void RefreshWith(RectTransform? parent)
    {
        int tv = transform.version;
        bool valid = _cacheVersion == _version && _cacheTransformVersion == tv && ReferenceEquals(_cacheParent, parent);
        Rect viewport = default;
        float rootScale = 1f;
        if (parent is not null)
        {
            valid &= _cacheParentStamp == parent._stamp;
        }
        else
        {
            RootFrame(out viewport, out rootScale);
            valid &= viewport == _cacheViewport && rootScale == _cacheRootScale;
        }
        if (valid) return;

        if (parent is null && canvasHere is not null)
        {
            // A root canvas covers its viewport whatever its own anchors say.
            Vector2 size = viewport.size / rootScale;
            _rect = new Rect(-_pivot * size, size);
            _scale = new Vector2(rootScale, rootScale);
            _origin = viewport.min + _pivot * viewport.size;
        }
        else
        {
            Rect pr;
            Vector2 pOrigin, pScale;
            if (parent is not null)
            {
                pr = parent._rect;
                pOrigin = parent._origin;
                pScale = parent._scale;
            }
            else
            {
                pr = viewport;
                pOrigin = Vector2.Zero;
                pScale = Vector2.One;
            }
            Vector2 aMin = pr.min + _anchorMin * pr.size;
            Vector2 aMax = pr.min + _anchorMax * pr.size;
            Vector2 size = aMax - aMin + _sizeDelta;
            Vector2 pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
            _rect = new Rect(-_pivot * size, size);
            Vector3 ls = transform.localScale;
            _scale = pScale * new Vector2(ls.X, ls.Y);
            _origin = pOrigin + pScale * pivotPos;
        }

        _cacheVersion = _version;
        _cacheTransformVersion = tv;
        _cacheParent = parent;
        _cacheParentStamp = parent?._stamp ?? -1;
        _cacheViewport = viewport;
        _cacheRootScale = rootScale;
        _stamp = ++_nextStamp;
    }

    private void RootFrame(out Rect viewport, out float scale)
    {
        if (canvasHere is { } c)
        {
            c.ComputeFrame(out viewport, out scale);
            return;
        }
        viewport = new Rect(0f, 0f, Screen.width, Screen.height);
        scale = 1f;
    }

    /// <summary>Screen rectangle from the cached values (call after a refresh).</summary>
    internal Rect ComputeScreenRect()
    {
        float x0 = _origin.X + _scale.X * _rect.xMin, x1 = _origin.X + _scale.X * _rect.xMax;
        float y0 = _origin.Y + _scale.Y * _rect.yMin, y1 = _origin.Y + _scale.Y * _rect.yMax;
        return Rect.MinMaxRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>Cached pixels per unit (call after a refresh).</summary>
    internal Vector2 cachedScale => _scale;

    /// <summary>Cached own rectangle (call after a refresh).</summary>
    internal Rect cachedRect => _rect;

    /// <summary>Converts a screen point to this rectangle's own units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Refresh();
        return new Vector2(Div(screenPoint.X - _origin.X, _scale.X), Div(screenPoint.Y - _origin.Y, _scale.Y));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
