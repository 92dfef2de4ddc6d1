/*
 * Moves between the scenes of the mode and back to the main menu. The chosen pack and level are
 * static fields of GameManager, so they outlive a scene load and the next LoadLevel reads them.
 * The static wrappers do nothing when no director exists.
 */
using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Station.Puzzle.Scenes;

public sealed partial class GameManager
{
    public void PlayNextLevel()
    {
        GuardedAds.Run(a => a.ShowInterstitial());
        // On the last level the pack screen opens and currentLevel stays as it is; otherwise it
        // must be raised before "Main" loads.
        if (currentLevel + 1 > maxLevels)
        {
            SceneManager.LoadScene("SelectPack");
            return;
        }
        currentLevel++;
        SceneManager.LoadScene("Main");
    }

    public static void PlayNextLevelW() => instance?.PlayNextLevel();

    public void RestartLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public static void RestartLevelW() => instance?.RestartLevel();

    public void LoadSelectLevelScene() => SceneManager.LoadScene("SelectLevel");

    public void LoadSelectPackScene() => SceneManager.LoadScene("SelectPack");

    public void LoadHomeScene() => GoHome(LoadingScreen);

    public void Exit() => LoadHomeScene();

    /// <summary>
    /// An iterator: its wait and load happen only when it is run as a coroutine.
    /// </summary>
    public System.Collections.IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(4f);
        SceneManager.LoadSceneAsync(Shell.GameCatalogue.Menu);
    }

    // Rating and sharing are not offered on this platform.
    public void RateUs() { }

    public void ShareIt() { }

    public void ShareLink() { }

    /// <summary>Back to the main menu from any screen of the mode, in landscape again.</summary>
    public static void GoHome(GameObject? loading)
    {
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        GuardedAds.Run(a => a.HideBanner());
        CustomAnalytics.SendGated("PuzzleMode_QuitClick");
        // The cover, if one is given, goes up before the load begins.
        loading?.SetActive(true);
        Menu.MenuScript.Level2dLoadBool = true;
        SceneManager.LoadScene(Shell.GameCatalogue.Menu);
    }
}
