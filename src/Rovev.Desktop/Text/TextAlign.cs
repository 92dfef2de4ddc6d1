namespace Rovev.Desktop.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
