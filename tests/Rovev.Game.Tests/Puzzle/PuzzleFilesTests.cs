/*
 * Checks that the level loader accepts a good pair of board and hint files and refuses a bad one
 * with a LevelLoadException that names the file, the JSON path and the problem. Write puts a pair
 * into a temporary content folder, and LoadFails loads it and returns the exception. The damage
 * tests edit a fresh copy of the good pair by name: Damage holds the edit and Damaged what the
 * loader must report. Other tests cut the board text short, make it too large or delete the hint.
 */
using System.Text.Json.Nodes;
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Tests.Puzzle;

public sealed class PuzzleFilesTests : IDisposable
{
    /// <summary>
    /// The H at (1, 1) lies below the gap between S2 and G4, so one move up solves the board. The
    /// origin centres the grid: 3 × 1.28 / 2 = 1.92 to the left and 2 × 1.28 / 2 = 1.28 up. Damage
    /// reaches tiles by their index, so their order here matters.
    /// </summary>
    private const string BoardJson = """
        {
          "format": 1, "width": 3, "height": 2, "tileSize": [128, 128], "pixelsToUnits": 100, "tilesOrigin": [-1.92, 1.28],
          "tiles": [
            { "type": "S2", "column": 0, "row": 0, "fixed": true },
            { "type": "G4", "column": 2, "row": 0, "fixed": true },
            { "type": "X", "column": 0, "row": 1, "fixed": true },
            { "type": "H", "column": 1, "row": 1, "star": true },
            { "type": "X", "column": 2, "row": 1, "fixed": true }
          ]
        }
        """;

    /// <summary>
    /// The route shows the solved layout from start to goal, so the H is listed at (1, 0) and not
    /// at (1, 1), where the board file puts it.
    /// </summary>
    private const string HintJson = """
        {
          "format": 1, "leastMoves": 1,
          "route": [ { "column": 0, "row": 0, "type": "S2" }, { "column": 1, "row": 0, "type": "H" }, { "column": 2, "row": 0, "type": "G4" } ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("puzzle-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each edit gets the board and then the hint and breaks one thing in an otherwise good pair,
    /// so the reported error can have only that cause. The keys must match the first column of
    /// Damaged; a name missing here makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject, JsonObject>> Damage = new()
    {
        ["tile kind unknown"] = (b, _) => b["tiles"]![3]!["type"] = "Q7",
        ["column beyond the grid"] = (b, _) => b["tiles"]![3]!["column"] = 3,
        ["row above the grid"] = (b, _) => b["tiles"]![3]!["row"] = -1,
        ["two tiles on one cell"] = (b, _) => b["tiles"]![4]!["column"] = 1,
        ["column not a number"] = (b, _) => b["tiles"]![3]!["column"] = "one",
        ["column not whole"] = (b, _) => b["tiles"]![3]!["column"] = 1.5,
        ["null tile"] = (b, _) => b["tiles"]![3] = null,
        ["width missing"] = (b, _) => b.Remove("width"),
        ["unknown field"] = (b, _) => b["colour"] = "red",
        ["grid too wide"] = (b, _) => b["width"] = 9,
        ["cell size zero"] = (b, _) => b["tileSize"] = new JsonArray(0, 128),
        ["origin one number"] = (b, _) => b["tilesOrigin"] = new JsonArray(1),
        ["start movable"] = (b, _) => b["tiles"]![0]!.AsObject().Remove("fixed"),
        ["no goal"] = (b, _) => b["tiles"]![1]!["type"] = "V",
        ["star on a block"] = (b, _) => b["tiles"]![2]!["star"] = true,
        ["newer format"] = (b, _) => b["format"] = 2,
        ["hint format"] = (_, h) => h["format"] = 0,
        ["hint route skips a cell"] = (_, h) => h["route"]![1]!["column"] = 2,
        ["hint piece turned"] = (_, h) => h["route"]![1]!["type"] = "V",
        ["hint ends short of the goal"] = (_, h) => h["route"]!.AsArray().RemoveAt(2),
        ["hint step outside"] = (_, h) => h["route"]![1]!["row"] = 5,
        ["hint par negative"] = (_, h) => h["leastMoves"] = -1,
    };

    /// <summary>
    /// The columns are the damage, the file to blame, the JSON path and a text the problem must
    /// contain. Ranges follow from the 3 by 2 grid: columns 0..2 and rows 0..1. When two tiles
    /// share a cell, moving tiles[4] to column 1 puts it on tiles[3]: the path names the later tile
    /// and the text the earlier one.
    /// </summary>
    public static TheoryData<string, string, string, string> Damaged => new()
    {
        { "tile kind unknown", "Board.json", "$.tiles[3].type", "Q7" },
        { "column beyond the grid", "Board.json", "$.tiles[3].column", "outside 0..2" },
        { "row above the grid", "Board.json", "$.tiles[3].row", "outside 0..1" },
        { "two tiles on one cell", "Board.json", "$.tiles[4]", "$.tiles[3]" },
        { "column not a number", "Board.json", "$.tiles[3].column", "" },
        { "column not whole", "Board.json", "$.tiles[3].column", "" },
        { "null tile", "Board.json", "$.tiles[3]", "null" },
        { "width missing", "Board.json", "$", "width" },
        { "unknown field", "Board.json", "$.colour", "" },
        { "grid too wide", "Board.json", "$.width", "1..8" },
        { "cell size zero", "Board.json", "$.tileSize", "positive" },
        { "origin one number", "Board.json", "$.tilesOrigin", "two" },
        { "start movable", "Board.json", "$.tiles[0].fixed", "start" },
        { "no goal", "Board.json", "$.tiles", "0 goal" },
        { "star on a block", "Board.json", "$.tiles[2].star", "\"X\"" },
        { "newer format", "Board.json", "$.format", "2" },
        { "hint format", "Hint.json", "$.format", "0" },
        { "hint route skips a cell", "Hint.json", "$.route[1]", "leads into" },
        { "hint piece turned", "Hint.json", "$.route[1].type", "\"V\"" },
        { "hint ends short of the goal", "Hint.json", "$.route", "goal" },
        { "hint step outside", "Hint.json", "$.route[1].row", "outside" },
        { "hint par negative", "Hint.json", "$.leastMoves", "negative" },
    };

    private void Write(string board, string hint)
    {
        // File.WriteAllText creates no folders, so the level's folder must exist first. Both calls
        // are harmless when repeated, as the cutting test does.
        Directory.CreateDirectory(Path.Combine(_dir, "LevelPack_1", "Level_1"));
        File.WriteAllText(PuzzleLevels.FileFor(_dir, PuzzleLevels.BoardAsset(1, 1)), board);
        File.WriteAllText(PuzzleLevels.FileFor(_dir, PuzzleLevels.HintAsset(1, 1)), hint);
    }

    /// <summary>
    /// Assert.Throws wants exactly this type, so a raw JSON or file exception that escapes the
    /// loader fails the test.
    /// </summary>
    private LevelLoadException LoadFails() => Assert.Throws<LevelLoadException>(() => PuzzleLevelLoader.Load(_dir, 1, 1));

    [Fact]
    public void The_fixture_loads_and_plays()
    {
        Write(BoardJson, HintJson);

        var board = PuzzleLevelLoader.Load(_dir, 1, 1).CreateBoard();

        // The solver's answer agrees with the leastMoves of 1 in the hint.
        Assert.Equal(1, PuzzleSolver.Solve(board, 1).leastMoves);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_naming_the_file_and_the_place(string damage, string file, string path, string says)
    {
        // The text is parsed anew for each case because the edits change the nodes in place.
        var (board, hint) = (JsonNode.Parse(BoardJson)!.AsObject(), JsonNode.Parse(HintJson)!.AsObject());
        Damage[damage](board, hint);
        Write(board.ToJsonString(), hint.ToJsonString());

        var error = LoadFails();

        // The reported name is relative to the content folder and uses forward slashes, whatever
        // the platform's separator.
        Assert.Equal("LevelPack_1/Level_1/" + file, error.File);
        Assert.Equal(path, error.Field);
        Assert.Contains(says, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_cut_of_a_good_file_is_refused_cleanly()
    {
        // Cuts at every seventh length, starting with an empty file. The bound keeps the closing
        // brace out of each cut, so none is a complete document.
        for (var length = 0; length < BoardJson.TrimEnd().Length - 1; length += 7)
        {
            Write(BoardJson[..length], HintJson);

            Assert.Equal("LevelPack_1/Level_1/Board.json", LoadFails().File);
        }
    }

    [Fact]
    public void An_oversized_file_is_refused_before_it_is_read()
    {
        // Trailing spaces are legal JSON, so the size is the only thing wrong. The board text
        // itself takes the total over the limit.
        Write(BoardJson + new string(' ', (int)PuzzleLevelLoader.MaxFileBytes), HintJson);

        var error = LoadFails();

        Assert.Equal(("$", true), (error.Field, error.Problem.Contains("bytes", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_hint_file_is_refused_naming_it()
    {
        Write(BoardJson, HintJson);
        // The board file stays good, so the error has to come from the hint.
        File.Delete(PuzzleLevels.FileFor(_dir, PuzzleLevels.HintAsset(1, 1)));

        Assert.Equal("LevelPack_1/Level_1/Hint.json", LoadFails().File);
    }
}
