using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Rules;

namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>
/// A level's board and hint files on the shared level pipeline: a bounded read, the file shape, then the
/// board's rules and, with the board in hand, the hint's. Every problem is a <see cref="LevelLoadException"/>
/// naming the file by its level folder and the JSON path in it.
/// </summary>
public static partial class PuzzleLevelLoader
{
    /// <summary>A board is a few kilobytes; anything this big is not a level.</summary>
    public const long MaxFileBytes = 64 * 1024;

    public static LevelFiles<BoardFile> BoardFiles { get; } = new(PuzzleJsonContext.Default.BoardFile,
        static (board, _) => PuzzleLevelRules.Board.Run(new PuzzleBoardContext(board)), MaxFileBytes);

    // The hint's rules need its board, so they run in Load once both files are read.
    public static LevelFiles<HintFile> HintFiles { get; } = new(PuzzleJsonContext.Default.HintFile, static (_, _) => [], MaxFileBytes);

    public static PuzzleLevel Load(string contentDir, int pack, int level)
    {
        var boardPath = PuzzleLevels.FileFor(contentDir, PuzzleLevels.BoardAsset(pack, level));
        var hintPath = PuzzleLevels.FileFor(contentDir, PuzzleLevels.HintAsset(pack, level));
        var board = Named(boardPath, () => BoardFiles.Load(boardPath));
        var hint = Named(hintPath, () => HintFiles.Load(hintPath));
        var problems = PuzzleLevelRules.Hint.Run(new PuzzleHintContext(board, hint));
        if (problems.Count > 0) throw new LevelLoadException(Name(hintPath), problems);
        return new PuzzleLevel(pack, level, board, hint);
    }

    /// <summary>A board file's shape only, without the checks; <paramref name="file"/> names it in errors.</summary>
    public static BoardFile ParseBoard(string json, string file = "Board.json") => BoardFiles.Parse(json, file);

    public static HintFile ParseHint(string json, string file = "Hint.json") => HintFiles.Parse(json, file);

    public static string Serialize(BoardFile board) => Compact(JsonSerializer.Serialize(board, PuzzleJsonContext.Default.BoardFile));

    public static string Serialize(HintFile hint) => Compact(JsonSerializer.Serialize(hint, PuzzleJsonContext.Default.HintFile));

    /// <summary>The playing board of a checked file.</summary>
    public static Board ToBoard(BoardFile file) =>
        new(file.width, file.height, file.tiles.Select(t => new Tile(t.type, t.column, t.row, t.isFixed, t.star)),
            new Vector2(file.tileSize[0], file.tileSize[1]), file.pixelsToUnits, new Vector2(file.tilesOrigin[0], file.tilesOrigin[1]));

    // The pipeline names a file by its own name, and every level has a Board.json: name the level folder too.
    private static T Named<T>(string path, Func<T> load)
    {
        try
        {
            return load();
        }
        catch (LevelLoadException e)
        {
            throw new LevelLoadException(Name(path), e.Problems, e);
        }
    }

    // "LevelPack_2/Level_7/Board.json": the part of the path a player or author can find.
    private static string Name(string path)
    {
        var parts = path.Split(Path.DirectorySeparatorChar);
        return string.Join('/', parts.Skip(Math.Max(0, parts.Length - 3)));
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
