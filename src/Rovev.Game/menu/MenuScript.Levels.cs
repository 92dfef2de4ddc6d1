/*
 * Turns a press on a level button, or on the puzzle mode, into a scene launch. A click handler
 * checks the level's key, records the choice, hides the menu panels, shows the mode's loading
 * overlay and starts two coroutines: Load for the busy indicator and a mode-specific one that
 * waits and then loads the mode's root scene. The choice travels to that scene through
 * PlayerPrefs, since the root scene is the same for each level of a mode. For career, challenge
 * and train control it first passes through LevelCounter, which holds a scene number and not a
 * level number, so it must be set before their launch methods run.
 */
using System.Collections;
using Rovev.Engine;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Menu;

// The four level-select families and the launch routines they start.
public sealed partial class MenuScript
{
    /// <summary>
    /// Reads the mode table on each access, so the wait is defined in one place only.
    /// </summary>
    public static float LaunchWait => GameModes.Career.LaunchWait;
    public static float PuzzleLaunchWait => GameModes.Puzzle.LaunchWait;

    /// <summary>Career and challenge share one numbering: level N is level scene N + 2.</summary>
    public static int CareerSceneOffset => GameModes.Career.FirstLevelScene - GameModes.Career.FirstNumber;

    /// <summary>Rerad Ur Uvurivi level N is level scene N + 52.</summary>
    public static int TrainControlSceneOffset => GameModes.TrainControl.FirstLevelScene - GameModes.TrainControl.FirstNumber;

    /// <summary>Whether the screen was turned to portrait for the last launch (the portrait modes).</summary>
    public static bool PortraitRequested { get; private set; }

    /// <summary>The panel that holds a level grid.</summary>
    public GameObject? LevelPanelOf(LevelGrid grid) => grid.Panel(this);

    /// <summary>Career and challenge button N: opens level N when its key allows it; a locked one only clicks.</summary>
    public void CareerLevel_Click(int n)
    {
        // The level number is shifted into a scene number before it is stored: level 5 with an
        // offset of 2 gives LevelCounter 7. PlayLoadLevel_Click takes the offset off again to find
        // the mode.
        if (LevelKeys.IsOpen(GameModes.Career, n))
        {
            LevelCounter = n + CareerSceneOffset;
            Hide(MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel);
            PlayLoadLevel_Click();
        }
        PlayClick();
    }

    /// <summary>
    /// Station levels do not use LevelCounter. The choice is saved straight to the mode's own key,
    /// and a locked level changes nothing and only clicks.
    /// </summary>
    public void Station2d_Level_Click(int n)
    {
        GameMode mode = GameModes.Station;
        if (LevelKeys.IsOpen(mode, n))
        {
            // Saved before the coroutines start, so the level is already stored when the root
            // scene loads. SavedLevel converts the button number to the form the mode keeps.
            PlayerPrefs.SetInt(mode.LevelKey!, mode.SavedLevel(n));
            Hide(StationConductorModeLevelsPanel, MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel);
            ShowLoading(mode);
            StartCoroutine(Load());
            StartCoroutine(Load2DLevel());
        }
        PlayClick();
    }

    /// <summary>
    /// Follows the same steps as the station handler with its own key, panel and coroutine. The
    /// saved key is the only record of the level, as LoadConductorWorldLevel writes none.
    /// </summary>
    public void ConductorWorld_Level_Click(int n)
    {
        GameMode mode = GameModes.Conductor;
        if (LevelKeys.IsOpen(mode, n))
        {
            PlayerPrefs.SetInt(mode.LevelKey!, mode.SavedLevel(n));
            Hide(ConductorWorldModeLevelsPanel, MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel);
            ShowLoading(mode);
            StartCoroutine(Load());
            StartCoroutine(LoadConductorWorldLevel());
        }
        PlayClick();
    }

    /// <summary>Rerad Ur Uvurivi button N; only the first opened level of a menu visit launches.</summary>
    public void TrainInControl_Level_Click(int n)
    {
        // Returns before the click sound, so presses after a launch are silent. Without this guard
        // a quick second press would start another pair of coroutines and overwrite LevelCounter
        // while the first launch is waiting.
        if (isClickedTrainControlLevel) return;
        if (LevelKeys.IsOpen(GameModes.TrainControl, n))
        {
            // Set only once the level is known to be open, so pressing a locked level does not use
            // up the launch.
            isClickedTrainControlLevel = true;
            LevelCounter = n + TrainControlSceneOffset;
            Hide(MenuPanel, EasyModeLevelsPanel, ChallangeModeLevelsPanel);
            PlayLoadLevelTrainInControl_Click();
        }
        PlayClick();
    }

    /// <summary>
    /// LevelCounter must already hold a scene number.
    /// </summary>
    public void PlayLoadLevel_Click()
    {
        // Scene 7 becomes level 5 again for the lookup, and a number with no driving mode falls
        // back to career. The result decides the overlay, its tip and its progress time;
        // LoadNewScene takes its own wait and scene from the career mode.
        ShowLoading(GameModes.DrivingLevel(LevelCounter - CareerSceneOffset) ?? GameModes.Career);
        StartCoroutine(Load());
        StartCoroutine(LoadNewScene());
        PlayClick();
    }

    /// <summary>
    /// Also relies on LevelCounter being set, because its coroutine derives the saved level from
    /// it.
    /// </summary>
    public void PlayLoadLevelTrainInControl_Click()
    {
        ShowLoading(GameModes.TrainControl);
        PortraitRequested = true;
        StartCoroutine(Load());
        StartCoroutine(LoadNewSceneTrainControl());
        PlayClick();
    }

    /// <summary>
    /// The puzzle has no level choice here, so there is no key check, LevelCounter is left alone
    /// and no level is saved.
    /// </summary>
    public void PuzzleMode_Click()
    {
        ShowLoading(GameModes.Puzzle);
        PortraitRequested = true;
        StartCoroutine(Load());
        StartCoroutine(LoadPuzzleScene());
        PlayClick();
    }

    /// <summary>The mode's loading overlay, with a tip of that mode.</summary>
    private void ShowLoading(GameMode mode)
    {
        // A portrait mode has an overlay of its own. If the panel is missing, the steps below are
        // skipped and the launch still goes on.
        GameObject? panel = mode.Portrait ? LoadingPanelPotrait : LoadingPanel;
        panel?.GetComponent<levelLoadingMenuStart>()?.ShowTip(mode);
        // The bar gets the same wait that the mode's coroutine uses. It is set before the panel is
        // activated, so the bar does not start on an earlier mode's time.
        if (panel?.GetComponent<LaunchProgress>() is { } progress) progress.Wait = mode.LaunchWait;
        panel?.SetActive(true);
    }

    /// <summary>The busy indicator beside every launch; the next scene stops it.</summary>
    public IEnumerator Load()
    {
        // Only starts the indicator and ends a frame later. The scene itself is loaded by the
        // coroutine started beside this one.
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.Small);
        Handheld.StartActivityIndicator();
        yield return null;
    }

    /// <summary>
    /// The scene number is stored before the wait, so a change to LevelCounter during the wait does
    /// not alter what the next scene reads.
    /// </summary>
    public IEnumerator LoadNewScene()
    {
        PlayerPrefs.SetInt("LevelLoadDB", LevelCounter);
        LaunchBanners();
        MenuAnalytics.Send("Menu_End");
        yield return new WaitForSeconds(GameModes.Career.LaunchWait);
        yield return LoadReplacing(GameModes.Career.RootScene);
    }

    /// <summary>
    /// Stores the choice twice, in two forms: the scene number before the wait and the mode's own
    /// level index after it.
    /// </summary>
    public IEnumerator LoadNewSceneTrainControl()
    {
        PlayerPrefs.SetInt("LevelLoadDB", LevelCounter);
        LaunchBanners();
        MenuAnalytics.Send("Menu_End");
        yield return new WaitForSeconds(GameModes.TrainControl.LaunchWait);
        // Counts from 0: the level equal to FirstNumber is stored as 0. If numbering starts at 1,
        // level 3 has LevelCounter 55, the first level scene is 53, and 2 is saved. LevelCounter
        // must therefore not change during the wait.
        PlayerPrefs.SetInt(GameModes.TrainControl.LevelKey!, LevelCounter - GameModes.TrainControl.FirstLevelScene);
        yield return LoadReplacing(GameModes.TrainControl.RootScene);
    }

    /// <summary>
    /// LevelLoadDB gets the root scene itself and not a level scene, as the level was saved under
    /// the station key by the click handler.
    /// </summary>
    public IEnumerator Load2DLevel()
    {
        PlayerPrefs.SetInt("LevelLoadDB", GameModes.Station.RootScene);
        LaunchBanners();
        MenuAnalytics.Send("Menu_End");
        yield return new WaitForSeconds(GameModes.Station.LaunchWait);
        yield return LoadReplacing(GameModes.Station.RootScene);
    }

    /// <summary>
    /// Leaves LevelLoadDB as it was, so that key can still hold the number from an earlier launch
    /// in another mode.
    /// </summary>
    public IEnumerator LoadConductorWorldLevel()
    {
        LaunchBanners();
        MenuAnalytics.Send("Menu_End");
        yield return new WaitForSeconds(GameModes.Conductor.LaunchWait);
        yield return LoadReplacing(GameModes.Conductor.RootScene);
    }

    /// <summary>
    /// Asks for the first banner only, unlike the other launches, which go through LaunchBanners.
    /// </summary>
    public IEnumerator LoadPuzzleScene()
    {
        MenuAds.ShowBanner();
        MenuAnalytics.Send("Menu_End");
        yield return new WaitForSeconds(GameModes.Puzzle.LaunchWait);
        yield return LoadReplacing(GameModes.Puzzle.RootScene);
    }

    private static void LaunchBanners()
    {
        MenuAds.ShowBanner();
        MenuAds.ShowBanner_2();
    }

    /// <summary>
    /// Checks once per frame until the load reports that it is done. The launch coroutines yield
    /// this enumerator as their last step, so nothing may be added after it that has to run in the
    /// menu.
    /// </summary>
    private static IEnumerator LoadReplacing(int buildIndex)
    {
        AsyncOperation op = SceneManager.LoadSceneAsync(buildIndex);
        while (!op.isDone) yield return null;
    }

    // ---- One handler per button, as the buttons bind them ----

    public void Level1_Click() => CareerLevel_Click(1);
    /// <summary>
    /// The parameterless form lets a button bind the method directly. Numbers 1 to 33 serve career
    /// and challenge alike, and the key check in CareerLevel_Click decides whether a level opens.
    /// </summary>
    public void Level2_Click() => CareerLevel_Click(2);
    public void Level3_Click() => CareerLevel_Click(3);
    public void Level4_Click() => CareerLevel_Click(4);
    public void Level5_Click() => CareerLevel_Click(5);
    public void Level6_Click() => CareerLevel_Click(6);
    public void Level7_Click() => CareerLevel_Click(7);
    public void Level8_Click() => CareerLevel_Click(8);
    public void Level9_Click() => CareerLevel_Click(9);
    public void Level10_Click() => CareerLevel_Click(10);
    public void Level11_Click() => CareerLevel_Click(11);
    public void Level12_Click() => CareerLevel_Click(12);
    public void Level13_Click() => CareerLevel_Click(13);
    public void Level14_Click() => CareerLevel_Click(14);
    public void Level15_Click() => CareerLevel_Click(15);
    public void Level16_Click() => CareerLevel_Click(16);
    public void Level17_Click() => CareerLevel_Click(17);
    public void Level18_Click() => CareerLevel_Click(18);
    public void Level19_Click() => CareerLevel_Click(19);
    public void Level20_Click() => CareerLevel_Click(20);
    public void Level21_Click() => CareerLevel_Click(21);
    public void Level22_Click() => CareerLevel_Click(22);
    public void Level23_Click() => CareerLevel_Click(23);
    public void Level24_Click() => CareerLevel_Click(24);
    public void Level25_Click() => CareerLevel_Click(25);
    public void Level26_Click() => CareerLevel_Click(26);
    public void Level27_Click() => CareerLevel_Click(27);
    public void Level28_Click() => CareerLevel_Click(28);
    public void Level29_Click() => CareerLevel_Click(29);
    public void Level30_Click() => CareerLevel_Click(30);
    public void Level31_Click() => CareerLevel_Click(31);
    public void Level32_Click() => CareerLevel_Click(32);
    public void Level33_Click() => CareerLevel_Click(33);

    /// <summary>
    /// Station buttons pass their plain number, 1 to 12. Any shift to the saved form happens in
    /// Station2d_Level_Click, so none belongs here.
    /// </summary>
    public void Station2d_Level_1_Click() => Station2d_Level_Click(1);
    public void Station2d_Level_2_Click() => Station2d_Level_Click(2);
    public void Station2d_Level_3_Click() => Station2d_Level_Click(3);
    public void Station2d_Level_4_Click() => Station2d_Level_Click(4);
    public void Station2d_Level_5_Click() => Station2d_Level_Click(5);
    public void Station2d_Level_6_Click() => Station2d_Level_Click(6);
    public void Station2d_Level_7_Click() => Station2d_Level_Click(7);
    public void Station2d_Level_8_Click() => Station2d_Level_Click(8);
    public void Station2d_Level_9_Click() => Station2d_Level_Click(9);
    public void Station2d_Level_10_Click() => Station2d_Level_Click(10);
    public void Station2d_Level_11_Click() => Station2d_Level_Click(11);
    public void Station2d_Level_12_Click() => Station2d_Level_Click(12);

    /// <summary>
    /// Conductor buttons run from 1 to 20 in the same way. A further level needs a handler here as
    /// well as an entry in its grid.
    /// </summary>
    public void ConductorWorld_Level_1_Click() => ConductorWorld_Level_Click(1);
    public void ConductorWorld_Level_2_Click() => ConductorWorld_Level_Click(2);
    public void ConductorWorld_Level_3_Click() => ConductorWorld_Level_Click(3);
    public void ConductorWorld_Level_4_Click() => ConductorWorld_Level_Click(4);
    public void ConductorWorld_Level_5_Click() => ConductorWorld_Level_Click(5);
    public void ConductorWorld_Level_6_Click() => ConductorWorld_Level_Click(6);
    public void ConductorWorld_Level_7_Click() => ConductorWorld_Level_Click(7);
    public void ConductorWorld_Level_8_Click() => ConductorWorld_Level_Click(8);
    public void ConductorWorld_Level_9_Click() => ConductorWorld_Level_Click(9);
    public void ConductorWorld_Level_10_Click() => ConductorWorld_Level_Click(10);
    public void ConductorWorld_Level_11_Click() => ConductorWorld_Level_Click(11);
    public void ConductorWorld_Level_12_Click() => ConductorWorld_Level_Click(12);
    public void ConductorWorld_Level_13_Click() => ConductorWorld_Level_Click(13);
    public void ConductorWorld_Level_14_Click() => ConductorWorld_Level_Click(14);
    public void ConductorWorld_Level_15_Click() => ConductorWorld_Level_Click(15);
    public void ConductorWorld_Level_16_Click() => ConductorWorld_Level_Click(16);
    public void ConductorWorld_Level_17_Click() => ConductorWorld_Level_Click(17);
    public void ConductorWorld_Level_18_Click() => ConductorWorld_Level_Click(18);
    public void ConductorWorld_Level_19_Click() => ConductorWorld_Level_Click(19);
    public void ConductorWorld_Level_20_Click() => ConductorWorld_Level_Click(20);
}
