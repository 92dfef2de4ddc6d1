/*
 * Sets how much of a box's free width TextLayout puts before each line: none, half or all.
 */
namespace Rovev.Desktop.Typography;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
