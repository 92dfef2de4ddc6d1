/*
 * Shapes for sprites without a texture; Rectangle is 0, hence a new Sprite's default.
 */
namespace Rovev.Engine;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Triangle,
    Star,
    Ring,
}
