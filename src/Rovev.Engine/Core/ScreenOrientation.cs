namespace Rovev.Engine;

/// <summary>How the game holds the screen. The desktop draws the portrait ones in a centred 9:16 view.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
