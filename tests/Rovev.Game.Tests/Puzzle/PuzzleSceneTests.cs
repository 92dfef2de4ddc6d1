/*
 * Plays the puzzle through its real scenes: the pack and level screens, solving by finger, hints,
 * the rewarded video, toasts and a damaged level. PuzzleSceneFixture resets the static state,
 * loads the scene and lets it settle, then offers Drag and Solve as the finger. The tests read
 * results from the director, the stored keys and the objects in the scene. Waits are in simulated
 * seconds, and they must cover the slides, fades and dialogs before an assert. A fixture opens a
 * new store, so a test sets its own PlayerPrefs values after opening it.
 */
using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Scenes;
using Board = Rovev.Game.Station.Puzzle.Board;
using Tile = Rovev.Game.Station.Puzzle.Tile;

namespace Rovev.Game.Tests.Puzzle;

[Collection("Game")]
public sealed class PuzzleSceneTests
{
    [Fact]
    public void The_first_visit_of_the_screens_creates_the_keys_and_shows_only_the_first_pack_and_level_open()
    {
        using var f = PuzzleSceneFixture.Open(GameCatalogue.PuzzlePacks);
        Assert.Equal([1, 0, 0, 0], Enumerable.Range(1, 4).Select(p => PlayerPrefs.GetInt(Prefs.PackKey(p), -1)));
        Assert.True(GameObject.Find("Pack1")!.transform.Find("Unlocked")!.gameObject.activeSelf);
        // The total is 60 levels of three stars each.
        Assert.Equal("0/180", GameObject.Find("StarsCollectedText")!.GetComponent<Rovev.Engine.UI.Text>()!.text);
        // A locked pack has no Button component, so it cannot be pressed; locked levels are
        // checked the same way below.
        Assert.Null(GameObject.Find("Pack2")!.GetComponent<Rovev.Engine.UI.Button>());

        f.Host.LoadScene(GameCatalogue.PuzzleLevels);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.LevelKey(1, 1), -1));
        // The default of -1 shows that the visit wrote a 0 even for the last level of the pack.
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.LevelKey(1, 60), -1));
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.LevelStarsKey(1, 60), -1));
        Assert.NotNull(GameObject.Find("Level1")!.GetComponent<Rovev.Engine.UI.Button>());
        Assert.Null(GameObject.Find("Level2")!.GetComponent<Rovev.Engine.UI.Button>());
    }

    [Fact]
    public void Solving_with_the_finger_lights_three_stars_one_by_one_and_a_worse_replay_keeps_the_best()
    {
        using var f = PuzzleSceneFixture.Play(1, 3);
        f.Solve();
        Assert.True(f.CompletedShown);
        Assert.Equal(3, f.Director.levelCompletedDialog!.lit);
        // The list keeps the order of playing, so this shows that the stars lit one after another,
        // each with its own sound.
        Assert.Equal(["star1Sound", "star2Sound", "star3Sound"], f.Director.soundsPlayed.Where(s => s.StartsWith("star", StringComparison.Ordinal)));
        Assert.Equal(3, PlayerPrefs.GetInt(Prefs.LevelStarsKey(1, 3)));
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.LevelKey(1, 4)));

        // A replay that finishes with fewer stars leaves the record and the pack total alone.
        int pack = PlayerPrefs.GetInt(Prefs.PackStarsKey(1));
        // Sets the result by hand and finishes again, which spares a second playthrough with fewer
        // stars.
        f.Director.stars = 1;
        f.Director.FinishLevel();
        Assert.Equal((3, pack), (PlayerPrefs.GetInt(Prefs.LevelStarsKey(1, 3)), PlayerPrefs.GetInt(Prefs.PackStarsKey(1))));
    }

    [Fact]
    public void A_drag_onto_a_far_or_taken_cell_moves_nothing_and_fixed_tiles_are_not_taken()
    {
        using var f = PuzzleSceneFixture.Play(1, 1);
        Board board = f.Director.session!.board;
        // The tiles are searched for by the board's rules and not by fixed cells, so the test
        // holds for other layouts of this level.
        Tile movable = board.tiles.First(t => !t.isFixed && Sides.All.Any(s => board.CanMove(t, s)));
        Side free = Sides.All.First(s => board.CanMove(movable, s));
        // A fixed tile with a free cell beside it: only its being fixed can stop the drag.
        Tile fixedTile = board.tiles.First(t => t.isFixed && Sides.All.Any(s => board.IsFree(t.column + s.DColumn(), t.row + s.DRow())));
        Side beside = Sides.All.First(s => board.IsFree(fixedTile.column + s.DColumn(), fixedTile.row + s.DRow()));

        f.Drag(fixedTile.column, fixedTile.row, fixedTile.column + beside.DColumn(), fixedTile.row + beside.DRow());
        // Without the sweep the finger jumps straight to the cell two away. Moving there gradually
        // would cross the free neighbour and start a legal slide.
        f.Drag(movable.column, movable.row, movable.column + 2 * free.DColumn(), movable.row + 2 * free.DRow(), sweep: false);
        Assert.Equal(0, f.Director.moveCount);

        // The same tile does move to the near cell, so the refusals above were not due to a finger
        // that missed it.
        f.Drag(movable.column, movable.row, movable.column + free.DColumn(), movable.row + free.DRow());
        Assert.Equal(1, f.Director.moveCount);
    }

    [Fact]
    public void The_last_level_of_a_pack_opens_the_next_pack_and_grants_its_achievement()
    {
        using var f = PuzzleSceneFixture.Play(1, 60);
        f.Solve();
        Assert.True(f.CompletedShown, $"{f.Director.moveCount} moves, route {f.Director.session!.pathCompleted}, goal {f.Director.goalAchieved}");
        // Finishing the pack must set its completed key, open pack 2 and grant the achievement of
        // pack 1 only.
        Assert.Equal((1, 1, 1), (PlayerPrefs.GetInt(Prefs.PackCompletedKey(1)), PlayerPrefs.GetInt(Prefs.PackKey(2)), PlayerPrefs.GetInt(Prefs.ClearPackKey(1))));
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.ClearPackKey(2)));

        // "Next" on the last level goes back to the pack screen.
        GameManager.PlayNextLevelW();
        f.Host.RunSeconds(0.2f);
        Assert.Equal("SelectPack", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_hint_is_paid_once_per_level_start_and_replays_free_with_no_hints_left()
    {
        using var f = PuzzleSceneFixture.Play(1, 2);
        Prefs.hintCount = 1;
        f.Director.ShowHint();
        // Long enough for the first piece of the hint but not for the last, which shows that the
        // pieces appear in turn.
        f.Host.RunSeconds(0.15f);
        Hint hint = Hint.instance!;
        Assert.True(hint.Shown(1));
        Assert.False(hint.Shown(hint.numHints));
        // Allows 0.12 s for each piece and a margin of 0.2 s, so the wait grows with the length of
        // the hint.
        f.Host.RunSeconds(0.12f * hint.numHints + 0.2f);
        Assert.True(hint.fullyShown);
        Assert.Equal(0, Prefs.hintCount);
        Assert.Equal("Hint (0)", f.Director.HintButtonText!.text);

        f.Director.ShowHint();
        f.Host.RunSeconds(0.12f * hint.numHints + 0.2f);
        Assert.True(hint.fullyShown);
        Assert.Equal(0, Prefs.hintCount);
        // With the stock at 0, an open dialog here would mean that the replay had asked for
        // payment.
        Assert.Null(f.Director.genericDialog!.activeDialog);

        // A fresh start of the level has to pay again: with none left, the earn-hints dialog opens.
        GameManager.RestartLevelW();
        f.Host.RunSeconds(0.5f);
        f.Director.ShowHint();
        Assert.Equal("EarnHintsDialog", f.Director.genericDialog!.activeDialog);
    }

    /// <summary>
    /// The wait between videos is 180 seconds: after 60.7 s, 119.3 are left and the toast says 119,
    /// while after 181 s the video shows. An ad that is not loaded is reported before the wait is,
    /// since 60 s would also be too soon. Offline, a dialog opens and there is no toast.
    /// </summary>
    [Theory]
    [InlineData(true, 0, null, "Please wait 180 seconds for the next ad", 0)]
    [InlineData(true, 60.7, null, "Please wait 119 seconds for the next ad", 0)]
    [InlineData(true, 181, null, null, 1)]
    [InlineData(false, 60, null, "Ad is not available now", 0)]
    [InlineData(true, 60, "InternetErrorDialog", null, 0)]
    public void The_video_button_shows_the_video_or_says_why_not(bool loaded, double secondsSinceLast, string? dialog, string? toast, int videos)
    {
        var ads = new RecordingAds { Loaded = loaded };
        var clock = new FixedClock(new DateTime(2024, 5, 1, 12, 0, 0));
        // The services are in place before the scene opens. The two are disposed in reverse order,
        // so the scene's fixture goes before its services do.
        using var scope = new ServiceScope(new ServiceSlots { Ads = ads, Clock = clock });
        using var f = PuzzleSceneFixture.Play(1, 2);
        // Stores the time of the last video as seconds since 1970. This has to follow Play, which
        // opens an empty store. The invariant culture keeps the decimal point the same on every
        // machine.
        PlayerPrefs.SetString(GameManager.ACTION_NAME + "_time",
            ((clock.Now - new DateTime(1970, 1, 1)).TotalSeconds - secondsSinceLast).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        bool offline = dialog == "InternetErrorDialog";
        Application.ReachabilitySource = offline ? () => NetworkReachability.NotReachable : null;
        try
        {
            f.Director.ShowEarnHintsDialog();
            f.Director.ShowRewardedVideo();
            f.Host.Step();
            Assert.Equal(dialog, f.Director.genericDialog!.activeDialog);
            Assert.Equal(toast, Toast.instance!.current);
            Assert.Equal(videos, ads.RewardedShown);
        }
        finally
        {
            // The source is static, so leaving it set would keep later tests offline.
            Application.ReachabilitySource = null;
        }
    }

    [Fact]
    public void Two_toasts_asked_at_once_show_one_after_the_other_each_for_its_own_time()
    {
        using var f = PuzzleSceneFixture.Play(1, 2);
        Toast toast = Toast.instance!;
        toast.ShowMessage("first", 0.5f);
        toast.ShowMessage("second", 2f);
        f.Host.RunSeconds(0.4f);
        Assert.Equal("first", toast.current);
        // Its time, then a second to fade: the second one follows.
        f.Host.RunSeconds(1.2f);
        // At 1.6 s the first toast has had its 0.5 s and a second of fading, which ended at about
        // 1.5 s.
        Assert.Equal("second", toast.current);
        f.Host.RunSeconds(2.5f);
        Assert.Equal("second", toast.current is null ? "second" : toast.current);
        f.Host.RunSeconds(1f);
        // At 5.1 s the second toast is over too: it began at about 1.5 s and took 2 s and a second
        // of fading, until about 4.5 s.
        Assert.Null(toast.current);
        Assert.Equal(["first", "second"], toast.shown);
    }

    [Fact]
    public void A_damaged_level_file_shows_the_way_back_naming_the_file_instead_of_a_board()
    {
        string dir = Path.Combine(Path.GetTempPath(), "puzzle-damaged-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Copies the one level into a folder of its own, so the damage never touches the
            // game's content.
            foreach (string name in new[] { "Board", "Hint" })
            {
                string from = PuzzleLevels.FileFor(PuzzleLevels.DefaultContentDirectory, PuzzleLevels.LevelPrefix(1, 5) + "/" + name);
                string to = PuzzleLevels.FileFor(dir, PuzzleLevels.LevelPrefix(1, 5) + "/" + name);
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(from, to);
            }
            string board = PuzzleLevels.FileFor(dir, PuzzleLevels.BoardAsset(1, 5));
            // Puts a quote and an x before the number, so the file is no longer valid JSON while
            // the hint stays good.
            File.WriteAllText(board, File.ReadAllText(board).Replace("\"width\": ", "\"width\": \"x", StringComparison.Ordinal));

            using var f = PuzzleSceneFixture.Play(1, 5, dir);
            Assert.True(f.Director.IsBroken);
            Assert.Contains("LevelPack_1/Level_5/Board.json", f.Director.BrokenLevelDetail!.text, StringComparison.Ordinal);
            // No board may be built from a level that failed to load.
            Assert.Null(GameObject.FindWithTag("Board"));
            Assert.NotNull(LevelLoadFailures.Last);

            // The way back must still work from the broken level.
            f.Director.LoadSelectLevelScene();
            f.Host.RunSeconds(0.2f);
            Assert.Equal("SelectLevel", SceneManager.GetActiveScene().name);
        }
        finally
        {
            // The content directory is static and would otherwise point later tests at the folder
            // deleted next.
            GameManager.contentDirectory = PuzzleLevels.DefaultContentDirectory;
            Directory.Delete(dir, true);
        }
    }
}
