using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Desktop.Services;

/// <summary>
/// Only web addresses go to the browser, passed as one argument (never through a shell); scripted and
/// headless runs only log them.
/// </summary>
public sealed class BrowserUrlOpener(bool logOnly, Action<LogLevel, string> log) : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log(LogLevel.Warning, $"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        if (logOnly)
        {
            log(LogLevel.Info, "OpenURL " + uri.AbsoluteUri);
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log(LogLevel.Warning, $"Could not open {uri.AbsoluteUri}: {ex.Message}");
        }
    }
}
