namespace Rovev.Game.Career.Data;

/// <summary>Where the player's train starts on each level's start spline (`TrainManager.Position`).</summary>
public static class CareerStartDistances
{
    private static readonly float[] ByBuildIndex =
    [
        70.3f, 80.3f, 92.83f, 148.6f, 148.6f, 308.3f, 309.48f, 129.1f, 265.4f, 58.0f, 402.9f, 101.61f,
        133.8f, 133.8f, 495.0f, 101.61f, 101.61f, 101.61f, 101.61f, 101.61f, 502.5f, 101.61f, 101.61f, 101.61f,
    ];

    public const int FirstBuildIndex = 3;

    public const int LastBuildIndex = 26;

    /// <summary>The start distance for a level build index, or null outside 3 … 26.</summary>
    public static float? For(int buildIndex) =>
        buildIndex is >= FirstBuildIndex and <= LastBuildIndex ? ByBuildIndex[buildIndex - FirstBuildIndex] : null;
}
