namespace Rovev.Game.Career.Data;

public sealed class BuildingRecipe
{
    public List<TownData> Towns { get; set; } = [];

    /// <summary>Lone houses, barns and huts spread over open ground.</summary>
    public int ScatteredHouses { get; init; }

    public string ScatteredStyle { get; set; } = "Village";

    public float MinTrackDistance { get; set; } = 14f;
}
