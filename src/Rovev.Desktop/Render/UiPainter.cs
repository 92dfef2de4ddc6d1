using System.Numerics;
using Raylib_cs;
using Rovev.Desktop.Typography;
using Rovev.Engine;
using Rovev.Engine.UI;
using EngineColor = Rovev.Engine.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using UiRect = Rovev.Engine.UI.Rect;

namespace Rovev.Desktop.Render;

/// <summary>
/// Draws the canvases' draw list over the 3D view: rounded panels with outlines and a soft shadow,
/// pictures with their part and fill, text lines, clipping. Text is measured with the same fonts it
/// is drawn with, so the UI wraps and fits exactly what appears.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int RlQuads = 0x0007;

    private readonly ITextService _text;
    private readonly TextureCache _textures;
    private readonly bool _ownsTextures;
    private readonly Stack<UiRect> _clips = new();
    private readonly Vector2[] _fan = new Vector2[12];
    private readonly Func<string, float, Vector2> _measure;
    private World? _attached;
    private UiDrawList? _list;
    private int _cover = -1;

    public UiPainter(ITextService text) : this(text, new TextureCache(), ownsTextures: true) { }

    internal UiPainter(ITextService text, TextureCache textures, bool ownsTextures = false)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _textures = textures;
        _ownsTextures = ownsTextures;
        _measure = (s, px) => _text.MeasureText(s, px);
    }

    /// <summary>Draw commands in the last painted list.</summary>
    public int LastCommandCount { get; private set; }

    /// <summary>Gives the world's UI our text measure, once per world (a new world comes with each start).</summary>
    public void Attach(World world)
    {
        if (ReferenceEquals(world, _attached)) return;
        _attached = world;
        world.GetSystem<EventSystem>().DrawList.MeasureText = _measure;
    }

    /// <summary>
    /// Builds this frame's list from the canvases (call after the game's step, before drawing) and
    /// finds whether an opaque panel covers the whole view, in which case nothing beneath it shows.
    /// </summary>
    public void Prepare(FrameLayout layout)
    {
        _list = _attached?.GetSystem<EventSystem>().BuildDrawList();
        _cover = _list is null ? -1 : FindCover(_list.AsSpan(), layout.ViewWidth, layout.ViewHeight);
    }

    /// <summary>True when the prepared list hides the 3D scene entirely: the scene need not be drawn.</summary>
    public bool CoversView => _cover >= 0;

    /// <summary>Draws the prepared list into the view, from the topmost full cover up.</summary>
    public void Paint(FrameLayout layout)
    {
        if (_list is null) return;
        Paint(_list, layout.ViewX, layout.ViewY, Math.Max(0, _cover));
    }

    /// <summary>
    /// The last command that paints every pixel of a view of the given size with an opaque plain
    /// colour, outside any clip; -1 when there is none. Everything before it is hidden.
    /// </summary>
    public static int FindCover(ReadOnlySpan<UiDrawCommand> commands, int viewWidth, int viewHeight)
    {
        int cover = -1, clips = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.PushClip: clips++; continue;
                case UiDrawKind.PopClip: clips = Math.Max(0, clips - 1); continue;
                case UiDrawKind.Rect: break;
                default: continue;
            }
            if (clips > 0 || c.Color.a < 0.999f || c.CornerRadius > 0f) continue;
            UiRect r = c.Rect;
            if (r.x <= 0.5f && r.y <= 0.5f && r.xMax >= viewWidth - 0.5f && r.yMax >= viewHeight - 0.5f) cover = i;
        }
        return cover;
    }

    /// <summary>Draws a list whose rectangles are moved by (offsetX, offsetY) window pixels, from command <paramref name="first"/> on.</summary>
    public void Paint(UiDrawList list, float offsetX, float offsetY, int first = 0)
    {
        LastCommandCount = list.Count;
        if (list.Count == 0) return;
        // raylib culls by default; our fans are wound whichever way the sweep goes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var offset = new Vector2(offsetX, offsetY);
        ReadOnlySpan<UiDrawCommand> commands = list.AsSpan();
        for (int i = first; i < commands.Length; i++)
        {
            ref readonly UiDrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Rect:
                    DrawPanel(Move(c.Rect, offset), c);
                    break;
                case UiDrawKind.Image:
                    DrawImage(Move(c.Rect, offset), c);
                    break;
                case UiDrawKind.Text:
                    DrawTextLine(c, offset);
                    break;
                case UiDrawKind.PushClip:
                    PushClip(Move(c.Rect, offset));
                    break;
                case UiDrawKind.PopClip:
                    PopClip();
                    break;
            }
        }
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Rl.EndScissorMode();
        }
    }

    /// <summary>A 3D label: <paramref name="anchor"/> says which point of the text sits at <paramref name="at"/>.</summary>
    public void DrawLabel(string text, Vector2 at, float size, EngineColor color, TextAnchor anchor)
    {
        Vector2 box = _text.MeasureText(text, size);
        Vector2 p = at - AnchorOffset(anchor, box);
        // A dark edge keeps a label readable against sky and grass alike.
        float edge = MathF.Max(1f, MathF.Round(size / 18f));
        _text.DrawText(text, p + new Vector2(edge, edge), size, new RlColor(0, 0, 0, (int)(color.a * 150f)));
        _text.DrawText(text, p, size, SceneRenderer.ToRl(color));
    }

    /// <summary>How far from its top-left corner a block of <paramref name="size"/> is held by the anchor.</summary>
    public static Vector2 AnchorOffset(TextAnchor anchor, Vector2 size)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(size.X * col * 0.5f, size.Y * row * 0.5f);
    }

    private void DrawPanel(UiRect r, in UiDrawCommand c)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        bool framed = c.CornerRadius > 0f || c.OutlineWidth > 0f;
        if (framed && c.Color.a >= 0.85f) DrawShadow(r, c.CornerRadius, c.Color.a);
        FillRect(r, c.CornerRadius, SceneRenderer.ToRl(c.Color));
        DrawOutline(r, c);
    }

    /// <summary>
    /// Two soft layers below and a little larger than the panel: cheap depth, no blur pass. Only the
    /// band along the bottom edge can show past the panel, so only that band is filled; software GL
    /// pays for every pixel.
    /// </summary>
    private static void DrawShadow(UiRect r, float radius, float alpha)
    {
        float lift = Math.Clamp(MathF.Min(r.width, r.height) * 0.06f, 1.5f, 5f);
        for (int layer = 1; layer <= 2; layer++)
        {
            float grow = lift * 0.5f * layer;
            var s = new UiRect(r.x - grow * 0.5f, r.y + lift * layer * 0.6f - grow * 0.5f, r.width + grow, r.height + grow);
            float rad = radius + grow * 0.5f;
            float band = MathF.Min(s.height, 2f * rad + 3f * lift);
            var b = new UiRect(s.x, s.yMax - band, s.width, band);
            FillRect(b, MathF.Min(rad, band * 0.5f), new RlColor(0, 0, 0, (int)(alpha * (layer == 1 ? 46 : 26))));
        }
    }

    private static void FillRect(UiRect r, float radius, RlColor color)
    {
        if (color.A == 0) return;
        var rec = new Rectangle(r.x, r.y, r.width, r.height);
        float roundness = UiGeometry.Roundness(radius, r.width, r.height);
        if (roundness > 0f) Rl.DrawRectangleRounded(rec, roundness, 0, color);
        else Rl.DrawRectangleRec(rec, color);
    }

    private static void DrawOutline(UiRect r, in UiDrawCommand c)
    {
        float t = MathF.Min(c.OutlineWidth, MathF.Min(r.width, r.height) * 0.5f);
        if (!(t > 0f) || c.OutlineColor.a <= 0f) return;
        RlColor oc = SceneRenderer.ToRl(c.OutlineColor);
        if (c.CornerRadius <= 0f)
        {
            Rl.DrawRectangleLinesEx(new Rectangle(r.x, r.y, r.width, r.height), t, oc);
            return;
        }
        // raylib strokes rounded outlines outside the rectangle: stroke a rectangle moved in by the width.
        var inner = new Rectangle(r.x + t, r.y + t, r.width - 2f * t, r.height - 2f * t);
        float innerRadius = MathF.Max(0f, c.CornerRadius - t);
        Rl.DrawRectangleRoundedLinesEx(inner, UiGeometry.Roundness(innerRadius, inner.Width, inner.Height), 0, t, oc);
    }

    private void DrawImage(UiRect r, in UiDrawCommand c)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        RlColor tint = SceneRenderer.ToRl(c.Color);
        Rovev.Engine.Texture2D? tex = c.Texture ?? c.Sprite?.texture;
        if (tex is not null)
        {
            Raylib_cs.Texture2D gpu = _textures.Get(tex);
            if (c.RadialFill) FanFill(r, c, gpu.Id, tint);
            else DrawTexture(gpu, r, c.Uv, tint);
            DrawOutline(r, c);
            return;
        }

        SpriteShape shape = c.Sprite?.shape ?? SpriteShape.Rectangle;
        if (c.RadialFill)
        {
            if (shape is SpriteShape.Circle or SpriteShape.Ring) RoundFill(r, c, shape, tint);
            else FanFill(r, c, (uint)Rlgl.GetTextureIdDefault(), tint);
            return;
        }
        DrawShape(r, c, shape, tint);
        DrawOutline(r, c);
    }

    private void DrawShape(UiRect r, in UiDrawCommand c, SpriteShape shape, RlColor tint)
    {
        var centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                FillRect(r, c.CornerRadius > 0f ? c.CornerRadius : radius * 0.5f, tint);
                break;
            case SpriteShape.Circle:
                Rl.DrawEllipse((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), r.width * 0.5f, r.height * 0.5f, tint);
                break;
            case SpriteShape.Ring:
                Rl.DrawRing(centre, radius * 0.72f, radius, 0f, 360f, 48, tint);
                break;
            case SpriteShape.Triangle:
                // Pointing up; raylib wants the corners anticlockwise on screen.
                Rl.DrawTriangle(new Vector2(centre.X, r.y), new Vector2(r.x, r.y + r.height), new Vector2(r.x + r.width, r.y + r.height), tint);
                break;
            case SpriteShape.TriangleDown:
                Rl.DrawTriangle(new Vector2(r.x, r.y), new Vector2(centre.X, r.y + r.height), new Vector2(r.x + r.width, r.y), tint);
                break;
            case SpriteShape.TriangleLeft:
                Rl.DrawTriangle(new Vector2(r.x, centre.Y), new Vector2(r.x + r.width, r.y + r.height), new Vector2(r.x + r.width, r.y), tint);
                break;
            case SpriteShape.TriangleRight:
                Rl.DrawTriangle(new Vector2(r.x, r.y), new Vector2(r.x, r.y + r.height), new Vector2(r.x + r.width, centre.Y), tint);
                break;
            case SpriteShape.Star:
                UiGeometry.Star(r.x, r.y, r.width, r.height, _fan);
                Triangles(_fan.AsSpan(0, 12), (uint)Rlgl.GetTextureIdDefault(), tint, r, default, uvs: false);
                break;
            default:
                FillRect(r, c.CornerRadius, tint);
                break;
        }
    }

    /// <summary>Radial fill of a round shape: a sector of the circle (or ring), swept the same way as a box.</summary>
    private static void RoundFill(UiRect r, in UiDrawCommand c, SpriteShape shape, RlColor tint)
    {
        var centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        // raylib measures angles from the right, growing clockwise on screen; ours start from straight up.
        float start = UiGeometry.OriginAngle(c.FillOrigin) - 90f;
        float sweep = 360f * Math.Clamp(c.FillAmount, 0f, 1f) * (c.FillClockwise ? 1f : -1f);
        int segments = Math.Max(8, (int)(MathF.Abs(sweep) / 6f));
        float inner = shape == SpriteShape.Ring ? radius * 0.72f : 0f;
        Rl.DrawRing(centre, inner, radius, MathF.Min(start, start + sweep), MathF.Max(start, start + sweep), segments, tint);
    }

    private void FanFill(UiRect r, in UiDrawCommand c, uint textureId, RlColor tint)
    {
        int n = UiGeometry.RadialFan(r.x, r.y, r.width, r.height, c.FillAmount, c.FillOrigin, c.FillClockwise, _fan);
        if (n < 3) return;
        Triangles(_fan.AsSpan(0, n), textureId, tint, r, c.Uv, uvs: true);
    }

    /// <summary>
    /// A fan around points[0]; texture coordinates follow each point's place in the box. Each triangle
    /// goes in as a quad with its last corner twice, as raylib's own fans do: its batch keys draws by
    /// texture and mode, and switching to triangles there drops the texture.
    /// </summary>
    private static void Triangles(ReadOnlySpan<Vector2> fan, uint textureId, RlColor tint, UiRect box, UiRect uv, bool uvs)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Vertex(fan[0], box, uv, uvs);
            Vertex(fan[i], box, uv, uvs);
            Vertex(fan[i + 1], box, uv, uvs);
            Vertex(fan[i + 1], box, uv, uvs);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, UiRect box, UiRect uv, bool uvs)
    {
        if (uvs)
        {
            float u = uv.x + (p.X - box.x) / box.width * uv.width;
            float v = uv.y + (p.Y - box.y) / box.height * uv.height;
            // Texture row 0 is the picture's bottom, so GL's t runs opposite to the list's v.
            Rlgl.TexCoord2f(u, 1f - v);
        }
        else
        {
            Rlgl.TexCoord2f(0f, 0f);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void DrawTexture(Raylib_cs.Texture2D tex, UiRect r, UiRect uv, RlColor tint)
    {
        if (uv.width == 0f && uv.height == 0f) uv = new UiRect(0f, 0f, 1f, 1f);
        // Our textures keep the picture's bottom row first; a negative source height puts its top up.
        var source = new Rectangle(uv.x * tex.Width, (1f - uv.y - uv.height) * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        Rl.DrawTexturePro(tex, source, new Rectangle(r.x, r.y, r.width, r.height), Vector2.Zero, 0f, tint);
    }

    private void DrawTextLine(in UiDrawCommand c, Vector2 offset)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.a <= 0f) return;
        var at = new Vector2(c.Rect.x + offset.X, c.Rect.y + offset.Y);
        RlColor color = SceneRenderer.ToRl(c.Color);
        // No bold faces are looked up: a second pass a hair to the right reads as bold.
        if (c.Bold) _text.DrawText(c.Text, at + new Vector2(MathF.Max(1f, c.FontSize / 22f), 0f), c.FontSize, color);
        _text.DrawText(c.Text, at, c.FontSize, color);
    }

    private void PushClip(UiRect r)
    {
        if (_clips.Count > 0) r = r.Intersect(_clips.Peek());
        _clips.Push(r);
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Rl.EndScissorMode();
    }

    private static void Scissor(UiRect r)
    {
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static UiRect Move(UiRect r, Vector2 o) => new(r.x + o.X, r.y + o.Y, r.width, r.height);

    public void Dispose()
    {
        if (_ownsTextures) _textures.Dispose();
    }
}
