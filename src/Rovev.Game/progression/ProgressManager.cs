using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// First-time clears per mode and the rank arithmetic. The counter and threshold calls are class-wide so
/// every mode director reaches them without holding an instance; the menu's instance draws the screen.
/// </summary>
public sealed class ProgressManager : Behaviour
{
    public const string CareerKey = "CareerProgress";
    public const string ChallengeKey = "ChallengeProgress";
    public const string StationKey = "StationProgress";
    public const string ConductorKey = "ConductorProgress";
    public const string TrainControlKey = "TrainControlProgress";
    public const string PuzzleKey = "PuzzleProgress";
    public const string RankKey = "Rank";
    public const string RankCounterKey = "RankCounter";
    public const string RankThresholdKey = "RankThreshold";

    /// <summary>What a fresh install needs before its first rank-up.</summary>
    public const int FirstRankThreshold = 2;

    public static int GetCareerModeProgress() => PlayerPrefs.GetInt(CareerKey);
    public static int GetChallengeModeProgress() => PlayerPrefs.GetInt(ChallengeKey);
    public static int GetStationManagerModeProgress() => PlayerPrefs.GetInt(StationKey);
    public static int GetConductorModeProgress() => PlayerPrefs.GetInt(ConductorKey);
    public static int GetTrainControlModeProgress() => PlayerPrefs.GetInt(TrainControlKey);
    public static int GetPuzzleModeProgress() => PlayerPrefs.GetInt(PuzzleKey);

    // Twelve-level modes add while at most 11; the others while below their size.
    public static void SetCareerModeProgress(int counter) => AddBelow(CareerKey, counter, 12);
    public static void SetChallengeModeProgress(int counter) => AddBelow(ChallengeKey, counter, 12);
    public static void SetStationManagerModeProgress(int counter) => AddBelow(StationKey, counter, 12);
    public static void SetConductorModeProgress(int counter) => AddBelow(ConductorKey, counter, 20);
    public static void SetTrainControlModeProgress(int counter) => AddBelow(TrainControlKey, counter, 40);
    public static void SetPuzzleModeProgress(int counter) => AddBelow(PuzzleKey, counter, 40);

    private static void AddBelow(string key, int counter, int cap)
    {
        int v = PlayerPrefs.GetInt(key);
        if (v < cap) PlayerPrefs.SetInt(key, v + counter);
    }

    /// <summary>1 counts one more completion towards the next rank; anything else starts the count again.</summary>
    public static void SetRankCounter(int counter)
    {
        if (counter == 1) PlayerPrefs.SetInt(RankCounterKey, PlayerPrefs.GetInt(RankCounterKey) + 1);
        else PlayerPrefs.SetInt(RankCounterKey, 0);
    }

    public static int GetRankCounter() => PlayerPrefs.GetInt(RankCounterKey);

    /// <summary>
    /// True when the completions since the last rank-up reach the threshold; the threshold then grows by
    /// that count, so rank-ups come after 2, 4, 8 ... further completions.
    /// </summary>
    public static bool CheckRankThreshold()
    {
        // The menu writes the first threshold at its start; a level reached without the menu must not
        // rank up on every completion because of a threshold of 0.
        if (PlayerPrefs.GetInt(RankThresholdKey) == 0) PlayerPrefs.SetInt(RankThresholdKey, FirstRankThreshold);
        int counter = PlayerPrefs.GetInt(RankCounterKey);
        int threshold = PlayerPrefs.GetInt(RankThresholdKey);
        if (counter < threshold) return false;
        PlayerPrefs.SetInt(RankThresholdKey, threshold + counter);
        PlayerPrefs.SetInt(RankCounterKey, 0);
        return true;
    }
}
