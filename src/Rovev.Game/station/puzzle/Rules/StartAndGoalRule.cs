using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>One start and one goal, both fixed: the token is placed on the start and never follows a moved one.</summary>
public sealed class StartAndGoalRule : IPuzzleLevelRule
{
    public IEnumerable<RuleProblem> Check(BoardFile board, HintFile hint)
    {
        foreach (var (name, isKind) in new (string, Func<string, bool>)[] { ("start", TileKinds.IsStart), ("goal", TileKinds.IsGoal) })
        {
            var found = board.tiles.Select((t, i) => (t, i)).Where(x => isKind(x.t.type)).ToList();
            if (found.Count != 1)
            {
                yield return new("Board", "$.tiles", $"{found.Count} {name} tiles; a board needs exactly one");
                continue;
            }

            if (!found[0].t.isFixed) yield return new("Board", $"$.tiles[{found[0].i}].fixed", $"the {name} tile must be fixed");
        }
    }
}
