using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>
/// The level's hint overlay: the route of a least-move solution, hidden until paid for, then revealed
/// one element per <see cref="timeStep"/>. Once paid in a level start it replays for free.
/// </summary>
public sealed class Hint : Behaviour
{
    public static Hint? instance;

    public bool show;
    public List<GameObject> hints = [];
    public float timeStep = 0.1f;
    public float timer;
    public int counter = 1;
    public int numHints;
    public Color hintColor = new(1f, 1f, 1f, 0.65f);
    public bool used;

    /// <summary>Every element of the path is showing.</summary>
    public bool fullyShown => counter >= numHints && !show && numHints > 0 && Shown(numHints);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        show = false;
        hints = [gameObject, .. Descendants(transform)];
        foreach (GameObject h in hints)
            if (h.GetComponent<SpriteRenderer>() is { } sr) sr.color = hintColor with { a = 0f };
        numHints = hints.Count - 1;
    }

    /// <summary>The hint button: pays one hint the first time in this level, replays after that, or asks to earn more.</summary>
    public void ShowHint()
    {
        GameManager? gm = GameManager.instance;
        if (Prefs.hintCount <= 0 && !used)
        {
            gm?.ShowEarnHintsDialog();
            return;
        }

        gm?.PlaySound(PuzzleSounds.Hint);
        Reset();
        show = true;
        if (!used)
        {
            used = true;
            Prefs.hintCount -= 1;
        }
        gm?.SetHintCountText();
    }

    public void Reset()
    {
        foreach (GameObject h in hints)
            if (h.GetComponent<SpriteRenderer>() is { } sr) sr.color = hintColor with { a = 0f };
        show = false;
        timer = 0f;
        counter = 1;
    }

    protected override void Update()
    {
        if (show) ShowHintPath();
    }

    public void ShowHintPath()
    {
        timer += Time.deltaTime;
        if (timer <= timeStep) return;
        if (counter < hints.Count && hints[counter].GetComponent<SpriteRenderer>() is { } sr) sr.color = hintColor;
        timer = 0f;
        show = false;
        if (counter < numHints)
        {
            counter++;
            show = true;
        }
    }

    /// <summary>Element i is showing.</summary>
    public bool Shown(int i) => i < hints.Count && hints[i].GetComponent<SpriteRenderer>() is { } sr && sr.color.a > 0f;

    private static IEnumerable<GameObject> Descendants(Transform t)
    {
        foreach (Transform c in t.Children)
        {
            yield return c.gameObject;
            foreach (GameObject d in Descendants(c)) yield return d;
        }
    }
}
