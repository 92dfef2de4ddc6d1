namespace Rovev.Game.Career.Data;

/// <summary>
/// Ground generated around the tracks: gentle noise hills, explicit <see cref="Hills"/>, and a strip
/// of <see cref="FlattenWidth"/> either side of every track and road kept at its height.
/// </summary>
public sealed class TerrainRecipe
{
    /// <summary>"Grass", "Sand", "Snow", "Dirt" or "Concrete".</summary>
    public required string Ground { get; init; }

    public float NoiseHeight { get; init; }

    public float NoiseScale { get; set; } = 200f;

    public float FlattenWidth { get; set; } = 12f;

    /// <summary>How far the ground reaches beyond the outermost track.</summary>
    public float Margin { get; set; } = 300f;

    public List<HillData> Hills { get; set; } = [];
}
