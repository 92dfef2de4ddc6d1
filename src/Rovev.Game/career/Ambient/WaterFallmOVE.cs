namespace Rovev.Game.Career;

/// <summary>A waterfall sheet: its texture runs diagonally by default.</summary>
public sealed class WaterFallmOVE : TextureScroller
{
    public WaterFallmOVE() : base(0.25f, 0.25f) { }
}
