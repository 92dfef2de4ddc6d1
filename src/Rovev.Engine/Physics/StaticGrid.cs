/*
 * Finds the colliders near a box or along a ray without testing them all. Insert files a collider
 * under each cell its bounds touch, or in the oversized list, and Update and Remove keep that
 * index in step with its shape. The index state lives partly on the collider itself (cell range,
 * flags, mark), so a collider can belong to only one grid at a time. Query and Ray report a
 * collider once per stamp, so each search needs a stamp its colliders do not already carry.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Uniform hash grid over the colliders that have no body. They are indexed once and moved only when
/// their transform changes; very large ones (ground plates) sit in a short list checked every time.
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>
    /// Equals a block of 8 x 8 x 8 cells; a collider covering exactly 512 is still filed by cell.
    /// </summary>
    private const int OversizedCells = 512;

    /// <summary>
    /// Holds occupied cells only: Remove drops a list once it is empty, so Count is the number of
    /// occupied cells, which Query relies on.
    /// </summary>
    private readonly Dictionary<long, List<Collider>> _cells = new();
    /// <summary>
    /// Emptied cell lists wait here for reuse, so moving colliders between cells need not allocate
    /// new ones.
    /// </summary>
    private readonly Stack<List<Collider>> _spare = new();
    private readonly List<Collider> _oversized = new();
    private readonly float _cellSize;
    private readonly float _inv;
    /// <summary>
    /// The cell range covers everything ever filed by cell. It grows in Insert and is not shrunk by
    /// Remove, so it may be wider than what is occupied now. Oversized colliders do not count
    /// towards it.
    /// </summary>
    private bool _hasRange;
    private int _loX, _loY, _loZ, _hiX, _hiY, _hiZ;

    public StaticGrid(float cellSize)
    {
        _cellSize = cellSize;
        _inv = 1f / cellSize;
    }

    /// <summary>
    /// Ray callers must test these themselves, because the walk leaves them out.
    /// </summary>
    public List<Collider> Oversized => _oversized;

    /// <summary>
    /// Packs 21 bits per axis, so negative cells work too: -1 becomes 0x1FFFFF. Cells 2097152 apart
    /// on an axis share a key, so a lookup may also return far-away colliders.
    /// </summary>
    private static long Key(int x, int y, int z)
        => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>
    /// Floor, not a plain cast, keeps cells even across zero: with a cell size of 4, -0.5 falls in
    /// cell -1, where a cast would give 0.
    /// </summary>
    private int Cell(float v) => (int)MathF.Floor(v * _inv);

    /// <summary>
    /// Reads the collider's stored shape, which must be up to date. Call it only for a collider
    /// that is not indexed, or it is listed twice; Update makes that check.
    /// </summary>
    public void Insert(Collider c)
    {
        ref ShapeData s = ref c._shape;
        int x0 = Cell(s.Min.X), y0 = Cell(s.Min.Y), z0 = Cell(s.Min.Z);
        int x1 = Cell(s.Max.X), y1 = Cell(s.Max.Y), z1 = Cell(s.Max.Z);
        // The range is remembered because Remove must find these same cells after the shape has
        // moved on.
        c._cellMinX = x0; c._cellMinY = y0; c._cellMinZ = z0;
        c._cellMaxX = x1; c._cellMaxY = y1; c._cellMaxZ = z1;
        c._gridIndexed = true;
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        // A count of zero or less comes from inverted or overflowed cell ranges; those go to the
        // oversized list instead of into the loops.
        if (cells > OversizedCells || cells <= 0)
        {
            c._oversized = true;
            _oversized.Add(c);
            return;
        }
        c._oversized = false;
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        for (int z = z0; z <= z1; z++)
        {
            long k = Key(x, y, z);
            if (!_cells.TryGetValue(k, out var list))
            {
                list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(4);
                _cells.Add(k, list);
            }
            list.Add(c);
        }
        if (!_hasRange)
        {
            _loX = x0; _loY = y0; _loZ = z0; _hiX = x1; _hiY = y1; _hiZ = z1;
            _hasRange = true;
        }
        else
        {
            _loX = Math.Min(_loX, x0); _loY = Math.Min(_loY, y0); _loZ = Math.Min(_loZ, z0);
            _hiX = Math.Max(_hiX, x1); _hiY = Math.Max(_hiY, y1); _hiZ = Math.Max(_hiZ, z1);
        }
    }

    public void Remove(Collider c)
    {
        if (!c._gridIndexed) return;
        c._gridIndexed = false;
        if (c._oversized)
        {
            _oversized.Remove(c);
            c._oversized = false;
            return;
        }
        // Walks the range saved by Insert, not the current shape, which may already lie elsewhere.
        for (int x = c._cellMinX; x <= c._cellMaxX; x++)
        for (int y = c._cellMinY; y <= c._cellMaxY; y++)
        for (int z = c._cellMinZ; z <= c._cellMaxZ; z++)
        {
            long k = Key(x, y, z);
            if (!_cells.TryGetValue(k, out var list)) continue;
            list.Remove(c);
            if (list.Count == 0)
            {
                _cells.Remove(k);
                _spare.Push(list);
            }
        }
    }

    /// <summary>Re-indexes a collider whose shape changed, only if it now covers other cells.</summary>
    public void Update(Collider c)
    {
        if (!c._gridIndexed) { Insert(c); return; }
        ref ShapeData s = ref c._shape;
        if (!c._oversized
            && Cell(s.Min.X) == c._cellMinX && Cell(s.Min.Y) == c._cellMinY && Cell(s.Min.Z) == c._cellMinZ
            && Cell(s.Max.X) == c._cellMaxX && Cell(s.Max.Y) == c._cellMaxY && Cell(s.Max.Z) == c._cellMaxZ)
            return;
        // An oversized collider gets here on every update, since it may have shrunk enough to be
        // filed by cell.
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every indexed collider whose cells touch the box (each once per stamp), oversized ones included.</summary>
    public void Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        // Appends to results without clearing it, oversized colliders first and without a bounds
        // test.
        for (int i = 0; i < _oversized.Count; i++)
        {
            Collider c = _oversized[i];
            if (c._mark == stamp) continue;
            c._mark = stamp;
            results.Add(c);
        }
        if (!_hasRange || _cells.Count == 0) return;
        // Clamping to the known range keeps a huge box from looping over cells that were never
        // filled.
        int x0 = Math.Max(Cell(min.X), _loX), y0 = Math.Max(Cell(min.Y), _loY), z0 = Math.Max(Cell(min.Z), _loZ);
        int x1 = Math.Min(Cell(max.X), _hiX), y1 = Math.Min(Cell(max.Y), _hiY), z1 = Math.Min(Cell(max.Z), _hiZ);
        if (x0 > x1 || y0 > y1 || z0 > z1) return;
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (span > _cells.Count)
        {
            // Cheaper to walk the occupied cells than the empty ones of a huge box.
            foreach (var kv in _cells)
                foreach (Collider c in kv.Value)
                {
                    if (c._mark == stamp) continue;
                    // Tests the collider's saved range, since the key is not unpacked. A miss is
                    // left unmarked.
                    if (c._cellMaxX < x0 || c._cellMinX > x1 || c._cellMaxY < y0 || c._cellMinY > y1
                        || c._cellMaxZ < z0 || c._cellMinZ > z1) continue;
                    c._mark = stamp;
                    results.Add(c);
                }
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
            for (int i = 0; i < list.Count; i++)
            {
                Collider c = list[i];
                if (c._mark == stamp) continue;
                c._mark = stamp;
                results.Add(c);
            }
        }
    }

    /// <summary>
    /// Walks the cells the ray crosses, nearest first, handing each cell's colliders (once per stamp) to the
    /// visitor; the walk stops when the visitor's best distance lies inside the cells already seen.
    /// Oversized colliders are not visited here.
    /// </summary>
    public void Ray<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (!_hasRange || _cells.Count == 0) return;
        // A true result means the short path did the whole job. On false it has marked nothing, so
        // the full walk starts clean.
        if (ShortRay(origin, dir, maxDistance, stamp, ref visitor)) return;
        // Clip the ray to the occupied range.
        Vector3 lo = new Vector3(_loX, _loY, _loZ) * _cellSize;
        // The last cell extends to the start of the next one, hence the + 1.
        Vector3 hi = new Vector3(_hiX + 1, _hiY + 1, _hiZ + 1) * _cellSize;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(origin.X, dir.X, lo.X, hi.X, ref t0, ref t1) || !Clip(origin.Y, dir.Y, lo.Y, hi.Y, ref t0, ref t1)
            || !Clip(origin.Z, dir.Z, lo.Z, hi.Z, ref t0, ref t1))
            return;

        // Here t counts multiples of dir, so it is a distance only when dir has unit length.
        // Clamping the start cell absorbs rounding when the entry point lies right on the range's
        // edge.
        Vector3 p = origin + dir * t0;
        int cx = Math.Clamp(Cell(p.X), _loX, _hiX), cy = Math.Clamp(Cell(p.Y), _loY, _hiY), cz = Math.Clamp(Cell(p.Z), _loZ, _hiZ);
        int sx = dir.X > 0f ? 1 : -1, sy = dir.Y > 0f ? 1 : -1, sz = dir.Z > 0f ? 1 : -1;
        // tmx, tmy and tmz hold the t at which the ray leaves the current cell on each axis; tdx,
        // tdy and tdz are what one whole cell adds. An axis the ray hardly moves along gets
        // infinity and so is not chosen ahead of a finite one.
        float tmx = NextBoundary(origin.X, dir.X, cx, sx), tmy = NextBoundary(origin.Y, dir.Y, cy, sy), tmz = NextBoundary(origin.Z, dir.Z, cz, sz);
        float tdx = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.X);
        float tdy = MathF.Abs(dir.Y) < 1e-12f ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.Y);
        float tdz = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.Z);

        // Each step moves one cell along one axis and never turns back, so the range's summed
        // sides bound the walk even if rounding upsets the exit tests.
        int guard = (_hiX - _loX + 1) + (_hiY - _loY + 1) + (_hiZ - _loZ + 1) + 3;
        while (guard-- > 0)
        {
            VisitCell(cx, cy, cz, stamp, ref visitor);
            float exit = MathF.Min(tmx, MathF.Min(tmy, tmz));
            // A hit at or before the exit cannot be beaten by later cells. A hit beyond it can,
            // because a collider filed here may be struck in a cell further on.
            if (visitor.Best <= exit || exit > t1) return;
            if (tmx <= tmy && tmx <= tmz) { cx += sx; tmx += tdx; if (cx < _loX || cx > _hiX) return; }
            else if (tmy <= tmz) { cy += sy; tmy += tdy; if (cy < _loY || cy > _hiY) return; }
            else { cz += sz; tmz += tdz; if (cz < _loZ || cz > _hiZ) return; }
        }
    }

    /// <summary>
    /// A wheel's or a sensor's ray mostly stays in one cell or crosses into the next along one axis: those
    /// cells are visited straight away, in the walk's order, without setting the walk up.
    /// </summary>
    private bool ShortRay<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        // An infinite ray has no end cell to compare with.
        if (!float.IsFinite(maxDistance)) return false;
        Vector3 end = origin + dir * maxDistance;
        int ax = Cell(origin.X), ay = Cell(origin.Y), az = Cell(origin.Z);
        int bx = Cell(end.X), by = Cell(end.Y), bz = Cell(end.Z);
        int dx = bx - ax, dy = by - ay, dz = bz - az;
        int moved = (dx != 0 ? 1 : 0) + (dy != 0 ? 1 : 0) + (dz != 0 ? 1 : 0);
        // A ray that changes cell on two axes passes through a third cell in between, so it is
        // left to the full walk.
        if (moved > 1 || Math.Abs(dx) > 1 || Math.Abs(dy) > 1 || Math.Abs(dz) > 1) return false;
        VisitCell(ax, ay, az, stamp, ref visitor);
        if (moved == 0) return true;
        // The t of the one boundary crossed; a hit up to there makes the second cell needless.
        float boundary = dx != 0 ? NextBoundary(origin.X, dir.X, ax, dx)
            : dy != 0 ? NextBoundary(origin.Y, dir.Y, ay, dy) : NextBoundary(origin.Z, dir.Z, az, dz);
        if (visitor.Best <= boundary) return true;
        VisitCell(bx, by, bz, stamp, ref visitor);
        return true;
    }

    private void VisitCell<TVisitor>(int x, int y, int z, int stamp, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (!_cells.TryGetValue(Key(x, y, z), out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            // A collider spanning several cells is visited only in the first one the ray reaches.
            if (c._mark == stamp) continue;
            c._mark = stamp;
            visitor.Visit(c);
        }
    }

    /// <summary>One axis of clipping the ray to the occupied range; false when it misses.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        // A ray parallel to this axis never crosses its planes, so it passes only if it starts
        // between them.
        if (MathF.Abs(d) < 1e-12f) return !(o < lo || o > hi);
        float a = (lo - o) / d, b = (hi - o) / d;
        // A negative direction meets hi first: origin 10, d -1, range 0 to 8 gives 10 and 2,
        // swapped to enter at 2 and leave at 10.
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return !(t0 > t1);
    }

    private float NextBoundary(float o, float d, int cell, int step)
    {
        if (MathF.Abs(d) < 1e-12f) return float.PositiveInfinity;
        // Moving up, the next boundary is the cell's far side; moving down, its near side. With a
        // cell size of 4 and an origin of 5 in cell 1, d = 1 gives (8 - 5) / 1 = 3 and d = -1
        // gives (4 - 5) / -1 = 1.
        float boundary = (cell + (step > 0 ? 1 : 0)) * _cellSize;
        return (boundary - o) / d;
    }
}
