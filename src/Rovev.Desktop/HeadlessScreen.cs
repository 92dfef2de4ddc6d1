using Rovev.Desktop.Render;
using Rovev.Engine;

namespace Rovev.Desktop;

/// <summary>
/// The screen a run without a window pretends to have: the default window, or its centred 9:16 part
/// while the game asks for portrait, so cameras and pointer positions match a windowed run.
/// </summary>
public static class HeadlessScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void Fit()
    {
        bool portrait = Screen.orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        FrameLayout layout = FrameLayout.Compute(Width, Height, portrait, null);
        Screen.width = layout.ViewWidth;
        Screen.height = layout.ViewHeight;
    }
}
