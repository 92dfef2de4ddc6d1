namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// The tile kinds a board file may name, and where each puts its connection points.
/// "S1".."S4" start and "G1".."G4" goal kinds have one point on the side of their digit; straight
/// pieces "H" and "V", curves "C12", "C23", "C34", "C14" join the two sides of their digits; "X" is a
/// solid block with no points.
/// </summary>
public static class TileKinds
{
    public const string Solid = "X";

    private static readonly Dictionary<string, Side[]> Points = new(StringComparer.Ordinal)
    {
        ["S1"] = [Side.Up], ["S2"] = [Side.Right], ["S3"] = [Side.Down], ["S4"] = [Side.Left],
        ["G1"] = [Side.Up], ["G2"] = [Side.Right], ["G3"] = [Side.Down], ["G4"] = [Side.Left],
        ["H"] = [Side.Left, Side.Right], ["V"] = [Side.Up, Side.Down],
        ["C12"] = [Side.Up, Side.Right], ["C23"] = [Side.Right, Side.Down],
        ["C34"] = [Side.Down, Side.Left], ["C14"] = [Side.Up, Side.Left],
        [Solid] = [],
    };

    public static IEnumerable<string> Names => Points.Keys;

    public static bool IsKnown(string type) => Points.ContainsKey(type);

    /// <summary>The sides of the kind's connection points in point order; empty for a solid block.</summary>
    public static IReadOnlyList<Side> PointsOf(string type) =>
        Points.TryGetValue(type, out var sides) ? sides : throw new ArgumentException($"unknown tile kind \"{type}\"", nameof(type));

    public static bool IsStart(string type) => type.Length == 2 && type[0] == 'S' && Points.ContainsKey(type);

    public static bool IsGoal(string type) => type.Length == 2 && type[0] == 'G' && Points.ContainsKey(type);

    public static bool IsSolid(string type) => type == Solid;

    /// <summary>The track piece joining two sides, or null when the two sides are the same.</summary>
    public static string? Joining(Side a, Side b)
    {
        if (a == b) return null;
        var (lo, hi) = a < b ? (a, b) : (b, a);
        return (lo, hi) switch
        {
            (Side.Up, Side.Down) => "V",
            (Side.Right, Side.Left) => "H",
            _ => "C" + (int)lo + (int)hi,
        };
    }

    public static string StartFacing(Side side) => "S" + (int)side;

    public static string GoalFacing(Side side) => "G" + (int)side;

    /// <summary>The kind after mapping every point's side (a mirror or turn of the board).</summary>
    public static string Mapped(string type, Func<Side, Side> map)
    {
        var points = PointsOf(type);
        if (points.Count == 0) return type;
        if (points.Count == 1) return type[..1] + (int)map(points[0]);
        return Joining(map(points[0]), map(points[1]))!;
    }
}
