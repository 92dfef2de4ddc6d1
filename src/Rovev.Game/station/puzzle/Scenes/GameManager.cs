using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Puzzle.Files;
using Rovev.Game.Ui;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>
/// The puzzle director of the play scene: it builds the level's board from its files, runs the input
/// step, moves the tiles through the session's rules, starts the token when the route is complete, and
/// keeps the dialogs, hints and navigation of the mode.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string ACTION_NAME = "rewarded_video";

    public static GameManager? instance;
    public static Vector2 tileSize = new(1.28f, 1.28f);
    public static int currentPack = 1;
    public static int currentLevel = 1;

    /// <summary>Where the level files are read; a test may point it at a copy.</summary>
    public static string contentDirectory = PuzzleLevels.DefaultContentDirectory;

    public GameObject? board;
    public int boardGridWidth, boardGridHeight;
    public int stars;
    public bool goalAchieved;
    public int maxLevels = PuzzleLevels.maxLevels;
    public int maxPacks = PuzzleLevels.maxPacks;
    public GenericDialog? genericDialog;
    public Ball? ball;
    public LevelCompletedDialog? levelCompletedDialog;
    public float boardInitX, boardInitY;
    public float speed = 15f;
    public Tile? startTile, goalTile;
    public GameObject? LoadingScreen, AdLoadingScreen;
    public Camera? boardCamera;

    // The HUD labels and the cover shown when a level file cannot be played.
    public Text? LevelPackText, LevelText, MovesText, HintButtonText, CompletedMovesText;
    public GameObject? BrokenLevel;
    public Text? BrokenLevelDetail;

    /// <summary>The level as read from its files, and the attempt being played on it.</summary>
    public PuzzleLevel? level { get; private set; }
    public PuzzleSession? session { get; private set; }
    public PuzzleDrag? drag { get; private set; }
    public readonly Dictionary<Puzzle.Tile, Tile> tileObjects = new();

    /// <summary>The tile the arrow keys move; Tab picks the next one.</summary>
    public Puzzle.Tile? selectedTile;
    public GameObject? selectionMark;

    /// <summary>The names of the sounds asked for, in order (the sound flag decides whether they are heard).</summary>
    public readonly List<string> soundsPlayed = [];

    private AudioSource? _audio;
    private readonly System.Random _random = new(7);

    public bool IsBroken => BrokenLevel is { activeSelf: true };

    public int moveCount => session?.moveCount ?? 0;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        Application.targetFrameRate = SystemInfo.systemMemorySize < 3501 ? 30 : 60;
        // A second director in the same scene goes; one from the scene being replaced (a restart) gives way.
        if (instance is not null && instance && instance != this && instance.gameObject.scene == gameObject.scene)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        _audio = gameObject.AddComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        Prefs.onHintCountChanged += SetHintCountText;
        Services.Ads.HintRewards.HintCountChanged += OnHintsPaid;
    }

    protected override void OnDisable()
    {
        Prefs.onHintCountChanged -= SetHintCountText;
        Services.Ads.HintRewards.HintCountChanged -= OnHintsPaid;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnHintsPaid(int _) => SetHintCountText();

    public void PlaySound(AudioClip clip)
    {
        soundsPlayed.Add(clip.name);
        if (Prefs.soundEnabled) _audio?.PlayOneShot(clip);
    }

    /// <summary>Reads the level's two files and builds its board, hint, token and dialogs.</summary>
    public void LoadLevel()
    {
        goalAchieved = false;
        stars = 0;
        if (LevelPackText is not null) LevelPackText.text = Captions.Format("puzzle.pack.name", currentPack.ToString(CultureInfo.InvariantCulture));
        if (LevelText is not null) LevelText.text = Captions.Format("puzzle.level.name", currentLevel.ToString(CultureInfo.InvariantCulture));
        try
        {
            level = PuzzleLevelLoader.Load(contentDirectory, currentPack, currentLevel);
        }
        catch (LevelLoadException e)
        {
            LevelLoadFailures.Report(e);
            ShowBrokenLevel(e.Message);
            return;
        }

        Puzzle.Board model = level.CreateBoard();
        session = new PuzzleSession(model);
        drag = new PuzzleDrag(session) { speed = speed };
        drag.moveFinished += _ => FinishMove();
        session.completed += CheckPathCompleted;
        boardGridWidth = model.width;
        boardGridHeight = model.height;
        tileSize = model.CellSize;
        boardInitX = model.tilesOrigin.X;
        boardInitY = model.tilesOrigin.Y;
        board = PuzzleBoardBuilder.Build(this, model, level.hint);
        startTile = tileObjects.GetValueOrDefault(model.startTile!);
        goalTile = tileObjects.GetValueOrDefault(model.goalTile!);
        levelCompletedDialog?.Reset();
        levelCompletedDialog?.transform.parent?.gameObject.SetActive(false);
        SetHintCountText();
        UpdateMoves();
    }

    /// <summary>World centre of a cell of the current board.</summary>
    public Vector2 CellPosition(int column, int row) => session?.board.CellCentre(column, row) ?? Vector2.Zero;

    public void ShowBrokenLevel(string message)
    {
        if (BrokenLevelDetail is not null) BrokenLevelDetail.text = message;
        BrokenLevel?.SetActive(true);
    }

    /// <summary>The route is complete: the token starts to run it.</summary>
    public void CheckPathCompleted(IReadOnlyList<Puzzle.Tile> route)
    {
        if (goalAchieved || ball is null || session is null || ball.move) return;
        ball.FollowPath(session.board, route);
        PlaySound(PuzzleSounds.PathCompleted);
        selectedTile = null;
    }

    public void FinishMove()
    {
        PlaySound(PuzzleSounds.MoveTile);
        UpdateMoves();
    }

    public void OnStarCollected(Puzzle.Tile tile)
    {
        if (goalAchieved) return;
        if (tileObjects.TryGetValue(tile, out Tile? t)) t.star?.SetActive(false);
        stars++;
        PlaySound(PuzzleSounds.Score);
    }

    public void OnGoalReached()
    {
        PlaySound(PuzzleSounds.Goal);
        goalAchieved = true;
        FinishLevel();
        foreach (Tile t in tileObjects.Values) t.StartFall(_random);
    }

    /// <summary>Keeps the best stars and opens what the finished level opens.</summary>
    public void FinishLevel() => PuzzleProgress.FinishLevel(currentPack, currentLevel, stars, maxLevels, maxPacks);

    public void ShowLevelCompletedDialog(int stars)
    {
        GameObject? root = levelCompletedDialog?.transform.parent?.gameObject;
        if (root is null || root.activeSelf) return;
        if (CompletedMovesText is not null)
            CompletedMovesText.text = Captions.Format("puzzle.complete.moves", $"{moveCount} / {level?.hint.leastMoves}");
        root.SetActive(true);
        levelCompletedDialog!.ShowStars(stars);
        CountDialogForAds();
    }

    private void CountDialogForAds()
    {
        if (!DialogAdCounter.Count()) return;
        AdLoadingScreen?.SetActive(true);
        GuardedAds.Run(a => a.ShowInterstitial());
        AdLoadingScreen?.SetActive(false);
    }

    public void UpdateMoves()
    {
        if (MovesText is null) return;
        string par = level?.hint.leastMoves.ToString(CultureInfo.InvariantCulture) ?? "-";
        MovesText.text = Captions.Format("puzzle.hud.moves", moveCount.ToString(CultureInfo.InvariantCulture)) + "   " + Captions.Format("puzzle.level.par", par);
    }
}
