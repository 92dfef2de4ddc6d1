namespace Rovev.Game.Career;

/// <summary>
/// The names painted on a level's station boards: made up from a fixed-seed pick of word parts, so a
/// level's stations are the same every time and never share a name within the level.
/// </summary>
public static class StationNames
{
    private static readonly string[] Heads =
        ["Ash", "Bram", "Cold", "Elm", "Fen", "Hollin", "Kings", "Lark", "Mill", "Oak", "Red", "Stone", "Thorn", "Wil", "Brook", "Glen", "Marsh", "Pen"];

    private static readonly string[] Tails =
        ["ford", "bury", "field", "wick", "ton", "dale", "mere", "well", "gate", "stead", "holm", "side", "combe", "ley"];

    /// <summary>Names for <paramref name="count"/> stations of the level whose scenery seed is <paramref name="seed"/>, in order.</summary>
    public static IReadOnlyList<string> For(int seed, int count)
    {
        var names = new List<string>(count);
        uint h = unchecked((uint)seed * 2654435761u + 97u);
        while (names.Count < count)
        {
            h = unchecked(h * 1664525u + 1013904223u);
            string name = Heads[(h >> 8) % (uint)Heads.Length] + Tails[(h >> 20) % (uint)Tails.Length];
            if (!names.Contains(name)) names.Add(name);
        }
        return names;
    }
}
