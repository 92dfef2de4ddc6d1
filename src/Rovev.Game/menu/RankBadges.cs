using System.Globalization;
using Rovev.Game.Career;

namespace Rovev.Game.Menu;

/// <summary>The three rank badges, and the hint under each, both read from the same rule.</summary>
public static class RankBadges
{
    public const string LaterMode = "Comes with a later mode";

    public static readonly IReadOnlyList<RankBadge> All = new RankBadge[]
    {
        new("PROFESSIONAL", 15, m => m.ProffesionalAchive),
        new("EXPERT", 30, m => m.ExpertAchive),
        new("LEGENDARY", 35, m => m.LegendaryAchive),
    };

    /// <summary>
    /// Career level N is opened by finishing level N - 1, whose scene is build index N + 1. Only the driving
    /// levels can be finished; a badge behind any other level cannot be earned yet, and says so.
    /// </summary>
    public static string HintFor(int opensWith)
    {
        int finish = opensWith - 1;
        int buildIndex = finish + 2;
        string n = finish.ToString(CultureInfo.InvariantCulture);
        // Numbered as the level grids show them: challenge buttons carry 13 to 24.
        if (GameMaster.IsCareerLevel(buildIndex)) return "Finish career level " + n;
        if (GameMaster.IsChallengeLevel(buildIndex)) return "Finish challenge level " + n;
        return LaterMode;
    }
}
