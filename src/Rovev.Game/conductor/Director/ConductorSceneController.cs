using System.Collections;
using Rovev.Engine;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell.Levels;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>The root's loader: brings the chosen level scene in on top of the root, then hides the loading panel.</summary>
public sealed class ConductorSceneController : Behaviour
{
    public GameObject? Loading;
    public int LevelLoadCounter;

    /// <summary>True once the level scene is in.</summary>
    public bool LevelReady { get; private set; }

    public static int LevelIndex => PlayerPrefs.GetInt(GameModes.Conductor.LevelKey!);

    protected override void Start()
    {
        Time.timeScale = 1f;
        LevelLoadCounter = LevelIndex + GameModes.Conductor.FirstLevelScene;
        Handheld.StartActivityIndicator();
        StartCoroutine(BusyIndicator());
        StartCoroutine(LoadLevel());
    }

    public static IEnumerator BusyIndicator()
    {
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.Small);
        Handheld.StartActivityIndicator();
        yield return null;
    }

    private IEnumerator LoadLevel()
    {
        yield return null;
        GAmeManagerConductor? director = FindObjectOfType<GAmeManagerConductor>();
        int number = LevelLoadCounter - GameModes.Conductor.FirstLevelScene + 1;
        // A key out of range or a broken file gets the panel with the way back, never an empty or foreign scene.
        string? problem = number is < 1 or > 20 ? Captions.Format("conductor.nolevel.key", LevelIndex) : null;
        if (problem is null && ConductorLevelLoader.TryLoad(number, out LevelLoadException? failure) is null)
        {
            LevelLoadFailures.Report(failure!);
            problem = failure!.Message;
        }
        if (problem is not null)
        {
            Handheld.StopActivityIndicator();
            Loading?.SetActive(false);
            director?.ShowNoLevel(problem);
            yield break;
        }
        AsyncOperation op = SceneManager.LoadSceneAsync(LevelLoadCounter, LoadSceneMode.Additive);
        while (!op.isDone) yield return null;
        LevelReady = true;
        Handheld.StopActivityIndicator();
        Loading?.SetActive(false);
    }
}
