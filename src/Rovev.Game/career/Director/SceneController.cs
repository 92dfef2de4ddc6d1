using System.Collections;
using Rovev.Engine;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career;

/// <summary>The career root's loader: brings the level scene in on top of the root and tells the director.</summary>
public sealed class SceneController : Behaviour
{
    public GameObject? Loading;
    public GameMaster? GameMasterScript;
    public Rovev.Engine.UI.Image? Progress;
    public Rovev.Engine.UI.Text? Tip;

    /// <summary>True once the level scene is in and the train has been spawned.</summary>
    public bool LevelReady { get; private set; }

    protected override void Start()
    {
        Time.timeScale = 1f;
        Handheld.StartActivityIndicator();
        StartCoroutine(GameMaster.BusyIndicator());
        StartCoroutine(LoadLevel());
    }

    private IEnumerator LoadLevel()
    {
        yield return new WaitForSeconds(0f);
        int level = GameMaster.LevelIndex;
        // Only 3 … 26 hold driving content; other values (written by the spare level buttons) would pull
        // another mode's root in on top of this one, so the player is told and offered the menu instead.
        if (!GameMaster.IsCareerLevel(level) && !GameMaster.IsChallengeLevel(level))
        {
            Debug.LogWarning($"LevelLoadDB {level} is not a driving level.");
            Handheld.StopActivityIndicator();
            Loading?.SetActive(false);
            GameMasterScript ??= FindObjectOfType<GameMaster>();
            GameMasterScript?.ShowNoLevel();
            yield break;
        }
        // The file is read and checked before anything of it is built: a broken one gets the panel, not an empty scene.
        if (CareerLevelBuilder.TryLevelFor(level, out LevelLoadException? failure) is null)
        {
            LevelLoadFailures.Report(failure!);
            Handheld.StopActivityIndicator();
            Loading?.SetActive(false);
            GameMasterScript ??= FindObjectOfType<GameMaster>();
            GameMasterScript?.ShowNoLevel(failure!.Message);
            yield break;
        }
        if (Tip is not null) Tip.text = Rovev.Game.Shell.Modes.GameModes.DrivingLevel(GameMaster.DrivingNumber(level))?.LoadingTip ?? "";
        AsyncOperation op = SceneManager.LoadSceneAsync(level, LoadSceneMode.Additive);
        while (!op.isDone)
        {
            if (Progress is not null) Progress.fillAmount = op.progress;
            yield return null;
        }
        if (Progress is not null) Progress.fillAmount = 1f;
        GameMasterScript ??= FindObjectOfType<GameMaster>();
        GameMasterScript?.PlayerSpawnOnSart();
        LevelReady = true;
        yield return new WaitForSeconds(1f);
        Loading?.SetActive(false);
    }
}
