namespace Rovev.Engine;

// Placeholder until the persistent store lands: in memory only.
public static class PlayerPrefs
{
    private static readonly Dictionary<string, object> Values = new();
    public static string DefaultDataDirectory() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "rovev-eruvide");
    public static int GetInt(string key, int def = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : def;
    public static void SetInt(string key, int v) => Values[key] = v;
    public static void Tick(double now) { }
    public static void Shutdown() { }
}
