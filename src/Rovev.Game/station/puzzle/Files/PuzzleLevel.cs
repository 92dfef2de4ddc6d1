namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>A level's two files, read and checked.</summary>
public sealed record PuzzleLevel(int pack, int level, BoardFile boardFile, HintFile hint)
{
    /// <summary>A fresh board in the file's starting layout.</summary>
    public Board CreateBoard() => PuzzleLevelLoader.ToBoard(boardFile);
}
