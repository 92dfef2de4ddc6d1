namespace Rovev.Game.Career.Data;

/// <summary>The two level families served by the career root scene.</summary>
public enum LevelFamily
{
    /// <summary>Career levels 1 … 12, build indices 3 … 14.</summary>
    Career,

    /// <summary>Challenge levels 1 … 12, build indices 15 … 26: intermediate station and race train.</summary>
    Challenge,
}
