using Rovev.Desktop.Automation;
using Rovev.Desktop.Window;

namespace Rovev.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options o;
        try
        {
            o = Options.Parse(args);
        }
        catch (OptionsException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        if (o.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (o.CheckScreenshot is { } shot) return ScreenshotCheck.Run(shot, Console.Out);
        try
        {
            Rovev.Engine.Application.isBatchMode = o.Headless || o.Autoplay is not null;
            // Listening before the app exists, so the app's own shutdown (which saves) runs inside it.
            using IDisposable signals = ShutdownSignals.Listen();
            using var app = new GameApp(o);
            IUiAutomation ui = new UiAutomation();
            if (o.Autoplay is not null) return AutoplayRunner.Run(app);
            if (o.Bench is not null && BenchRunner.TryRunEngineBench(o)) return 0;
            if (o.Headless) return HeadlessRunner.Run(app, ui);
            return WindowRunner.Run(app, ui);
        }
        catch (OptionsException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        catch (ScriptException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        catch (Rovev.Engine.DataFolderBusyException ex)
        {
            // Another copy of the game, or another program, has the player's progress: leave it be.
            Console.Error.WriteLine(ex.Message);
            return 3;
        }
    }
}
