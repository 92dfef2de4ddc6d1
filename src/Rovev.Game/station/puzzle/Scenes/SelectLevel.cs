/*
 * Builds the level grid for the pack held in GameManager.currentPack, which the pack screen sets
 * before it loads this scene. Start calls FillGrid, which makes a button for every level, asks
 * PuzzleProgress for its state and finishes only the open ones with stars, par and a click. A
 * click goes to LoadLevel, which stores the level in GameManager and changes scene.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The level screen of the current pack: 60 buttons with their best stars and par, closed levels locked.</summary>
public sealed class SelectLevel : Behaviour
{
    public const int Columns = 6;
    public const float Cell = 96f, Gap = 8f;

    public GameObject? ButtonsPanel;

    /// <summary>Each level's par, read from its hint; null where the file cannot be read (the level then says so when played).</summary>
    public static Func<int, int, int?> Par { get; set; } = ReadPar;

    protected override void Start() => FillGrid();

    public void FillGrid()
    {
        // Buttons are added without clearing the panel, so a second call would lay another set
        // over the first.
        if (ButtonsPanel is null) return;
        int pack = GameManager.currentPack;
        bool all = GameConfig.instance?.unlockAllLevelForTesting ?? false;
        for (int l = 1; l <= PuzzleLevels.maxLevels; l++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, which
            // every handler would see at its final value, maxLevels + 1.
            int level = l;
            string n = l.ToString(CultureInfo.InvariantCulture);
            // Levels count from 1 and cells from 0. Level 8 gives column 1, row 1, placed at (104,
            // -104) with the 96 cell and 8 gap.
            int col = (l - 1) % Columns, row = (l - 1) / Columns;
            GameObject button = Rect("Level" + n, ButtonsPanel, TopLeft,
                new Vector2(col * (Cell + Gap), -row * (Cell + Gap)), new Vector2(Cell, Cell));
            Image face = Paint(button, Theme.Grey, 18f, 2f);
            var script = button.AddComponent<LevelButtonScript>();
            script.star = PuzzleLook.Star;
            GameObject open = Stretch("LevelUnlocked", button, 0f, false);
            UiKit.Label("Text", button, Centre, new Vector2(0, 6), new Vector2(Cell, 46), n, 34, TextAnchor.MiddleCenter, Theme.Ink, true, wrap: true);
            var (isOpen, stars) = PuzzleProgress.VisitLevel(pack, l);
            GameObject lockImage = Rect("LockImage", button, Bottom, new Vector2(0, 8), new Vector2(30, 30));
            Padlock(lockImage, 26f);
            // A closed level stops here with its grey face and padlock, and gets no Button
            // component to click. The testing switch opens it but leaves its star count as stored.
            if (!isOpen && !all) continue;
            lockImage.SetActive(false);
            face.color = Theme.Blue;
            open.SetActive(true);
            // Offsets of -26, 0 and 26 centre the three stars, with index 0 on the left.
            script.stars = [.. Enumerable.Range(0, 3).Select(i => PuzzleLook.StarImage(open, "Star" + (i + 1), Bottom, new Vector2((i - 1) * 26, 8), 24, false))];
            script.SetStars(stars);
            // A null par only leaves out the label; the level can still be opened.
            if (Par(pack, l) is { } par)
                UiKit.Label("Par", open, Top, new Vector2(0, -4), new Vector2(Cell, 20), Captions.Format("puzzle.level.par", par), 15, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
            Button b = button.AddComponent<Button>();
            b.targetGraphic = face;
            b.onClick.AddListener(() => LoadLevel(level), "LoadLevel" + n);
        }
    }

    public void LoadLevel(int level)
    {
        // Stored before the load, so the number is in place when the next scene starts.
        GameManager.currentLevel = level;
        SceneManager.LoadScene("Main");
    }

    private static int? ReadPar(int pack, int level)
    {
        // A missing, unreadable or malformed hint costs just this level's label. Other exceptions
        // pass through and would stop FillGrid partway.
        try
        {
            string path = PuzzleLevels.FileFor(GameManager.contentDirectory, PuzzleLevels.HintAsset(pack, level));
            return Files.PuzzleLevelLoader.ParseHint(File.ReadAllText(path), path).leastMoves;
        }
        catch (Exception e) when (e is IOException or Shell.Levels.LevelLoadException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
