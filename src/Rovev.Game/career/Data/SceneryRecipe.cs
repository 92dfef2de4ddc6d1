namespace Rovev.Game.Career.Data;

/// <summary>
/// Everything a builder needs to generate the level's look. Scatter is drawn from <see cref="Seed"/>
/// with the builder's own generator, so the same file always gives the same scenery.
/// </summary>
public sealed class SceneryRecipe
{
    public required int Seed { get; init; }

    public required SceneryTheme Theme { get; init; }

    public required TerrainRecipe Terrain { get; init; }

    public required TreeRecipe Trees { get; init; }

    public required BuildingRecipe Buildings { get; init; }

    public List<WaterBody> Water { get; set; } = [];

    public List<TrackSpan> Bridges { get; set; } = [];

    public List<TrackSpan> Tunnels { get; set; } = [];

    public required SkyData Sky { get; init; }

    public required ColorGradingData ColorGrading { get; init; }

    public required FogData Fog { get; init; }

    public required LightingData Lighting { get; init; }

    /// <summary>Challenge dressing: flags, banners and stands along the race.</summary>
    public bool RaceDecor { get; init; }
}
