/*
 * Runs the introduction of the level with index 3 and records in PlayerPrefs that it has ended.
 * Start either shows the welcome dialogue or goes straight to FalseTutorial. The dialogue's step
 * calls OkBtn_Click, which sets NextPage repeating, and the last NextPage also ends in
 * FalseTutorial.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The first level's introduction: a welcome dialogue, then eight pages of tips three seconds apart. It is
/// shown once per installation; afterwards the first level starts without it.
/// </summary>
public sealed class TutorialScript : Behaviour
{
    public const string UserTrainKey = "UserTrain";
    public const float PageSeconds = 3f;

    public GameObject? Obj1, Obj2, Obj3, Obj4, Obj5, Obj6, Obj7, Obj8;
    public GameObject? BtnDialogue, TutAnimatuon, RaceBtnPanel, DoorCloseAnim;

    [NonSerialized] private int _page;

    private GameObject?[] Pages => new[] { Obj1, Obj2, Obj3, Obj4, Obj5, Obj6, Obj7, Obj8 };

    protected override void Start()
    {
        if (GameMaster.LevelIndex != 3) return;
        if (PlayerPrefs.GetInt(UserTrainKey) == 0)
        {
            BtnDialogue?.SetActive(true);
            return;
        }
        BtnDialogue?.SetActive(false);
        FalseTutorial();
    }

    /// <summary>The welcome dialogue's OK.</summary>
    public void OkBtn_Click()
    {
        GameObject?[] pages = Pages;
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == 0);
        BtnDialogue?.SetActive(false);
        TutAnimatuon?.SetActive(true);
        _page = 0;
        // A second OK starts again from the first page; without this cancel, two timers would turn
        // the pages.
        CancelInvoke(NextPage);
        InvokeRepeating(NextPage, PageSeconds, PageSeconds);
    }

    private void NextPage()
    {
        GameObject?[] pages = Pages;
        // With eight pages, the calls at 3 to 21 seconds show pages two to eight, and the call at
        // 24 seconds ends the introduction.
        if (_page + 1 < pages.Length)
        {
            pages[_page]?.SetActive(false);
            _page++;
            pages[_page]?.SetActive(true);
            return;
        }
        CancelInvoke(NextPage);
        FalseTutorial();
    }

    public void FalseTutorial()
    {
        foreach (GameObject? p in Pages) p?.SetActive(false);
        RaceBtnPanel?.SetActive(false);
        TutAnimatuon?.SetActive(false);
        DoorCloseAnim?.SetActive(true);
        // Set only here, so quitting halfway shows the introduction again next time.
        PlayerPrefs.SetInt(UserTrainKey, 1);
    }
}
