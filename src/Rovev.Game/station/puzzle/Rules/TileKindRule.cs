/*
 * Reports each tile whose type TileKinds does not know, with its index and the list of known
 * names, so the entry can be found and corrected.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Puzzle.Rules;

public sealed class TileKindRule : ILevelRule<PuzzleBoardContext>
{
    public void Check(PuzzleBoardContext context)
    {
        var tiles = context.Board.tiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (!TileKinds.IsKnown(tiles[i].type))
            {
                context.Report($"$.tiles[{i}].type", $"unknown tile kind \"{tiles[i].type}\" (known: {string.Join(", ", TileKinds.Names)})");
            }
        }
    }
}
