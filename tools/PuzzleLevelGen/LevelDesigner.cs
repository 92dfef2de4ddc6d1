using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Files;

namespace PuzzleLevelGen;

/// <summary>
/// Draws a finished board — a route from start to goal with three stars on it, movable and fixed pieces,
/// decoys, blocks and free cells — then scrambles it with random moves that never complete a route.
/// </summary>
internal static class LevelDesigner
{
    private static readonly string[] Tracks = ["H", "V", "C12", "C23", "C34", "C14"];

    /// <summary>A finished board, its route complete with three stars on it; null when the drawing fails.</summary>
    public static Board? Design(PackPlan plan, Rng rng)
    {
        var (w, h) = rng.Pick(plan.Sizes);
        if (DrawRoute(w, h, rng.Between(plan.PathLength.lo, plan.PathLength.hi), rng) is not { } route) return null;
        var (start, startSide, cells, goal) = route;
        var taken = new HashSet<(int, int)>(cells) { start, goal };
        var tiles = new List<Tile>
        {
            new(TileKinds.StartFacing(startSide), start.Item1, start.Item2, isFixed: true),
            new(TileKinds.GoalFacing(Toward(goal, cells[^1])), goal.Item1, goal.Item2, isFixed: true),
        };

        var order = Enumerable.Range(0, cells.Count).ToList();
        rng.Shuffle(order);
        var movable = order.Take(Math.Min(cells.Count, rng.Between(plan.MovablePath.lo, plan.MovablePath.hi))).ToHashSet();
        // At least one star rides on a movable piece, so the stars are part of the puzzle.
        var others = order.Skip(1).ToList();
        rng.Shuffle(others);
        var stars = others.Take(2).Append(order[0]).ToHashSet();
        for (var i = 0; i < cells.Count; i++)
        {
            var from = i == 0 ? start : cells[i - 1];
            var to = i == cells.Count - 1 ? goal : cells[i + 1];
            var type = TileKinds.Joining(Toward(cells[i], from), Toward(cells[i], to))!;
            tiles.Add(new Tile(type, cells[i].Item1, cells[i].Item2, isFixed: !movable.Contains(i), hasStar: stars.Contains(i)));
        }

        var rest = new List<(int, int)>();
        for (var r = 0; r < h; r++)
        for (var c = 0; c < w; c++)
            if (!taken.Contains((c, r))) rest.Add((c, r));
        rng.Shuffle(rest);
        // Free cells beside movable pieces first, so the pieces have somewhere to go.
        var besideMovable = tiles.Where(t => !t.isFixed).SelectMany(t => Sides.All.Select(s => (t.column + s.DColumn(), t.row + s.DRow()))).ToHashSet();
        rest = rest.OrderBy(c => besideMovable.Contains(c) && rng.Int(3) > 0 ? 0 : 1).ToList();
        var empty = rng.Between(plan.Empty.lo, plan.Empty.hi);
        var decoys = rng.Between(plan.Decoys.lo, plan.Decoys.hi);
        var blocks = rng.Between(plan.MovableSolids.lo, plan.MovableSolids.hi);
        if (rest.Count < empty + decoys + blocks) return null;
        for (var i = empty; i < rest.Count; i++)
        {
            var (c, r) = rest[i];
            if (i < empty + decoys) tiles.Add(new Tile(rng.Pick(Tracks), c, r));
            else if (i < empty + decoys + blocks) tiles.Add(new Tile(TileKinds.Solid, c, r));
            else tiles.Add(new Tile(rng.Int(3) == 0 ? rng.Pick(Tracks) : TileKinds.Solid, c, r, isFixed: true));
        }

        var board = new Board(w, h, tiles);
        return board.CheckPathCompleted() is { } done && Board.StarsOn(done) == 3 ? board : throw new InvalidOperationException("drew a broken route");
    }

    public static BoardFile ToFile(Board board) => new()
    {
        format = BoardFile.CurrentFormat,
        width = board.width,
        height = board.height,
        tileSize = [board.tileSize.X, board.tileSize.Y],
        pixelsToUnits = board.pixelsToUnits,
        // The grid sits centred on the world origin.
        tilesOrigin = [MathF.Round(-board.width * board.CellSize.X / 2f, 3), MathF.Round(board.height * board.CellSize.Y / 2f, 3)],
        tiles = board.tiles.OrderBy(t => t.row).ThenBy(t => t.column)
            .Select(t => new TileEntry { type = t.type, column = t.column, row = t.row, isFixed = t.isFixed, star = t.hasStar }).ToList(),
    };

    private static Side Toward((int, int) from, (int, int) to) => Sides.FromStep(to.Item1 - from.Item1, to.Item2 - from.Item2)!.Value;

    /// <summary>A self-avoiding walk of the given length from a border start; the goal takes a free cell beside its end.</summary>
    private static ((int, int) start, Side side, List<(int, int)> cells, (int, int) goal)? DrawRoute(int w, int h, int length, Rng rng)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var side = rng.Pick(Sides.All);
            (int, int) start = side switch
            {
                Side.Right => (0, rng.Int(h)),
                Side.Left => (w - 1, rng.Int(h)),
                Side.Down => (rng.Int(w), 0),
                _ => (rng.Int(w), h - 1),
            };
            var cells = new List<(int, int)> { (start.Item1 + side.DColumn(), start.Item2 + side.DRow()) };
            var used = new HashSet<(int, int)> { start, cells[0] };
            while (cells.Count < length)
            {
                var last = cells[^1];
                var next = Sides.All.Select(s => (last.Item1 + s.DColumn(), last.Item2 + s.DRow()))
                    .Where(c => c.Item1 >= 0 && c.Item2 >= 0 && c.Item1 < w && c.Item2 < h && !used.Contains(c)).ToList();
                if (next.Count == 0) break;
                var cell = rng.Pick(next);
                cells.Add(cell);
                used.Add(cell);
            }

            var end = cells[^1];
            var goals = Sides.All.Select(s => (end.Item1 + s.DColumn(), end.Item2 + s.DRow()))
                .Where(c => c.Item1 >= 0 && c.Item2 >= 0 && c.Item1 < w && c.Item2 < h && !used.Contains(c)).ToList();
            if (cells.Count == length && goals.Count > 0) return (start, side, cells, rng.Pick(goals));
        }

        return null;
    }

    /// <summary>Random moves, never straight back and never onto a layout whose route is complete.</summary>
    public static void Scramble(Board board, int moves, Rng rng)
    {
        Tile? lastTile = null;
        for (int done = 0, tries = 0; done < moves && tries < moves * 10; tries++)
        {
            var options = board.tiles.Where(t => !t.isFixed && t != lastTile)
                .SelectMany(t => Sides.All.Where(s => board.CanMove(t, s)).Select(s => (t, s))).ToList();
            if (options.Count == 0) return;
            var (tile, side) = rng.Pick(options);
            board.TryMove(tile, side);
            if (board.CheckPathCompleted() is not null)
            {
                board.TryMove(tile, side.Opposite());
                continue;
            }

            lastTile = tile;
            done++;
        }
    }
}
