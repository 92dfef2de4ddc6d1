namespace Rovev.Desktop.Typography;

/// <summary>
/// Which pixel size a glyph atlas is built at for a requested text size. Small sizes get their exact
/// pixel size (crisp, pixel-aligned); larger ones share coarser steps and are scaled a little, where the
/// difference no longer shows.
/// </summary>
public static class FontSizeBuckets
{
    public const int Smallest = 8;
    public const int Largest = 256;

    /// <summary>Within this ratio of an atlas size the text is drawn at the atlas size itself, pixel-snapped.</summary>
    public const float SnapTolerance = 0.03f;

    public static int For(float size)
    {
        if (!float.IsFinite(size) || size <= Smallest) return Smallest;
        if (size >= Largest) return Largest;
        int step = size <= 32 ? 1 : size <= 64 ? 4 : size <= 128 ? 8 : 16;
        int bucket = (int)MathF.Round(size / step) * step;
        return Math.Clamp(bucket, Smallest, Largest);
    }

    /// <summary>The size text is actually laid out at: the atlas size when close enough to it.</summary>
    public static float Effective(float size, int bucket)
    {
        if (!float.IsFinite(size) || size <= 0) return 0;
        return MathF.Abs(size / bucket - 1f) <= SnapTolerance ? bucket : size;
    }
}
