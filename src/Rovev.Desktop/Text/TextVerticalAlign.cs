/*
 * Names the three vertical positions a piece of text can take.
 */
namespace Rovev.Desktop.Typography;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
