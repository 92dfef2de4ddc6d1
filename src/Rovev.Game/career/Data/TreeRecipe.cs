namespace Rovev.Game.Career.Data;

public sealed class TreeRecipe
{
    /// <summary>Trees per 10 000 square units of open ground.</summary>
    public required float Density { get; init; }

    /// <summary>"Oak", "Pine", "Birch", "Palm", "Cactus", "SnowPine", "Bush".</summary>
    public required List<string> Kinds { get; init; }

    public float MinTrackDistance { get; set; } = 9f;

    /// <summary>Size of woods and clearings; 0 scatters evenly.</summary>
    public float ClusterScale { get; set; } = 120f;
}
