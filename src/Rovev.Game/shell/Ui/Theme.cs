/*
 * Fixes the colours as red, green, blue and optional alpha fractions, set once when the type
 * initialises. UiKit and ResultCard read them while building widgets, so an edit here changes each
 * widget that uses that colour.
 */
using Rovev.Engine;

namespace Rovev.Game.Ui;

/// <summary>The one palette every screen is painted from: menu, garage, driving HUD and shell alike.</summary>
public static class Theme
{
    // Cards and backdrops.
    public static readonly Color Card = new(0.07f, 0.11f, 0.2f, 0.86f);
    public static readonly Color CardLight = new(0.14f, 0.2f, 0.33f, 0.92f);
    public static readonly Color Sheet = new(0.11f, 0.14f, 0.2f, 0.97f);
    /// <summary>
    /// Alpha must stay 1: a result card laid over other widgets uses this to cover their outlines,
    /// which Card at 0.86 would let through.
    /// </summary>
    public static readonly Color Solid = new(0.06f, 0.1f, 0.18f, 1f);
    public static readonly Color Glass = new(0.07f, 0.09f, 0.13f, 0.78f);
    /// <summary>
    /// Default dialog backdrop; 0.72 alpha leaves about 28% of the screen behind visible.
    /// </summary>
    public static readonly Color Shade = new(0.02f, 0.04f, 0.08f, 0.72f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Edge = new(1f, 1f, 1f, 0.14f);

    // Text.
    public static readonly Color Ink = new(0.97f, 0.97f, 1f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.86f);
    public static readonly Color DarkInk = new(0.1f, 0.07f, 0.02f);

    // Accents.
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    /// <summary>
    /// Fills a coin's whole disc under a Gold face 0.78 as wide, so a 54-unit coin shows a rim
    /// about 6 units thick.
    /// </summary>
    public static readonly Color GoldRim = new(0.8f, 0.55f, 0.08f);
    public static readonly Color Green = new(0.2f, 0.7f, 0.35f);
    public static readonly Color Orange = new(0.95f, 0.52f, 0.12f);
    public static readonly Color Amber = new(0.96f, 0.62f, 0.12f);
    public static readonly Color Blue = new(0.18f, 0.48f, 0.88f);
    public static readonly Color Red = new(0.84f, 0.22f, 0.2f);
    public static readonly Color Grey = new(0.33f, 0.37f, 0.45f);
    public static readonly Color Purple = new(0.55f, 0.3f, 0.8f);
    public static readonly Color Teal = new(0.15f, 0.6f, 0.65f);
    /// <summary>
    /// Toasts put Ink text on this, so it has to stay dark.
    /// </summary>
    public static readonly Color Alert = new(0.6f, 0.12f, 0.1f, 0.95f);
}
