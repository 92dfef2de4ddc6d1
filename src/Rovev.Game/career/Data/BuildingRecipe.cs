namespace Rovev.Game.Career.Data;

public sealed class BuildingRecipe
{
    public List<TownData> Towns { get; init; } = [];

    /// <summary>Lone houses, barns and huts spread over open ground.</summary>
    public int ScatteredHouses { get; init; }

    public string ScatteredStyle { get; init; } = "Village";

    public float MinTrackDistance { get; init; } = 14f;
}
