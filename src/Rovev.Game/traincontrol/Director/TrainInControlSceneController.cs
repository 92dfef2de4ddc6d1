using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>In the mode's root scene: loads the current level scene on top of it.</summary>
public sealed class TrainInControlSceneController : Behaviour
{
    public GameObject? Loading;
    public static TrainInControlSceneController? instance;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        int scene = PlayerPrefs.GetInt("LevelLoadDB");
        // A key the menu did not write (or a damaged one) still opens a level of this mode, never another mode's scene.
        if (scene < Shell.GameCatalogue.FirstTrainControlLevel || scene > Shell.GameCatalogue.LastTrainControlLevel)
            scene = Shell.GameCatalogue.FirstTrainControlLevel;
        SceneManager.LoadScene(scene, LoadSceneMode.Additive);
    }
}
