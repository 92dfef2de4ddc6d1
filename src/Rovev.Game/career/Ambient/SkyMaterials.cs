using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The skies levels name ("ClearDay", "Sunset", …) and the reflection maps that go with them.</summary>
public static class SkyMaterials
{
    private static readonly Dictionary<string, SkyMaterial> Skies = new(StringComparer.Ordinal)
    {
        ["ClearDay"] = new("ClearDay", new Color(0.30f, 0.56f, 0.92f), new Color(0.76f, 0.86f, 0.96f), new Color(0.46f, 0.48f, 0.53f)),
        ["Cloudy"] = new("Cloudy", new Color(0.45f, 0.58f, 0.76f), new Color(0.80f, 0.84f, 0.88f), new Color(0.44f, 0.45f, 0.48f)),
        ["Overcast"] = new("Overcast", new Color(0.55f, 0.58f, 0.62f), new Color(0.78f, 0.79f, 0.80f), new Color(0.42f, 0.42f, 0.44f)),
        ["Sunset"] = new("Sunset", new Color(0.32f, 0.36f, 0.62f), new Color(0.98f, 0.62f, 0.36f), new Color(0.50f, 0.40f, 0.36f)),
        ["Dusk"] = new("Dusk", new Color(0.14f, 0.16f, 0.36f), new Color(0.62f, 0.44f, 0.50f), new Color(0.30f, 0.28f, 0.36f)),
        ["Night"] = new("Night", new Color(0.02f, 0.03f, 0.10f), new Color(0.12f, 0.15f, 0.26f), new Color(0.16f, 0.18f, 0.26f)),
        ["Snowy"] = new("Snowy", new Color(0.62f, 0.68f, 0.76f), new Color(0.90f, 0.92f, 0.95f), new Color(0.52f, 0.54f, 0.58f)),
        ["Hazy"] = new("Hazy", new Color(0.56f, 0.64f, 0.74f), new Color(0.86f, 0.84f, 0.78f), new Color(0.46f, 0.46f, 0.46f)),
    };

    private static readonly Dictionary<string, Texture2D> Cubemaps = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => Skies.Keys;

    /// <summary>The named sky; an unknown name is refused so a typo in level data is found at build time.</summary>
    public static SkyMaterial Get(string name)
        => Skies.TryGetValue(name, out SkyMaterial? sky) ? sky : throw new ArgumentException($"No sky called '{name}'.", nameof(name));

    /// <summary>Reflection maps the fixed-sky levels name: what shiny paint picks up (ground below, sky above).</summary>
    private static readonly Dictionary<string, (Color below, Color above)> Reflections = new(StringComparer.Ordinal)
    {
        ["CityNight"] = (new Color(0.18f, 0.16f, 0.2f), new Color(0.05f, 0.07f, 0.16f)),
        ["Coast"] = (new Color(0.36f, 0.55f, 0.66f), new Color(0.62f, 0.8f, 0.95f)),
        ["Frost"] = (new Color(0.85f, 0.88f, 0.92f), new Color(0.66f, 0.74f, 0.86f)),
        ["Harbour"] = (new Color(0.3f, 0.36f, 0.4f), new Color(0.6f, 0.68f, 0.78f)),
        ["Yard"] = (new Color(0.4f, 0.36f, 0.3f), new Color(0.64f, 0.66f, 0.7f)),
    };

    public static IReadOnlyCollection<string> CubemapNames => Reflections.Keys;

    /// <summary>A small reflection map: two texels, below and above the horizon. A sky's name gives that sky's own.</summary>
    public static Texture2D Cubemap(string name)
    {
        lock (Cubemaps)
        {
            if (Cubemaps.TryGetValue(name, out Texture2D? map)) return map;
            (Color below, Color above) = Reflections.TryGetValue(name, out var r) ? r
                : Skies.TryGetValue(name, out SkyMaterial? sky) ? (sky.horizonColor, sky.topColor)
                : throw new ArgumentException($"No reflection map called '{name}'.", nameof(name));
            map = new Texture2D(1, 2) { name = name, repeat = false };
            map.SetPixel(0, 0, below);
            map.SetPixel(0, 1, above);
            map.Apply();
            Cubemaps[name] = map;
            return map;
        }
    }
}
