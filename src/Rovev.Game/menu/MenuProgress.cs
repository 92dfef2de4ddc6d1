using System.Collections;
using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Menu;

/// <summary>
/// The menu's progress and rank display: the rank and overall bar on the profile card, and the progress
/// dialog whose bar grows to its value in about a second. The counters themselves are the progress keys.
/// </summary>
public sealed class MenuProgress : Behaviour
{
    /// <summary>Levels that count towards the overall bar: career, challenge, Station, Devuvazad Uvude, Rerad Ur Uvurivi.</summary>
    public const float CountedLevels = 96f;

    public Text? rankText;
    public Image? progressBar;
    public Text? progressText;
    public Image? avatarMenu;
    public Image? avatarDialogue;
    public Image? progressBarDialogue;
    public Text? progressTextDialogue;
    public Text? rankDialogue;

    public int careerCounter, challengeCounter, stationManagerCounter, conductorCounter, trainControlCounter, puzzleCounter;

    /// <summary>Rows in this order: career, challenge, Station, Rerad Ur Uvurivi, Devuvazad Uvude, puzzle, career again.</summary>
    public List<Progress> progressInfo = new();

    private Coroutine? _dialog;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("RankThreshold") == 0) PlayerPrefs.SetInt("RankThreshold", 2);
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (rankText is not null) rankText.text = D(PlayerPrefs.GetInt("Rank"));
        careerCounter = PlayerPrefs.GetInt("CareerProgress");
        challengeCounter = PlayerPrefs.GetInt("ChallengeProgress");
        stationManagerCounter = PlayerPrefs.GetInt("StationProgress");
        conductorCounter = PlayerPrefs.GetInt("ConductorProgress");
        trainControlCounter = PlayerPrefs.GetInt("TrainControlProgress");
        puzzleCounter = PlayerPrefs.GetInt("PuzzleProgress");
        int[] rows = { careerCounter, challengeCounter, stationManagerCounter, trainControlCounter, conductorCounter, puzzleCounter, careerCounter };
        for (int k = 0; k < progressInfo.Count; k++) ModesProgress(k, k < rows.Length ? rows[k] : 0);
        GameProgress();
    }

    public void ModesProgress(int modeCounter, int modeProgress)
    {
        if (modeCounter < 0 || modeCounter >= progressInfo.Count) return;
        Progress row = progressInfo[modeCounter];
        if (row.levelDone is not null) row.levelDone.text = D(modeProgress);
        // A row without a level count shows an empty bar rather than a division by zero.
        if (row.progressBar is not null) row.progressBar.fillAmount = row.totalLevels > 0f ? modeProgress / row.totalLevels : 0f;
    }

    public void GameProgress()
    {
        float fill = Mathf.Clamp01(Done / CountedLevels);
        if (progressBar is not null) progressBar.fillAmount = fill;
        if (progressText is not null) progressText.text = Percent(fill);
    }

    private int Done => careerCounter + challengeCounter + stationManagerCounter + conductorCounter + trainControlCounter;

    /// <summary>The overall share as the menu prints it: whole percent, cut toward zero, no sign.</summary>
    public static string Percent(float fill) => D((int)(Mathf.Clamp01(fill) * 100f));

    public void CheckProgress()
    {
        if (avatarDialogue is not null && avatarMenu is not null) avatarDialogue.sprite = avatarMenu.sprite;
        if (rankDialogue is not null && rankText is not null) rankDialogue.text = rankText.text;
        if (_dialog is not null) StopCoroutine(_dialog);
        _dialog = StartCoroutine(DialogBar(0f, 1f));
        MenuAds.ShowBanner();
    }

    private IEnumerator DialogBar(float t, float fillTime)
    {
        float target = Done / CountedLevels;
        while (t <= fillTime)
        {
            t += Time.deltaTime / fillTime;
            float fill = Mathf.Clamp01(Mathf.Lerp(0f, target, t));
            if (progressBarDialogue is not null) progressBarDialogue.fillAmount = fill;
            if (progressTextDialogue is not null) progressTextDialogue.text = Percent(fill);
            yield return null;
        }
    }

    public void ProgressDialgoueBack() => MenuAds.HideBanner();

    protected override void OnDisable()
    {
        if (_dialog is not null) StopCoroutine(_dialog);
        _dialog = null;
    }

    private static string D(int v) => v.ToString(CultureInfo.InvariantCulture);
}
