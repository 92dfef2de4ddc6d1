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
            int result = o.Headless ? HeadlessRunner.Run(app, ui) : WindowRunner.Run(app, ui);
            return LevelFailureExit(o, result);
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

    /// <summary>A scripted or headless run that met a level file it could not play did not do what it was asked: not 0.</summary>
    private static int LevelFailureExit(Options o, int result)
    {
        if (result != 0 || (o.ScriptPath is null && !o.Headless) || Rovev.Game.Shell.Levels.LevelLoadFailures.Last is not { } failure) return result;
        Console.Error.WriteLine("A level file could not be played: " + failure.Message);
        return 1;
    }
}
