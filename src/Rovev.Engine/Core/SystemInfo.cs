/*
 * Reports device facts as settable values, of which only the memory size is measured, in megabytes
 * on first read, and then kept.
 */
namespace Rovev.Engine;

/// <summary>Device facts. The memory figure is read from the machine unless overridden (device tiers).</summary>
public static class SystemInfo
{
    private static int? _memory;

    public static int systemMemorySize
    {
        get => _memory ??= ReadMemoryMb();
        set => _memory = value;
    }

    public static string operatingSystem { get; set; } = "Android OS 13 / API-33 (desktop)";
    public static string deviceModel { get; set; } = "Desktop";
    public static string deviceUniqueIdentifier { get; set; } = "desktop";

    private static int ReadMemoryMb()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                // "MemTotal:  16384256 kB" leaves "16384256", which divided by 1024 gives 16000.
                string kb = line["MemTotal:".Length..].Trim().Split(' ')[0];
                return (int)(long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) / 1024);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // Reached when the file is missing, unreadable or has no such line; the runtime's own
        // figure in bytes is used instead.
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
