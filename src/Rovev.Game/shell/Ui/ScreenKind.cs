namespace Rovev.Game.Ui;

/// <summary>A panel fills the screen and replaces the panel before it; a dialog sits over whatever is open.</summary>
public enum ScreenKind
{
    Panel,
    Dialog,
}
