using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>What the hint file's rules look at: the hint, and the board it belongs to (already checked).</summary>
public sealed class PuzzleHintContext(BoardFile board, HintFile hint) : LevelCheckContext
{
    public BoardFile Board { get; } = board;

    public HintFile Hint { get; } = hint;
}
