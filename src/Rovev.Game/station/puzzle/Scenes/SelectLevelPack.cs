/*
 * Builds the pack list and leads on to the level screen or back to the menu. Start ends the busy
 * indicator, fills the list and then shows the banner. FillGrid makes one card per pack and lets
 * PuzzleProgress, or the testing switch, decide between its unlocked and locked halves. A click
 * stores the pack in GameManager.currentPack, which SelectLevel reads when its scene starts.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The pack screen: one button per pack with its stars out of 180, locked packs without a click.</summary>
public sealed class SelectLevelPack : Behaviour
{
    public GameObject? ButtonsPanel;

    protected override void Start()
    {
        // The menu's launch turned the busy indicator on; the pack screen is the end of that wait.
        Handheld.StopActivityIndicator();
        FillGrid();
        CUtils.ShowBanner();
    }

    public void FillGrid()
    {
        if (ButtonsPanel is null) return;
        bool all = GameConfig.instance?.unlockAllLevelForTesting ?? false;
        for (int p = 1; p <= PuzzleLevels.maxPacks; p++)
        {
            // Copied for the click handler, because the loop variable is shared by all passes and
            // ends at maxPacks + 1.
            int pack = p;
            string n = p.ToString(CultureInfo.InvariantCulture);
            // Cards are 186 high at a pitch of 210, which leaves a gap of 24; pack 3 sits at -420.
            GameObject button = Rect("Pack" + n, ButtonsPanel, Top, new Vector2(0, -(p - 1) * 210), new Vector2(600, 186));
            Paint(button, Theme.CardLight, 24f, 2f);
            // The card starts out locked: this half is inactive until the check below swaps the
            // two.
            GameObject unlocked = Stretch("Unlocked", button, 0f, false);
            GameObject locked = Stretch("Locked", button);
            GameObject done = Rect("PackCompleted", button, TopRight, new Vector2(-20, -20), new Vector2(120, 44), false);
            Paint(done, Theme.Green, 18f);
            Write(done, Captions.Get("puzzle.pack.completed"), 20, TextAnchor.MiddleCenter, Theme.Ink, true);
            var (open, stars, completed) = PuzzleProgress.VisitPack(p);
            UiKit.Label("PackName", button, Left, new Vector2(40, 36), new Vector2(400, 60), Captions.Format("puzzle.pack.name", n), 40, TextAnchor.MiddleCenter, Theme.Ink, true, wrap: true);
            if (open || all)
            {
                unlocked.SetActive(true);
                locked.SetActive(false);
                PuzzleLook.StarImage(unlocked, "PackStar", Left, new Vector2(40, -38), 52, true);
                // The 180 is three stars for each of 60 levels. It is written out, while the next
                // label reads maxLevels, so a change to that number must be made here too.
                UiKit.Label("StarsCollectedText", unlocked, Left, new Vector2(104, -38), new Vector2(200, 50), stars.ToString(CultureInfo.InvariantCulture) + "/180", 32, TextAnchor.MiddleCenter, Theme.Gold, true, wrap: true);
                UiKit.Label("Levels", unlocked, Right, new Vector2(-30, -38), new Vector2(200, 40), Captions.Format("puzzle.pack.levels", PuzzleLevels.maxLevels), 22, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
                Button b = button.AddComponent<Button>();
                b.targetGraphic = button.GetComponent<Image>();
                // Only this branch adds a Button, so a locked card has nothing to click.
                b.onClick.AddListener(() => LoadLevel(pack), "LoadLevel" + n);
            }
            else
            {
                GameObject pad = Rect("Lock", locked, Right, new Vector2(-40, 0), new Vector2(70, 70));
                Padlock(pad, 70f);
                UiKit.Label("LockedText", locked, Left, new Vector2(40, -38), new Vector2(420, 40), Captions.Get("puzzle.pack.locked"), 22, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
            }
            // The badge depends on completion alone, whichever half is showing.
            done.SetActive(completed);
        }
    }

    /// <summary>
    /// The argument is a pack number, despite its name. It is stored before the scene loads because
    /// SelectLevel.FillGrid reads it from Start.
    /// </summary>
    public void LoadLevel(int level)
    {
        GameManager.currentPack = level;
        SceneManager.LoadScene("SelectLevel");
    }

    public void GoToHome() => StartCoroutine(LoadMenu());

    /// <summary>
    /// Runs as a coroutine, so the screen keeps updating during the 4 s wait before the menu starts
    /// to load. Calling it without StartCoroutine would do nothing.
    /// </summary>
    public System.Collections.IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(4f);
        SceneManager.LoadSceneAsync(Shell.GameCatalogue.Menu);
    }
}
