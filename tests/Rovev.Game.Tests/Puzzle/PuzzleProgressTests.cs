/*
 * Checks what the puzzle stores in PlayerPrefs: the spelling of the keys, which packs and levels
 * are open, the best stars, the achievements, the ad counter and the hint stock. The tests call
 * PuzzleProgress, DialogAdCounter and Prefs directly, with no scene, and then read the raw keys
 * back. The store is static, so the constructor opens a fresh one in memory before each case.
 */
using Rovev.Engine;
using Rovev.Game.Station.Puzzle;

namespace Rovev.Game.Tests.Puzzle;

[Collection("Game")]
public class PuzzleProgressTests
{
    public PuzzleProgressTests() => PlayerPrefs.OpenInMemory();

    [Fact]
    public void The_keys_are_spelled_as_saved_games_know_them()
    {
        // These strings are the link to progress already stored: a changed spelling would make it
        // read as absent.
        Assert.Equal(
            ["LP3_level-12", "LP3_level-12stars", "level_pack_4", "level_pack_4stars", "level_pack_4completed", "level_pack_Ach2", "ClearPack1Puzzle"],
            [Prefs.LevelKey(3, 12), Prefs.LevelStarsKey(3, 12), Prefs.PackKey(4), Prefs.PackStarsKey(4), Prefs.PackCompletedKey(4), Prefs.PackAchievementKey(2), Prefs.ClearPackKey(1)]);
        Assert.Equal("LevelPack_2/Level_17/Board", PuzzleLevels.BoardAsset(2, 17));
        Assert.Equal("LevelPack_2/Level_17/Hint", PuzzleLevels.HintAsset(2, 17));
    }

    [Fact]
    public void The_first_visit_opens_pack_one_and_the_first_level_of_every_pack()
    {
        Assert.Equal([true, false, false, false], Enumerable.Range(1, 4).Select(p => PuzzleProgress.VisitPack(p).open));
        Assert.Equal([true, false], new[] { PuzzleProgress.VisitLevel(3, 1).open, PuzzleProgress.VisitLevel(3, 2).open });
        // The default of -1 tells a stored 0 from a missing key, so this proves that the visit
        // wrote the value.
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.PackStarsKey(2), -1));
        Assert.True(PlayerPrefs.HasKey(Prefs.LevelStarsKey(3, 2)));
    }

    [Theory]
    [InlineData(new[] { 2, 1 }, 2)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 3, 0, 2 }, 3)]
    [InlineData(new[] { 0 }, 0)]
    public void Replays_keep_the_best_stars_and_the_pack_total_grows_by_the_gain_only(int[] attempts, int best)
    {
        // Stands for stars already won on other levels, which the replays must leave in the total.
        PlayerPrefs.SetInt(Prefs.PackStarsKey(1), 5);

        // With attempts 1 and 3 the total goes 5, 6, 8: the second adds only its gain of 2. With
        // 3, 0 and 2 it reaches 8 at once and stays there.
        foreach (var stars in attempts) PuzzleProgress.FinishLevel(1, 4, stars);

        Assert.Equal((best, 5 + best), (PlayerPrefs.GetInt(Prefs.LevelStarsKey(1, 4)), PlayerPrefs.GetInt(Prefs.PackStarsKey(1))));
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.LevelKey(1, 5)));
    }

    [Fact]
    public void The_last_level_of_a_pack_opens_the_next_pack_and_grants_its_achievement_once()
    {
        PuzzleProgress.FinishLevel(2, 60, 3);
        PuzzleProgress.FinishLevel(2, 60, 3);

        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.PackCompletedKey(2)));
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.PackKey(3)));
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.PackAchievementKey(2)));
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.ClearPackKey(2)));
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.ClearPackKey(1)));
        // Still 1 after the level was finished twice, so the repeat did not count again.
        Assert.Equal(1, Rovev.Game.Progression.ProgressManager.GetPuzzleModeProgress());
        // Level 60 ends the pack, so finishing it must not create a key for a level 61.
        Assert.False(PlayerPrefs.HasKey(Prefs.LevelKey(2, 61)));
    }

    [Fact]
    public void The_last_pack_opens_no_pack_and_clears_the_puzzle()
    {
        // One star is enough to complete the pack.
        PuzzleProgress.FinishLevel(4, 60, 1);

        Assert.False(PlayerPrefs.HasKey(Prefs.PackKey(5)));
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(Prefs.ClearPackKey(4)), PlayerPrefs.GetInt(Prefs.ClearPuzzleKey)));
    }

    [Theory]
    [InlineData(0, 1, false, 1, 1)]
    [InlineData(1, 1, true, 0, 0)]
    [InlineData(1, 0, false, 2, 0)]
    [InlineData(5, 1, true, 0, 0)]
    public void Every_second_dialog_asks_for_an_interstitial_when_the_ad_screen_is_allowed(int counter, int adScreen, bool show, int counterAfter, int adScreenAfter)
    {
        // The call counts first: 0 becomes 1 and nothing shows, while 1 becomes 2 and shows, which
        // sets both values to 0. When the ad screen is not allowed the count keeps growing, so a
        // stored 5 shows as soon as it is allowed.
        PlayerPrefs.SetInt(Prefs.AdShowCounterKey, counter);
        PlayerPrefs.SetInt(DialogAdCounter.AdScreenShowKey, adScreen);

        Assert.Equal(show, DialogAdCounter.Count());
        Assert.Equal((counterAfter, adScreenAfter), (PlayerPrefs.GetInt(Prefs.AdShowCounterKey), PlayerPrefs.GetInt(DialogAdCounter.AdScreenShowKey)));
    }

    [Fact]
    public void Setting_the_hint_stock_tells_its_listeners_after_the_value_is_stored()
    {
        var seen = -1;
        // Reads the property inside the callback, so it would see the old number if the event came
        // before the store.
        void Listener() => seen = Prefs.hintCount;
        Assert.Equal(5, Prefs.hintCount);
        Prefs.onHintCountChanged += Listener;
        try
        {
            Prefs.hintCount = 2;
        }
        finally
        {
            // The event is static, so a listener left behind would be called by later tests.
            Prefs.onHintCountChanged -= Listener;
        }

        Assert.Equal(2, seen);
    }
}
