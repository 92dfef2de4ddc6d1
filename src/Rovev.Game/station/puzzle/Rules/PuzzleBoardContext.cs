using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>What the board file's rules look at.</summary>
public sealed class PuzzleBoardContext(BoardFile board) : LevelCheckContext
{
    public BoardFile Board { get; } = board;
}
