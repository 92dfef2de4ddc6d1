using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Career;

/// <summary>Who won a challenge race, told at the level's completion, and the career's count of won races.</summary>
public static class RaceOutcome
{
    /// <summary>Won when the player's train took the finish line and the race train never reached it.</summary>
    public static bool PlayerWon(TrainCollisionScript? player, RaceTrainCol? race) =>
        player is not null && race is not null && player.RaceFinishedFirst && race.AITraincounter == 0;

    /// <summary>Adds one to the saved count of race wins when the level just completed was a won race.</summary>
    public static bool Count(TrainCollisionScript? player, RaceTrainCol? race)
    {
        if (!PlayerWon(player, race)) return false;
        PlayerPrefs.SetInt(AchievementRows.RaceWinsKey, PlayerPrefs.GetInt(AchievementRows.RaceWinsKey) + 1);
        return true;
    }
}
