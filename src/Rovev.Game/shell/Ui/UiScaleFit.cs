using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;

namespace Rovev.Game.Ui;

/// <summary>
/// Applies the player's interface size to one root canvas as far as its current content allows: the
/// largest size between the design and the chosen one at which no two widgets overlap that did not
/// overlap as designed, and nothing designed to be on screen leaves it. Dense screens therefore stop
/// short of the chosen size on small windows; sparse ones (the driving controls, dialogs) take it all.
/// The fit is worked out again only when what shows, the window or the choice changes.
/// </summary>
public sealed class UiScaleFit : Behaviour
{
    /// <summary>Sizes are tried from the chosen one towards the design in steps this big.</summary>
    public const float Step = 0.05f;

    private const float Slack = 1f;

    [NonSerialized] private CanvasScaler? _scaler;
    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private int _signature;
    [NonSerialized] private readonly List<Graphic> _widgets = new();
    [NonSerialized] private Rect[] _rects = [];

    /// <summary>The size in use now, as a factor of the design.</summary>
    public float Applied => _scaler?.userScale ?? 1f;

    /// <summary>The size the player chose, as a factor.</summary>
    public static float Chosen => ControlSettings.UiScalePercent / 100f;

    protected override void Awake()
    {
        _scaler = GetComponent<CanvasScaler>();
        _canvas = GetComponent<Canvas>();
    }

    protected override void LateUpdate() => Refit();

    /// <summary>Fits now if anything that decides the fit has changed.</summary>
    public void Refit(bool force = false)
    {
        if (_scaler is null || _canvas is null) return;
        float chosen = Chosen;
        // The design size costs nothing: no walk of the tree at all.
        if (chosen == 1f && _scaler.userScale == 1f) { _signature = 0; return; }
        if (!_canvas.isRootCanvas) return;
        Collect();
        int signature = HashCode.Combine(Screen.width, Screen.height, chosen, Identity());
        if (!force && signature == _signature) return;
        _signature = signature;
        _scaler.userScale = chosen == 1f ? 1f : Largest(chosen);
    }

    private void Collect()
    {
        _widgets.Clear();
        foreach (Graphic g in GetComponentsInChildren<Graphic>())
            if (g.enabled && g.color.a > 0f) _widgets.Add(g);
    }

    private int Identity()
    {
        var h = new HashCode();
        foreach (Graphic g in _widgets) h.Add(g.GetHashCode());
        return h.ToHashCode();
    }

    private float Largest(float chosen)
    {
        int n = _widgets.Count;
        if (_rects.Length < n) _rects = new Rect[n];
        _scaler!.userScale = 1f;
        Rect screen = _canvas!.pixelRect;
        var designed = new Rect[n];
        for (int i = 0; i < n; i++) designed[i] = _widgets[i].rectTransform.screenRect;
        var related = new bool[n, n];
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                related[i, j] = Related(_widgets[i].transform, _widgets[j].transform) || Overlap(designed[i], designed[j]);

        int steps = (int)MathF.Round(MathF.Abs(chosen - 1f) / Step);
        for (int k = 0; k < steps; k++)
        {
            float f = chosen + (chosen > 1f ? -1f : 1f) * k * Step;
            _scaler.userScale = f;
            if (Fits(designed, related, screen)) return f;
        }
        return 1f;
    }

    private bool Fits(Rect[] designed, bool[,] related, Rect screen)
    {
        int n = _widgets.Count;
        for (int i = 0; i < n; i++)
        {
            _rects[i] = _widgets[i].rectTransform.screenRect;
            if (Inside(designed[i], screen) && !Inside(_rects[i], screen)) return false;
        }
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                if (!related[i, j] && Overlap(_rects[i], _rects[j])) return false;
        return true;
    }

    /// <summary>Two widgets overlap when they share more than a pixel each way.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > Slack && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > Slack;

    public static bool Inside(Rect r, Rect screen) =>
        r.xMin >= screen.xMin - Slack && r.yMin >= screen.yMin - Slack && r.xMax <= screen.xMax + Slack && r.yMax <= screen.yMax + Slack;

    /// <summary>A widget drawn on its own parent (a caption on its button) is part of it, not in its way.</summary>
    public static bool Related(Transform a, Transform b)
    {
        for (Transform? t = a.parent; t is not null; t = t.parent) if (t == b) return true;
        for (Transform? t = b.parent; t is not null; t = t.parent) if (t == a) return true;
        return false;
    }
}
