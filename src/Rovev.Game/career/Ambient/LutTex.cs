using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Chooses the level's colour-grading table from "LevelLoadDB" when the camera is created and gives it to
/// the camera's grading (index 0 holds the table of build index 3, the first career level).
/// </summary>
public sealed class LutTex : Behaviour
{
    public const int FirstLevelIndex = 3;

    public Texture2D? LookupTexture;
    public Texture2D?[] Level_LookupTexture = Array.Empty<Texture2D?>();

    protected override void Awake()
    {
        int level = PlayerPrefs.GetInt("LevelLoadDB");
        int index = level - FirstLevelIndex;
        if (index >= 0 && index < Level_LookupTexture.Length && Level_LookupTexture[index] is { } lut)
        {
            LookupTexture = lut;
        }
        else
        {
            // The original indexed straight into the table and fell over; a level without one stays ungraded.
            Debug.LogWarning($"No colour-grading table for level {level}.");
            LookupTexture = null;
        }
        RenderSettings.colorGrade = LookupTexture is null ? Color.White : ColorGradingLut.ImageMultiplier(LookupTexture);
    }

    /// <summary>Builds each given level's table into its place in <see cref="Level_LookupTexture"/>.</summary>
    public void Wire(IEnumerable<CareerLevel> levels) => Wire(levels.Select(l => (l.BuildIndex, l.Scenery.ColorGrading)));

    /// <summary>Builds a table per level build index into its place in <see cref="Level_LookupTexture"/>.</summary>
    public void Wire(IEnumerable<(int buildIndex, ColorGradingData grading)> levels)
    {
        var list = levels.ToList();
        int n = list.Count == 0 ? 0 : list.Max(l => l.buildIndex) - FirstLevelIndex + 1;
        var tables = new Texture2D?[Math.Max(n, Level_LookupTexture.Length)];
        Array.Copy(Level_LookupTexture, tables, Level_LookupTexture.Length);
        foreach (var (buildIndex, grading) in list)
        {
            if (buildIndex < FirstLevelIndex) throw new ArgumentException($"Build index {buildIndex} is not a driving level.", nameof(levels));
            tables[buildIndex - FirstLevelIndex] = ColorGradingLut.Build(grading);
        }
        Level_LookupTexture = tables;
    }
}
