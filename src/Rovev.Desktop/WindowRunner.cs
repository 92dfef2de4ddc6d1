using Rovev.Desktop.Automation;

namespace Rovev.Desktop;

/// <summary>The windowed game loop.</summary>
public static class WindowRunner
{
    public static int Run(GameApp app, IUiAutomation ui)
    {
        Console.Error.WriteLine("The window is not available in this build yet; use --headless.");
        return 3;
    }
}
