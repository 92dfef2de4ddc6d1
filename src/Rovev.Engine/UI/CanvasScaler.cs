using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Scales a root canvas to the screen. With ScaleWithScreenSize (our default, since every scene of ours
/// is laid out against a design resolution) the width and height ratios are blended in log space, so a
/// screen twice as wide and half as high scales by 1 at match 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(800f, 600f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    private float _match;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight
    {
        get => _match;
        set => _match = Mathf.Clamp01(value);
    }

    /// <summary>Pixels per canvas unit in ConstantPixelSize mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>The player's size for the interface, on top of the screen fit (1 = as designed).</summary>
    public float userScale = 1f;

    /// <summary>The scale for a viewport of the given size in pixels.</summary>
    public float ComputeScale(float width, float height)
    {
        if (!enabled) return 1f;
        float user = userScale > 0f && float.IsFinite(userScale) ? userScale : 1f;
        return user * FitScale(width, height);
    }

    private float FitScale(float width, float height)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || width <= 0f || height <= 0f) return 1f;
        float rw = width / referenceResolution.X;
        float rh = height / referenceResolution.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(rw, rh);
            case ScreenMatchMode.Shrink: return MathF.Max(rw, rh);
            default:
                float logW = MathF.Log2(rw), logH = MathF.Log2(rh);
                return MathF.Pow(2f, logW + (logH - logW) * _match);
        }
    }
}
