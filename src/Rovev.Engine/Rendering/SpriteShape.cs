namespace Rovev.Engine;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Triangle,
    Star,
    Ring,
    // Arrows that fonts without symbol glyphs cannot draw; Triangle points up.
    TriangleDown,
    TriangleLeft,
    TriangleRight,
}
