namespace Rovev.Desktop.Text;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
