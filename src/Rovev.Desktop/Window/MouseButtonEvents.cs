using System.Runtime.InteropServices;

namespace Rovev.Desktop.Window;

/// <summary>
/// Every mouse press and release, in order. raylib keeps only "is the button down now" and reads it once
/// a frame, so a click whose press and release come in one batch (a touchpad tap, a quick click) never
/// shows. Its windowing library is linked in without exports, but the raylib file keeps its symbol table:
/// we find the button-callback setter there, put our callback in front of raylib's, note each event and
/// hand it on. Where that cannot be done (another build of raylib, another system) nothing changes.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private static delegate* unmanaged<nint, int, int, int, void> s_raylibCallback;
    private static readonly List<(int Button, bool Down)> s_events = [];

    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in front of raylib's; call once the window is open. Says why not, or null.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "not on this system";
        (string Path, ulong Base)? lib = FindLoaded("libraylib.so");
        if (lib is null) return "raylib's library is not mapped";
        const string setter = "glfwSetMouseButtonCallback", current = "glfwGetCurrentContext";
        Dictionary<string, ulong>? at = ElfSymbols.Find(lib.Value.Path, [setter, current]);
        if (at is null || !at.ContainsKey(setter) || !at.ContainsKey(current)) return "raylib's library has no symbol table";

        var getWindow = (delegate* unmanaged<nint>)(nint)(lib.Value.Base + at[current]);
        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)(nint)(lib.Value.Base + at[setter]);
        nint window = getWindow();
        if (window == 0) return "no window is current";
        s_raylibCallback = (delegate* unmanaged<nint, int, int, int, void>)setCallback(window, &OnButton);
        Installed = true;
        return null;
    }

    /// <summary>The events since the last call, oldest first; the list is reused.</summary>
    public static IReadOnlyList<(int Button, bool Down)> Take()
    {
        s_taken.Clear();
        s_taken.AddRange(s_events);
        s_events.Clear();
        return s_taken;
    }

    private static readonly List<(int Button, bool Down)> s_taken = [];

    /// <summary>Records an event as the window would; for tests.</summary>
    public static void Record(int button, bool down) => s_events.Add((button, down));

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Press is 1 and release 0; a later library may add more actions, which are not edges.
        if (action is 0 or 1) s_events.Add((button, action == 1));
        if (s_raylibCallback != null) s_raylibCallback(window, button, action, mods);
    }

    /// <summary>The path and load base of a mapped library, from the process's own map.</summary>
    internal static (string Path, ulong Base)? FindLoaded(string fileName)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset dev inode path
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6 || !Path.GetFileName(parts[5]).StartsWith(fileName, StringComparison.Ordinal)) continue;
                if (Convert.ToUInt64(parts[2], 16) != 0) continue;
                return (parts[5].Trim(), Convert.ToUInt64(parts[0].Split('-')[0], 16));
            }
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
