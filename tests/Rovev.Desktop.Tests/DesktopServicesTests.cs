/*
 * Starts the headless app on a temporary data directory and checks which service slots it fills
 * and what it logs about the rest. The log sink, the slots and the preferences are shared by the
 * whole process, so the test saves or resets them around the run.
 */
using Rovev.Desktop;
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Desktop.Tests;

[Collection("Game")]
public sealed class DesktopServicesTests
{
    [Fact]
    public void StartFillsTheSlotsItHasAndNamesTheRestOnceInTheLog()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rovev-services-" + Guid.NewGuid().ToString("N"));
        Action<LogLevel, string>? savedSink = Debug.Sink;
        ServiceSlots savedSlots = ServiceSlots.Current;
        try
        {
            using (var app = new GameApp(Options.Parse(["--headless", "--data-dir", dir])))
            {
                app.Start();
                // The second start must not log the missing services again; the single line
                // expected below depends on it.
                app.Start();
                Assert.NotNull(ServiceSlots.Current.Analytics);
                Assert.NotNull(ServiceSlots.Current.Vibration);
                Assert.NotNull(ServiceSlots.Current.Urls);
                Assert.NotNull(ServiceSlots.Current.Clock);
                Assert.NotNull(ServiceSlots.Current.Achievements);
            }
            // Read only after the app is disposed, when it has finished with its log.
            string[] lines = File.ReadAllLines(Path.Combine(dir, "rovev.log"));
            string only = Assert.Single(lines, l => l.Contains("Services not present", StringComparison.Ordinal));
            Assert.EndsWith("Services not present: Ads", only);
        }
        finally
        {
            Debug.Sink = savedSink;
            ServiceSlots.Current = savedSlots;
            PlayerPrefs.OpenInMemory();
            Directory.Delete(dir, recursive: true);
        }
    }
}
