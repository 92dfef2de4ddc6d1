namespace Rovev.Engine.UI;

/// <summary>Something a canvas draws: a colour, a rectangle and whether it takes the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Canvas? canvas => gameObject.GetComponent<RectTransform>()?.canvas;

    // Set by the selectable that uses this graphic (state colours) and by toggles (mark shown or not).
    [NonSerialized] internal Color _tint = Color.White;
    [NonSerialized] internal float _fadeAlpha = 1f;

    /// <summary>The colour as drawn: own colour, selectable tint, toggle fade and the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        Color c = _color * _tint;
        c.a *= groupAlpha * _fadeAlpha;
        return c;
    }

    internal override void OnAttached() => RectTransform.Attach(this);

    protected internal override void Awake() => RectTransform.Of(gameObject);

    /// <summary>Adds this graphic's draw commands; rectangle and scale are current.</summary>
    internal abstract void Populate(UiDrawList list, RectTransform rt, Rect screenRect, float groupAlpha);
}
