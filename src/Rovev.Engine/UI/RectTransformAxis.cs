/*
 * Names the horizontal and vertical axes, numbered 0 and 1 by declaration order.
 */
namespace Rovev.Engine.UI;

public enum RectTransformAxis
{
    Horizontal,
    Vertical,
}
