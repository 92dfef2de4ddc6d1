using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Rovev.Game.Station.Puzzle.Rules;

namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>
/// Reads a level's board and hint files and checks them; every problem comes out as a
/// <see cref="PuzzleLevelLoadException"/> naming the file and the JSON path.
/// </summary>
public static partial class PuzzleLevelLoader
{
    /// <summary>A hand-made board is a few kilobytes; anything this big is not a level.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static PuzzleLevel Load(string contentDir, int pack, int level)
    {
        var boardPath = PuzzleLevels.FileFor(contentDir, PuzzleLevels.BoardAsset(pack, level));
        var hintPath = PuzzleLevels.FileFor(contentDir, PuzzleLevels.HintAsset(pack, level));
        var board = Read(boardPath, PuzzleJsonContext.Default.BoardFile);
        var hint = Read(hintPath, PuzzleJsonContext.Default.HintFile);
        var problems = PuzzleLevelRules.Check(board, hint);
        if (problems.Count > 0)
        {
            var p = problems[0];
            throw new PuzzleLevelLoadException(Name(p.asset == "Hint" ? hintPath : boardPath), p.path, p.message);
        }

        return new PuzzleLevel(pack, level, board, hint);
    }

    /// <summary>Parses one file's JSON; <paramref name="file"/> only names it in errors.</summary>
    public static T Parse<T>(string json, string file, JsonTypeInfo<T> info) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, info) ?? throw new PuzzleLevelLoadException(file, "$", "the file holds null");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new PuzzleLevelLoadException(file, e.Path ?? "$", StripPath(e.Message) + where, e);
        }
    }

    public static BoardFile ParseBoard(string json, string file = "Board.json") => Parse(json, file, PuzzleJsonContext.Default.BoardFile);

    public static HintFile ParseHint(string json, string file = "Hint.json") => Parse(json, file, PuzzleJsonContext.Default.HintFile);

    public static string Serialize(BoardFile board) => Compact(JsonSerializer.Serialize(board, PuzzleJsonContext.Default.BoardFile));

    public static string Serialize(HintFile hint) => Compact(JsonSerializer.Serialize(hint, PuzzleJsonContext.Default.HintFile));

    /// <summary>The playing board of a checked file.</summary>
    public static Board ToBoard(BoardFile file) =>
        new(file.width, file.height, file.tiles.Select(t => new Tile(t.type, t.column, t.row, t.isFixed, t.star)),
            new Vector2(file.tileSize[0], file.tileSize[1]), file.pixelsToUnits, new Vector2(file.tilesOrigin[0], file.tilesOrigin[1]));

    private static T Read<T>(string path, JsonTypeInfo<T> info) where T : class
    {
        var file = Name(path);
        string json;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new PuzzleLevelLoadException(file, "$", $"{length} bytes is more than the {MaxFileBytes} a level file may hold");
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PuzzleLevelLoadException(file, "$", "cannot read the file: " + e.Message, e);
        }

        return Parse(json, file, info);
    }

    // "LevelPack_2/Level_7/Board.json": the part of the path a player or author can find.
    private static string Name(string path)
    {
        var parts = path.Split(Path.DirectorySeparatorChar);
        return string.Join('/', parts.Skip(Math.Max(0, parts.Length - 3)));
    }

    private static string StripPath(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    // One line per tile, route step and pair of numbers keeps the files short and their diffs readable.
    private static string Compact(string json) =>
        FlatObject().Replace(NumberPair().Replace(json, "[$1, $2]"), m => WhiteSpace().Replace(m.Value, " ")) + "\n";

    [GeneratedRegex(@"\{[^{}\[\]]*\}")]
    private static partial Regex FlatObject();

    [GeneratedRegex(@"\[\s*(-?[\d.eE+-]+)\s*,\s*(-?[\d.eE+-]+)\s*\]")]
    private static partial Regex NumberPair();

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
