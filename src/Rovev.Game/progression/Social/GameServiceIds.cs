namespace Rovev.Game.Progression;

/// <summary>The game-services identifiers the menu reports to: configuration of this build.</summary>
public static class GameServiceIds
{
    public const string HighScoreBoard = "rovev_high_score";
    public const string PassengersBoard = "rovev_passengers_delivered";
    public const string FailedBoard = "rovev_levels_failed";
    public const string Rookie = "rovev_rookie";
    public const string Pro = "rovev_pro";
    public const string Elite = "rovev_elite";

    /// <summary>Board id, the saved key it reports, caption key.</summary>
    public static readonly (string Board, string Key, string Caption)[] Boards =
    {
        (HighScoreBoard, "HighScoreDB", "records.high_score"),
        (PassengersBoard, "PassDropDB", "records.passengers"),
        (FailedBoard, "MaxFailedDB", "records.failed"),
    };

    /// <summary>Achievement id, the rank bonus key that earns it, caption key of its title.</summary>
    public static readonly (string Id, string Key, string Caption)[] Achievements =
    {
        (Rookie, "Achive1DB", "achievement.Achive1DB"),
        (Pro, "Achive2DB", "achievement.Achive2DB"),
        (Elite, "Achive3DB", "achievement.Achive3DB"),
    };
}
