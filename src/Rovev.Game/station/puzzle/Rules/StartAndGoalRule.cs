using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>One start and one goal, both fixed: the token is placed on the start and never follows a moved one.</summary>
public sealed class StartAndGoalRule : ILevelRule<PuzzleBoardContext>
{
    public void Check(PuzzleBoardContext context)
    {
        foreach (var (name, isKind) in new (string, Func<string, bool>)[] { ("start", TileKinds.IsStart), ("goal", TileKinds.IsGoal) })
        {
            var found = context.Board.tiles.Select((t, i) => (t, i)).Where(x => isKind(x.t.type)).ToList();
            if (found.Count != 1) context.Report("$.tiles", $"{found.Count} {name} tiles; a board needs exactly one");
            else if (!found[0].t.isFixed) context.Report($"$.tiles[{found[0].i}].fixed", $"the {name} tile must be fixed");
        }
    }
}
