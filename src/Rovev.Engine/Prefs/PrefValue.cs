namespace Rovev.Engine;

/// <summary>One saved value with its type; a key holds exactly one of these.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string String)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, "");

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, "");

    public static PrefValue OfString(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>
    /// Same type and same value. Floats compare by bits so that writing NaN twice
    /// does not count as a change, and 0 and -0 stay apart.
    /// </summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
