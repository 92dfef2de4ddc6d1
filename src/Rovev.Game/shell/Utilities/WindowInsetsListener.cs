using Rovev.Platform.Device;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Keeps the last display-cutout insets the window reported.</summary>
public sealed class WindowInsetsListener
{
    public static SafeInsets m_safeInset;
    public static readonly object m_safeInsetLock = new();

    /// <summary>Stores the cutout's safe insets, if any, and hands the insets on unchanged.</summary>
    public SafeInsets? onApplyWindowInsets(object? view, SafeInsets? cutout)
    {
        if (cutout is { } c)
            lock (m_safeInsetLock) m_safeInset = c;
        return cutout;
    }
}
