using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>
/// One check of a level's files. Rules run in order and a rule may rely on every earlier one
/// having passed, so it can read what they checked without guarding it again.
/// </summary>
public interface IPuzzleLevelRule
{
    IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint);
}
