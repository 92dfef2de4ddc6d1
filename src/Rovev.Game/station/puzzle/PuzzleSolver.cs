/*
 * Finds the shortest way to finish a board without moving a tile on the Board itself. Solve has
 * Search.TryCreate check the board and number its cells and tile kinds; Run then packs the
 * starting layout, expands layouts in order of their distance from it and tests each new one with
 * Walk. Run, Decode and Walk share the _code array, so it must hold the right layout before each
 * walk. The search ends as solved, unsolvable, given up at the state limit, or too large to pack.
 */
namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// Breadth-first search over the positions of the movable tiles. A layout is packed four bits per
/// cell not held by a fixed tile; tiles of the same kind (and star) are interchangeable, so they share
/// one code. A layout whose route is complete ends the level, so it is never searched past: a
/// solution never runs through a layout that would start the token early.
/// </summary>
public static class PuzzleSolver
{
    /// <summary>
    /// Thirty-two cells at four bits each fill a UInt128 exactly; a 33rd would need a shift by 128,
    /// which wraps to 0 and lands on the first cell.
    /// </summary>
    public const int MaxOpenCells = 32;
    /// <summary>
    /// Four bits give 16 codes and 0 means an empty cell, which leaves 1 to 15 for the kinds.
    /// </summary>
    public const int MaxKinds = 15;

    /// <summary>
    /// The least moves to a complete route that collects at least <paramref name="requiredStars"/> stars
    /// (all the board's stars, at most three, when not given). Start and goal must be fixed tiles.
    /// </summary>
    public static PuzzleSolution Solve(Board board, int? requiredStars = null, int maxStates = 4_000_000)
    {
        var search = Search.TryCreate(board, requiredStars ?? Math.Min(3, board.tiles.Count(t => t.hasStar)));
        return search is null ? Fail(SolveStatus.TooLarge, 0) : search.Run(maxStates);
    }

    private static PuzzleSolution Fail(SolveStatus status, int explored) => new(status, [], [], 0, explored);

    private sealed class Search
    {
        private readonly Board _board;
        private readonly int _required;
        private readonly int _cells;
        private readonly int[] _neighbour; // cell * 4 + (side - 1) -> cell or -1
        private readonly int[] _open; // cell -> open index or -1
        private readonly int[] _openCell; // open index -> cell
        private readonly byte[] _fixedMask; // points of a fixed tile, by side bit
        private readonly bool[] _fixedStar;
        private readonly byte[] _kindMask; // code -> points
        private readonly bool[] _kindStar;
        private readonly int _startCell;
        private readonly Side _startSide;
        private readonly int _goalCell;
        private readonly byte _goalMask;
        private readonly byte[] _code; // open index -> code of the layout being looked at

        private Search(Board board, int required, int[] open, int[] openCell, List<(string type, bool star)> kinds)
        {
            _board = board;
            _required = required;
            _cells = board.width * board.height;
            _open = open;
            _openCell = openCell;
            _code = new byte[openCell.Length];
            _neighbour = new int[_cells * 4];
            for (var c = 0; c < _cells; c++)
            {
                foreach (var side in Sides.All)
                {
                    // Column and row are tested separately so that rows do not run together: at
                    // width 4, cell 3 has no right neighbour, although cell 4 exists.
                    var (x, y) = (c % board.width + side.DColumn(), c / board.width + side.DRow());
                    _neighbour[c * 4 + (int)side - 1] = board.IsInside(x, y) ? y * board.width + x : -1;
                }
            }

            _fixedMask = new byte[_cells];
            _fixedStar = new bool[_cells];
            foreach (var tile in board.tiles.Where(t => t.isFixed))
            {
                var cell = tile.row * board.width + tile.column;
                _fixedMask[cell] = Mask(tile.type);
                _fixedStar[cell] = tile.hasStar;
            }

            // Entry 0 keeps a mask of 0, so Walk finds no connection point in an empty cell and
            // stops there.
            _kindMask = new byte[kinds.Count + 1];
            _kindStar = new bool[kinds.Count + 1];
            for (var k = 0; k < kinds.Count; k++)
            {
                _kindMask[k + 1] = Mask(kinds[k].type);
                _kindStar[k + 1] = kinds[k].star;
            }

            var start = board.startTile!;
            _startCell = start.row * board.width + start.column;
            _startSide = start.connectionPoint1!.side;
            var goal = board.goalTile!;
            _goalCell = goal.row * board.width + goal.column;
            _goalMask = Mask(goal.type);
        }

        public static Search? TryCreate(Board board, int required)
        {
            // The start and goal cells are stored once and never updated during the search, so
            // neither tile may be movable.
            if (board.startTile is not { isFixed: true } || board.goalTile is not { isFixed: true })
            {
                throw new ArgumentException("the solver needs one fixed start tile and one fixed goal tile", nameof(board));
            }

            var cells = board.width * board.height;
            var open = new int[cells];
            var openCell = new List<int>();
            for (var c = 0; c < cells; c++)
            {
                var tile = board.TileAt(c % board.width, c / board.width);
                // Open cells are numbered in reading order, skipping fixed tiles: in a 3 by 1
                // board with a fixed middle tile, _open is 0, -1, 1 and _openCell is 0, 2.
                open[c] = tile is { isFixed: true } ? -1 : openCell.Count;
                if (open[c] >= 0) openCell.Add(c);
            }

            // Initial repeats this exact ordering to hand out the codes; if the two differ, a code
            // picks another kind's mask and star.
            var kinds = board.tiles.Where(t => !t.isFixed).Select(t => (t.type, t.hasStar)).Distinct().OrderBy(k => k.type, StringComparer.Ordinal).ThenBy(k => k.hasStar).ToList();
            return openCell.Count > MaxOpenCells || kinds.Count > MaxKinds ? null : new Search(board, required, open, openCell.ToArray(), kinds);
        }

        public PuzzleSolution Run(int maxStates)
        {
            var initial = Initial();
            Decode(initial);
            // A board that starts complete is not searched: it is either solved in zero moves or,
            // with too few stars, unsolvable.
            if (Walk(null) is { } first)
            {
                return first >= _required ? Found([], 1) : Fail(SolveStatus.Unsolvable, 1);
            }

            var layouts = new List<UInt128> { initial };
            var parent = new List<int> { -1 };
            var via = new List<int> { -1 };
            var seen = new HashSet<UInt128> { initial };
            for (var at = 0; at < layouts.Count; at++)
            {
                // Tested once per expanded layout, so the list can grow past maxStates by what the
                // last expansion added.
                if (layouts.Count >= maxStates) return Fail(SolveStatus.GaveUp, layouts.Count);
                var layout = layouts[at];
                Decode(layout);
                for (var empty = 0; empty < _openCell.Length; empty++)
                {
                    if (_code[empty] != 0) continue;
                    var emptyCell = _openCell[empty];
                    for (var s = 0; s < 4; s++)
                    {
                        var from = _neighbour[emptyCell * 4 + s];
                        if (from < 0 || _open[from] < 0) continue;
                        var code = _code[_open[from]];
                        if (code == 0) continue;
                        // Clears the tile's old four bits and writes its code at the empty cell:
                        // code 3 going from open index 2 to 0 turns 0x300 into 0x003.
                        var next = layout & ~((UInt128)0xF << (4 * _open[from])) | (UInt128)code << (4 * empty);
                        if (!seen.Add(next)) continue;
                        // The tile on 'from' moves towards the empty cell: the side opposite the one we looked along.
                        var move = from * 4 + (int)((Side)(s + 1)).Opposite() - 1;
                        // Tries the move in _code for one walk; both entries are put back straight
                        // after, because the loops go on reading the layout at 'at'.
                        _code[_open[from]] = 0;
                        _code[empty] = code;
                        var stars = Walk(null);
                        _code[_open[from]] = code;
                        _code[empty] = 0;
                        // An incomplete layout is queued with its parent and move. A complete one
                        // with too few stars is dropped, and stays in seen so it is not walked
                        // again.
                        if (stars is null)
                        {
                            layouts.Add(next);
                            parent.Add(at);
                            via.Add(move);
                        }
                        else if (stars >= _required)
                        {
                            // Layouts are queued by rising move count, so the first hit has the
                            // least moves. The moves are gathered from last to first, up to the
                            // initial layout with parent -1, then reversed.
                            var moves = new List<BoardMove> { ToMove(move) };
                            for (var back = at; parent[back] >= 0; back = parent[back]) moves.Add(ToMove(via[back]));
                            moves.Reverse();
                            // _code was put back to the parent layout, and Found walks whatever
                            // _code holds.
                            Decode(next);
                            return Found(moves, layouts.Count);
                        }
                    }
                }
            }

            return Fail(SolveStatus.Unsolvable, layouts.Count);
        }

        private PuzzleSolution Found(List<BoardMove> moves, int explored)
        {
            var route = new List<(int column, int row)>();
            var stars = Walk(route)!.Value;
            return new PuzzleSolution(SolveStatus.Solved, moves, route, stars, explored);
        }

        /// <summary>
        /// Unpacks cell * 4 + (side - 1), where the cell is the one the tile leaves: at width 5,
        /// move 30 is cell 7 (column 2, row 1) and side 3, Down.
        /// </summary>
        private BoardMove ToMove(int move) => new(move / 4 % _board.width, move / 4 / _board.width, (Side)(move % 4 + 1));

        private UInt128 Initial()
        {
            var kinds = new Dictionary<(string, bool), byte>();
            var order = _board.tiles.Where(t => !t.isFixed).Select(t => (t.type, t.hasStar)).Distinct().OrderBy(k => k.type, StringComparer.Ordinal).ThenBy(k => k.hasStar);
            foreach (var kind in order) kinds[kind] = (byte)(kinds.Count + 1);
            UInt128 layout = 0;
            foreach (var tile in _board.tiles.Where(t => !t.isFixed))
            {
                // Codes are merged with OR, so this relies on each open cell holding at most one
                // tile; codes 1 and 2 on one cell would read as 3.
                layout |= (UInt128)kinds[(tile.type, tile.hasStar)] << (4 * _open[tile.row * _board.width + tile.column]);
            }

            return layout;
        }

        private void Decode(UInt128 layout)
        {
            var (lo, hi) = ((ulong)layout, (ulong)(layout >> 64));
            // Open indexes 0 to 15 come from the low 64 bits and 16 to 31 from the high ones, so
            // index 17 is hi shifted by 4.
            for (var i = 0; i < _code.Length; i++) _code[i] = (byte)((i < 16 ? lo >> (4 * i) : hi >> (4 * (i - 16))) & 0xF);
        }

        /// <summary>Stars on the route when the chain from the start reaches the goal, else null.</summary>
        private int? Walk(List<(int column, int row)>? route)
        {
            route?.Add((_startCell % _board.width, _startCell / _board.width));
            var (cell, side, stars) = (_startCell, _startSide, 0);
            // The step limit makes the walk end whatever the pieces are.
            for (var steps = 0; steps <= _cells; steps++)
            {
                var next = _neighbour[cell * 4 + (int)side - 1];
                if (next < 0) return null;
                var facing = Bit(side.Opposite());
                route?.Add((next % _board.width, next / _board.width));
                // The goal counts only when its one point faces the piece before it; stars on the
                // start and goal tiles are not added.
                if (next == _goalCell) return _goalMask == facing ? stars : null;
                var open = _open[next];
                var mask = open < 0 ? _fixedMask[next] : _kindMask[_code[open]];
                // The piece must have a point on the side entered and another to leave by.
                // Entering from the left gives facing 8; a mask of 12 leaves 4, so the route goes
                // on Down.
                if ((mask & facing) == 0 || mask == facing) return null;
                stars += (open < 0 ? _fixedStar[next] : _kindStar[_code[open]]) ? 1 : 0;
                side = Out((byte)(mask & ~facing));
                cell = next;
            }

            return null;
        }

        private static byte Bit(Side side) => (byte)(1 << ((int)side - 1));

        private static Side Out(byte bit) => bit switch { 1 => Side.Up, 2 => Side.Right, 4 => Side.Down, _ => Side.Left };

        private static byte Mask(string type)
        {
            byte mask = 0;
            foreach (var side in TileKinds.PointsOf(type)) mask |= Bit(side);
            return mask;
        }
    }
}
