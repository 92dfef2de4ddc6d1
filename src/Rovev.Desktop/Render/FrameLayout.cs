using System.Numerics;

namespace Rovev.Desktop.Render;

/// <summary>
/// Where a frame goes in the window. The game sees a screen of View size: the whole window, or a
/// centred 9:16 part of it in portrait (bars either side). The 3D scene is drawn at Scene size and
/// scaled up to the view when the game asked for a lower resolution (weak device tiers); the UI is
/// always drawn at the view's own size. All rectangles are window pixels from the top-left.
/// </summary>
public readonly record struct FrameLayout(
    int WindowWidth, int WindowHeight, int ViewX, int ViewY, int ViewWidth, int ViewHeight, int SceneWidth, int SceneHeight)
{
    private const float PortraitAspect = 9f / 16f;

    public bool Letterboxed => ViewWidth != WindowWidth || ViewHeight != WindowHeight;

    /// <summary>True when the 3D scene goes through an off-screen picture of its own size.</summary>
    public bool SceneScaled => SceneWidth != ViewWidth || SceneHeight != ViewHeight;

    /// <param name="requested">The resolution the game asked for, or null for the view's own.</param>
    public static FrameLayout Compute(int windowWidth, int windowHeight, bool portrait, (int Width, int Height)? requested)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        int vx = 0, vy = 0, vw = ww, vh = wh;
        if (portrait)
        {
            if (ww / (float)wh > PortraitAspect)
            {
                vw = Math.Max(1, (int)MathF.Round(wh * PortraitAspect));
                vx = (ww - vw) / 2;
            }
            else
            {
                vh = Math.Max(1, (int)MathF.Round(ww / PortraitAspect));
                vy = (wh - vh) / 2;
            }
        }

        int sw = vw, sh = vh;
        if (requested is { Width: > 0, Height: > 0 } r)
        {
            // The request is a pixel budget, long side against long side: the view keeps its shape (a
            // resized window never stretches the picture) and never gets more pixels than it has.
            float scale = MathF.Min(1f, MathF.Min(
                Math.Max(r.Width, r.Height) / (float)Math.Max(vw, vh),
                Math.Min(r.Width, r.Height) / (float)Math.Min(vw, vh)));
            if (scale < 1f)
            {
                sw = Math.Max(1, (int)MathF.Round(vw * scale));
                sh = Math.Max(1, (int)MathF.Round(vh * scale));
            }
        }
        return new FrameLayout(ww, wh, vx, vy, vw, vh, sw, sh);
    }

    /// <summary>A window point (top-left origin) as the game's pointer: view pixels from the bottom-left.</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - ViewX, ViewHeight - (window.Y - ViewY));

    /// <summary>A game screen point (bottom-left origin) in window pixels from the top-left.</summary>
    public Vector2 ToWindow(Vector2 screen) => new(screen.X + ViewX, ViewY + ViewHeight - screen.Y);
}
