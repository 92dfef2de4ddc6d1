using System.Globalization;
using Rovev.Game.Career;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

/// <summary>The three rank badges, and the hint under each, both read from the same rule.</summary>
public static class RankBadges
{
    public static string LaterMode => Captions.Get("ranks.hint.later");

    public static readonly IReadOnlyList<RankBadge> All = new RankBadge[]
    {
        new("ranks.professional", 15, m => m.ProffesionalAchive),
        new("ranks.expert", 30, m => m.ExpertAchive),
        new("ranks.legendary", 35, m => m.LegendaryAchive),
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
        if (GameMaster.IsCareerLevel(buildIndex)) return Captions.Format("ranks.hint.career", n);
        if (GameMaster.IsChallengeLevel(buildIndex)) return Captions.Format("ranks.hint.challenge", n);
        return LaterMode;
    }
}
