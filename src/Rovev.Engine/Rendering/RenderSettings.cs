namespace Rovev.Engine;

public enum FogMode
{
    /// <summary>
    /// Numbering starts at 1, so default(FogMode) is 0 and matches no member.
    /// </summary>
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}

/// <summary>Scene-wide look: fog, ambient light and sky colours.</summary>
public static class RenderSettings
{
    public static bool fog;
    public static Color fogColor = new(0.72f, 0.8f, 0.9f);
    public static FogMode fogMode = FogMode.Linear;
    public static float fogDensity = 0.01f;
    public static float fogStartDistance = 150f;
    public static float fogEndDistance = 700f;
    public static Color ambientLight = new(0.45f, 0.47f, 0.52f);
    public static Color skyTopColor = new(0.35f, 0.6f, 0.92f);
    public static Color skyHorizonColor = new(0.78f, 0.86f, 0.95f);
    public static Color groundColor = new(0.42f, 0.55f, 0.3f);

    /// <summary>Per-level colour grading: multiplied into the final image.</summary>
    public static Color colorGrade = Color.White;

    /// <summary>While set, the window keeps showing the last picture of the 3D scene (a freeze-frame); the UI still draws over it.</summary>
    public static bool holdPicture;

    public static void Reset()
    {
        fog = false;
        fogColor = new Color(0.72f, 0.8f, 0.9f);
        fogMode = FogMode.Linear;
        fogDensity = 0.01f;
        fogStartDistance = 150f;
        fogEndDistance = 700f;
        ambientLight = new Color(0.45f, 0.47f, 0.52f);
        skyTopColor = new Color(0.35f, 0.6f, 0.92f);
        skyHorizonColor = new Color(0.78f, 0.86f, 0.95f);
        groundColor = new Color(0.42f, 0.55f, 0.3f);
        colorGrade = Color.White;
        holdPicture = false;
    }
}
