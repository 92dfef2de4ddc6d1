namespace Rovev.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Canvases draw by ascending sortingOrder (ties by
/// creation order); inside a canvas, later objects in the hierarchy are drawn on top and take the
/// pointer first. A canvas placed below another canvas only switches its part of the tree on and off.
/// </summary>
public sealed class Canvas : Behaviour
{
    private const float PortraitAspect = 9f / 16f;

    public int sortingOrder;

    /// <summary>Lay out in a centred 9:16 viewport of the screen (the portrait modes).</summary>
    public bool portrait;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public bool isRootCanvas => gameObject.GetComponent<RectTransform>()?.isRoot ?? true;

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float scaleFactor
    {
        get { ComputeFrame(out _, out float s); return s; }
    }

    /// <summary>The part of the screen the canvas covers, in pixels from the bottom-left corner.</summary>
    public Rect pixelRect
    {
        get { ComputeFrame(out Rect r, out _); return r; }
    }

    /// <summary>The largest centred 9:16 rectangle of a screen.</summary>
    public static Rect PortraitViewport(float screenWidth, float screenHeight)
    {
        if (screenHeight <= 0f) return new Rect(0f, 0f, screenWidth, screenHeight);
        if (screenWidth / screenHeight > PortraitAspect)
        {
            float w = screenHeight * PortraitAspect;
            return new Rect((screenWidth - w) * 0.5f, 0f, w, screenHeight);
        }
        float h = screenWidth / PortraitAspect;
        return new Rect(0f, (screenHeight - h) * 0.5f, screenWidth, h);
    }

    internal void ComputeFrame(out Rect viewport, out float scale)
    {
        float w = Screen.width, h = Screen.height;
        viewport = portrait ? PortraitViewport(w, h) : new Rect(0f, 0f, w, h);
        CanvasScaler? scaler = gameObject.GetComponent<CanvasScaler>();
        scale = scaler is null ? 1f : scaler.ComputeScale(viewport.width, viewport.height);
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
    }

    internal override void OnAttached() => RectTransform.Attach(this);

    protected internal override void Awake() => RectTransform.Of(gameObject);

    protected internal override void OnEnable()
    {
        RectTransform.Of(gameObject);
        EventSystem.current.AddCanvas(this);
    }

    protected internal override void OnDisable() => EventSystem.current.RemoveCanvas(this);
}
