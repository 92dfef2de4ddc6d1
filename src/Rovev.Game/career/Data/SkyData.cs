namespace Rovev.Game.Career.Data;

/// <summary>Sky choice; names are "ClearDay", "Cloudy", "Overcast", "Sunset", "Dusk", "Night", "Snowy", "Hazy".</summary>
public sealed class SkyData
{
    public required SkyMode Mode { get; init; }

    public required string Skybox1 { get; init; }

    public string? Skybox2 { get; init; }

    /// <summary>`SkyboxObj3`: wired but never chosen.</summary>
    public string? Skybox3 { get; init; }

    public string? Cubemap { get; init; }

    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "ClearDay", "Cloudy", "Overcast", "Sunset", "Dusk", "Night", "Snowy", "Hazy",
    };
}
