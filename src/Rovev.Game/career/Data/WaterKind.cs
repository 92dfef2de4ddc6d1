namespace Rovev.Game.Career.Data;

public enum WaterKind
{
    /// <summary>A band of <see cref="WaterBody.Width"/> along <see cref="WaterBody.Points"/>.</summary>
    River,

    /// <summary>The polygon given by <see cref="WaterBody.Points"/>.</summary>
    Lake,

    /// <summary>Everything beyond the line <see cref="WaterBody.Points"/> on its right-hand side.</summary>
    Sea,
}
