namespace Rovev.Game.Career;

/// <summary>A river or sea surface: its texture runs sideways by default.</summary>
public sealed class ScrollingTextures : TextureScroller
{
    public ScrollingTextures() : base(-0.85f, 0f) { }
}
