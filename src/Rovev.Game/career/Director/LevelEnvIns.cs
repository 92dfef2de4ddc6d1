/*
 * Enabling starts the activity indicator, while a separate coroutine from Start waits,
 * instantiates the terrain, takes down the panel and indicator, then shows a pending achievement
 * message.
 */
using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Builds a level's terrain from its template 2 s after the scene starts, behind the loading panel.</summary>
public sealed class LevelEnvIns : Behaviour
{
    public Prefab? TerrianObj;
    public GameObject? TerrianCopy;
    public GameObject? LoadingPanel;
    public GameObject? AchievemntPanelMsG;

    protected override void OnEnable()
    {
        StartCoroutine(Busy());
    }

    private static IEnumerator Busy()
    {
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.InversedLarge);
        Handheld.StartActivityIndicator();
        yield return new WaitForSeconds(0f);
    }

    protected override void Start() => StartCoroutine(Build());

    private IEnumerator Build()
    {
        yield return new WaitForSeconds(2f);
        if (TerrianObj is not null) TerrianCopy = TerrianObj.Instantiate();
        // Hidden only after Instantiate, so the panel covers the scene while the terrain is
        // missing.
        LoadingPanel?.SetActive(false);
        Handheld.StopActivityIndicator();
        // The stored flag works once: 1 shows the message and is reset to 0.
        if (PlayerPrefs.GetInt("AchivementUnlocked") == 1)
        {
            AchievemntPanelMsG?.SetActive(true);
            PlayerPrefs.SetInt("AchivementUnlocked", 0);
        }
    }
}
