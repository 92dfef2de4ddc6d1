using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>Six paints per train, in the order the paint shop and the gameplay train both use.</summary>
public static class TrainPaints
{
    public const int PerTrain = 6;
    public const int UnlockPrice = 500;

    // Body colour and stripe colour per paint; each train has its own set so the swatches differ. A steam
    // engine's boiler takes the body colour, so its paints are the deep colours engines wore; the tram's
    // stripe is its cream band, so its trailers come out a lighter shade of the car's own colour.
    private static readonly uint[,] Body =
    {
        { 0xC8102E, 0x1F5FBF, 0x2E8B57, 0xF2A900, 0x6A2C91, 0x222222 },
        { 0x0B6E4F, 0xD1495B, 0x00798C, 0xEDAE49, 0x30638E, 0x8C8C8C },
        { 0x1F5A3A, 0x8B1E2D, 0x1D3557, 0x2E2E32, 0x1F4E8C, 0x5B3F6B },
        { 0x1E88E5, 0xFB8C00, 0x43A047, 0x8E24AA, 0xE53935, 0x37474F },
        { 0xFAFAFA, 0x00B4D8, 0xFF006E, 0x8338EC, 0xFFBE0B, 0x3A86FF },
        { 0x7B1E3A, 0x0F4C5C, 0xB08D57, 0x2B2D42, 0x8D99AE, 0x5F0F40 },
    };

    private static readonly uint[,] Trim =
    {
        { 0xF2F2F2, 0xF2F2F2, 0xF5E6A3, 0x333333, 0xF2F2F2, 0xC8102E },
        { 0xF2E8CF, 0x2B2D42, 0xF2F2F2, 0x5C3D2E, 0xF2F2F2, 0x1B1B1B },
        { 0xF2E6C8, 0xF2E6C8, 0xE9C46A, 0xC8102E, 0xF4F4F4, 0xF4F4F4 },
        { 0xECEFF1, 0x263238, 0xFFF59D, 0xE1BEE7, 0x212121, 0xFFCA28 },
        { 0x00B4D8, 0xFAFAFA, 0xFAFAFA, 0xFAFAFA, 0x3A86FF, 0xFAFAFA },
        { 0xF2E6C8, 0xF2E6C8, 0xF2E6C8, 0xF2E6C8, 0xF2E6C8, 0xF2E6C8 },
    };

    public static Color BodyColor(int train, int paint) => Color.FromHex(Body[train, paint]);

    public static Color TrimColor(int train, int paint) => Color.FromHex(Trim[train, paint]);

    public static string UnlockKey(int paint, int train) => $"SetMaterial{paint}ColorDB{train}";

    public static string InUseKey(int train) => $"TrainGetMat{train}";

    public static bool IsUnlocked(int paint, int train) => paint == 0 || PlayerPrefs.GetInt(UnlockKey(paint, train)) == 1;

    /// <summary>The locomotive material of a paint: the body colour with a little gloss.</summary>
    public static Material Locomotive(int train, int paint) =>
        new(BodyColor(train, paint), $"NewTrain{train + 1}MatObj{paint + 1}") { glossiness = 0.7f };

    /// <summary>The carriage material of a paint: a lighter shade of the same body colour.</summary>
    public static Material Carriage(int train, int paint)
    {
        Color c = Color.Lerp(BodyColor(train, paint), TrimColor(train, paint), 0.25f);
        return new Material(c, $"NewTrain{train + 1}BuggyMatObj{paint + 1}") { glossiness = 0.6f };
    }

    /// <summary>A small two-tone swatch: body colour with a stripe of the trim colour.</summary>
    public static Sprite Swatch(int train, int paint)
    {
        const int size = 16;
        var tex = new Texture2D(size, size) { name = $"Swatch{train}_{paint}", pointFilter = true };
        Color body = BodyColor(train, paint), trim = TrimColor(train, paint);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, y is >= 6 and <= 8 ? trim : body);
        tex.Apply();
        return Sprite.Create(tex, tex.name);
    }
}
