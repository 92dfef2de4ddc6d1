using System.Runtime.InteropServices;

namespace Rovev.Desktop;

/// <summary>
/// SIGTERM (a logout, a service manager), SIGINT (Ctrl+C) and SIGHUP (a closed terminal) ask the game
/// to stop: the frame loops end at the next frame and the normal way out saves progress. A second
/// signal of the same kind is not held back, so a game that hangs can still be stopped.
/// </summary>
public static class ShutdownSignals
{
    private static volatile string? s_received;

    /// <summary>The signal that asked the game to stop ("SIGTERM"), or null.</summary>
    public static string? Received => s_received;

    /// <summary>Starts listening; disposing stops it.</summary>
    public static IDisposable Listen()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException)
            {
                // Where a signal does not exist there is nothing to listen for.
            }
        }
        return new Registrations(registrations);
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (s_received is not null) return;
        s_received = Name(context.Signal);
        context.Cancel = true;
    }

    private static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => signal.ToString(),
    };

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (PosixSignalRegistration r in all) r.Dispose();
        }
    }
}
