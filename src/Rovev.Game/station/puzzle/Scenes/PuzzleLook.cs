using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>
/// The board's pictures, painted once into textures: wooden tiles that slide, slate tiles bolted down,
/// stone blocks, the start station and the goal flag, the rails of every piece, stars, the token and
/// the hint marks. Texture rows run top-down, as the board's rows do.
/// </summary>
public static class PuzzleLook
{
    public const int Size = 128;

    private static readonly Dictionary<string, Sprite> Cache = new();

    public static readonly Color Wood = new(0.86f, 0.66f, 0.42f);
    public static readonly Color Slate = new(0.42f, 0.47f, 0.55f);
    public static readonly Color Stone = new(0.2f, 0.21f, 0.25f);
    public static readonly Color StartGreen = new(0.22f, 0.68f, 0.38f);
    public static readonly Color GoalRed = new(0.86f, 0.27f, 0.24f);
    public static readonly Color Cell = new(0.13f, 0.17f, 0.26f);
    private static readonly Color Rail = new(0.82f, 0.84f, 0.88f);
    private static readonly Color Sleeper = new(0.42f, 0.27f, 0.14f);
    private static readonly Color Ballast = new(0f, 0f, 0f, 0.22f);

    /// <summary>The face of a tile of this kind; fixed tiles are slate with corner bolts.</summary>
    public static Sprite TileFace(string type, bool isFixed) => Cached($"tile-{type}-{isFixed}", () => PaintTile(type, isFixed));

    public static Sprite EmptyCell => Cached("cell", () => Paint((x, y) => RoundedSquare(x, y, 6f, 14f) ? Cell : Color.Clear));

    public static Sprite Star => Cached("star", () => Paint((x, y) => StarShape(x, y, 48f, 20f) switch
    {
        > 4f => new Color(1f, 0.82f, 0.22f),
        > 0f => new Color(0.75f, 0.48f, 0.06f),
        _ => Color.Clear,
    }));

    /// <summary>The empty grid under the tiles, one picture for the whole board (one draw instead of one per cell).</summary>
    public static Sprite Grid(int width, int height) => Cached($"grid-{width}x{height}", () =>
    {
        const int cell = 48;
        var tex = new Texture2D(width * cell, height * cell);
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
            {
                float fx = (x % cell + 0.5f) * Size / cell, fy = (y % cell + 0.5f) * Size / cell;
                tex.SetPixel(x, y, RoundedSquare(fx, fy, 6f, 14f) ? Cell : new Color(0.07f, 0.1f, 0.16f));
            }
        return tex;
    });

    /// <summary>A star not won: the outline only.</summary>
    public static Sprite EmptyStar => Cached("star-empty", () => Paint((x, y) => StarShape(x, y, 48f, 20f) switch
    {
        > 5f => new Color(0.3f, 0.33f, 0.4f),
        > 0f => new Color(0.55f, 0.58f, 0.65f),
        _ => Color.Clear,
    }));

    /// <summary>The ring round the tile the arrow keys move.</summary>
    public static Sprite Selection => Cached("selection", () => Paint((x, y) =>
        RoundedSquare(x, y, 1f, 18f) && !RoundedSquare(x, y, 8f, 12f) ? new Color(1f, 0.9f, 0.25f) : Color.Clear));

    /// <summary>The route mark of the hint: a bright ring on the cell and the piece's line through it, drawn see-through.</summary>
    public static Sprite HintMark(string type) => Cached("hint-" + type, () =>
    {
        var sides = TileKinds.PointsOf(type);
        return Paint((x, y) =>
        {
            float d = TrackDistance(sides, x, y, out _);
            if (d < 12f) return Color.White;
            return RoundedSquare(x, y, 4f, 18f) && !RoundedSquare(x, y, 12f, 12f) ? Color.White : Color.Clear;
        });
    });

    /// <summary>The train token seen from above: a railcar with a cab at each end, so it reads the same either way it runs.</summary>
    public static Sprite Token => Cached("token", () => Paint((x, y) =>
    {
        float cx = MathF.Abs(x - 64f), cy = MathF.Abs(y - 64f);
        if (cx > 27f || cy > 54f) return Color.Clear;
        if (cy > 44f && cx > 27f - (cy - 44f) * 1.2f) return Color.Clear;
        if (cy > 30f && cy < 44f && cx < 19f) return new Color(0.6f, 0.85f, 0.97f);
        if (cy < 20f && cx < 12f) return new Color(0.25f, 0.25f, 0.3f);
        if (cx > 23f) return new Color(0.45f, 0.06f, 0.06f);
        return cy < 26f && cx > 16f ? new Color(1f, 0.85f, 0.3f) : new Color(0.9f, 0.16f, 0.14f);
    }));

    private static Sprite Cached(string key, Func<Texture2D> make)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        Texture2D tex = make();
        tex.name = "puzzle-" + key;
        tex.repeat = false;
        tex.Apply();
        s = Sprite.Create(tex, key);
        s.pixelsPerUnit = 100f;
        Cache[key] = s;
        return s;
    }

    private static Texture2D Paint(Func<float, float, Color> at)
    {
        var tex = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                tex.SetPixel(x, Size - 1 - y, at(x + 0.5f, y + 0.5f)); // the texture's first row is drawn at the bottom
        return tex;
    }

    private static Texture2D PaintTile(string type, bool isFixed)
    {
        var sides = TileKinds.PointsOf(type);
        bool start = TileKinds.IsStart(type), goal = TileKinds.IsGoal(type), solid = sides.Count == 0;
        Color face = start ? StartGreen : goal ? GoalRed : solid ? Stone : isFixed ? Slate : Wood;
        return Paint((x, y) =>
        {
            if (!RoundedSquare(x, y, 3f, 16f)) return Color.Clear;
            Color c = face;
            // A lighter rim on top and a darker one below give the tile some thickness.
            if (!RoundedSquare(x, y, 9f, 12f)) c = y < 64f ? Mix(c, Color.White, 0.25f) : Mix(c, Color.Black, 0.3f);
            if (solid)
            {
                bool hatch = ((int)(x + y) / 10 + (int)(x - y + 256) / 10) % 2 == 0;
                if (RoundedSquare(x, y, 9f, 12f) && hatch) c = Mix(c, Color.Black, 0.25f);
                if (MathF.Abs(x - y) < 7f || MathF.Abs(x + y - 128f) < 7f) c = new Color(0.45f, 0.46f, 0.5f);
                return c;
            }
            if (!solid && !isFixed && !start && !goal && ((int)y / 6) % 3 == 0) c = Mix(c, Sleeper, 0.12f);
            if (isFixed && !start && !goal) c = Bolts(x, y, c);
            float d = TrackDistance(sides, x, y, out float along);
            if (d < 34f) c = Mix(c, Ballast with { a = 1f }, 0.22f);
            float m = (along % 16f + 16f) % 16f;
            if (d < 30f && m > 4f && m < 12f) c = Sleeper;
            if (MathF.Abs(d - 19f) < 4f) c = Rail;
            if (start && Disc(x, y, 64f, 64f, 26f)) c = Disc(x, y, 64f, 64f, 20f) ? Color.White : new Color(0.1f, 0.35f, 0.18f);
            if (start && Disc(x, y, 64f, 64f, 20f) && Triangle(x - 64f, y - 64f, sides[0])) c = StartGreen;
            if (goal && Disc(x, y, 64f, 64f, 26f)) c = Checker(x, y);
            return c;
        });
    }

    /// <summary>Distance of a pixel from the centre line of the piece, and how far along the line it lies.</summary>
    private static float TrackDistance(IReadOnlyList<Side> sides, float x, float y, out float along)
    {
        along = 0f;
        if (sides.Count == 0) return float.MaxValue;
        if (sides.Count == 1) return HalfLine(sides[0], x, y, out along);
        Side a = sides[0], b = sides[1];
        if (a.Opposite() == b)
        {
            bool across = a is Side.Left or Side.Right;
            along = across ? x : y;
            return MathF.Abs(across ? y - 64f : x - 64f);
        }

        // A quarter circle round the corner the two sides share.
        Vector2 corner = Point(a) + Point(b) - new Vector2(64f, 64f);
        float r = Vector2.Distance(new Vector2(x, y), corner);
        along = MathF.Atan2(y - corner.Y, x - corner.X) * 64f;
        return MathF.Abs(r - 64f);
    }

    private static float HalfLine(Side side, float x, float y, out float along)
    {
        Vector2 end = Point(side), c = new(64f, 64f);
        Vector2 dir = Vector2.Normalize(end - c);
        Vector2 p = new Vector2(x, y) - c;
        float t = Math.Clamp(Vector2.Dot(p, dir), 0f, 64f);
        along = Vector2.Dot(p, dir) + 64f;
        return Vector2.Distance(p, dir * t);
    }

    private static Vector2 Point(Side side) => side switch
    {
        Side.Up => new Vector2(64f, 0f),
        Side.Right => new Vector2(128f, 64f),
        Side.Down => new Vector2(64f, 128f),
        _ => new Vector2(0f, 64f),
    };

    private static bool Triangle(float x, float y, Side side)
    {
        // An arrow pointing out of the start through its one point.
        (float f, float s) = side switch { Side.Up => (-y, x), Side.Down => (y, x), Side.Left => (-x, y), _ => (x, y) };
        return f > -10f && f < 14f && MathF.Abs(s) < (14f - f) * 0.7f;
    }

    private static Color Checker(float x, float y) => (((int)(x / 9f) + (int)(y / 9f)) % 2 == 0) ? Color.White : new Color(0.12f, 0.12f, 0.14f);

    private static Color Bolts(float x, float y, Color c)
    {
        foreach (float bx in new[] { 20f, 108f })
            foreach (float by in new[] { 20f, 108f })
                if (Disc(x, y, bx, by, 6f)) return Disc(x, y, bx - 1.5f, by - 1.5f, 3f) ? new Color(0.85f, 0.87f, 0.9f) : new Color(0.25f, 0.27f, 0.32f);
        return c;
    }

    private static bool Disc(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool RoundedSquare(float x, float y, float inset, float radius)
    {
        float lo = inset + radius, hi = Size - inset - radius;
        float dx = MathF.Max(MathF.Max(lo - x, x - hi), 0f), dy = MathF.Max(MathF.Max(lo - y, y - hi), 0f);
        return x >= inset && y >= inset && x <= Size - inset && y <= Size - inset && dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>How far inside a five-pointed star a pixel lies (negative outside), in pixels roughly.</summary>
    private static float StarShape(float x, float y, float outer, float inner)
    {
        float dx = x - 64f, dy = y - 66f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dx, -dy);
        float sector = MathF.Tau / 5f;
        float k = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float edge = inner + (outer - inner) * k;
        return edge - r;
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a);

    /// <summary>A star picture on the UI, lit or dim.</summary>
    public static Image StarImage(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, bool lit)
    {
        GameObject go = Rect(name, parent, anchor, position, new Vector2(size, size));
        Image img = go.AddComponent<Image>();
        img.sprite = Star;
        img.color = lit ? Color.White : new Color(1f, 1f, 1f, 0.28f);
        img.raycastTarget = false;
        return img;
    }
}
