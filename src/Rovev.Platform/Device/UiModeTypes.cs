namespace Rovev.Platform.Device;

/// <summary>The UI-mode service's mode types the game compares against.</summary>
public static class UiModeTypes
{
    public const int Normal = 1;
    public const int Desk = 2;
    public const int Television = 4;
}
