/*
 * Chooses between wrapping and overflowing horizontally; Wrap is the zero value.
 */
namespace Rovev.Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
