using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;

namespace Rovev.Game.Shell.Tutorial;

/// <summary>
/// One step of a tutorial: shows its hint, slows or freezes the game if asked, and goes on when its
/// condition holds, its key is pressed or its button is pressed; then the next step begins. A step that
/// pauses must name a key, and its button shows that key, so the player is never stuck on a still screen.
/// </summary>
public sealed class TutorialStep : Behaviour
{
    /// <summary>Shown while the step waits.</summary>
    public GameObject? Hint;

    /// <summary>Game speed while waiting: 0 freezes, 0.01 is slow motion, 1 leaves time alone.</summary>
    public float TimeScale = 1f;

    /// <summary>Goes on; named on the way-on button. Required when the step slows time.</summary>
    public KeyCode Key = KeyCode.None;

    /// <summary>When set, the step goes on by this action of the input map and shows its key, following the player's bindings.</summary>
    public GameAction? Action;

    /// <summary>Goes on as soon as it holds (the player did what the hint asked).</summary>
    public Func<bool>? Until;

    /// <summary>The way-on button's caption; the key's name is added to it.</summary>
    public Text? WayOnCaption;

    public string WayOnText = "OK";

    /// <summary>Begins when this one has gone on.</summary>
    public TutorialStep? Next;

    /// <summary>Begins by itself each time its object is shown (the level's trigger volumes show hints).</summary>
    public bool BeginWhenShown = true;

    /// <summary>A prompt met more than once (each busy track): every showing begins it again.</summary>
    public bool Repeats;

    public event Action<TutorialStep>? WentOn;

    public bool Waiting { get; private set; }
    public bool Done { get; private set; }

    private float _resumeScale = 1f;

    public bool Pauses => TimeScale < 1f;

    protected override void OnEnable()
    {
        if (Repeats && !Waiting) Done = false;
        if (BeginWhenShown) Begin();
    }

    // Hidden in the middle of a pause (a restart, a panel over it): give the time back, or the game stays frozen.
    protected override void OnDisable()
    {
        if (!Waiting) return;
        Waiting = false;
        if (Pauses) Time.timeScale = _resumeScale;
    }

    public void Begin()
    {
        if (Waiting || Done) return;
        if (Action is { } bound) Key = InputMap.Current.KeyOf(bound);
        if (Pauses && (Key == KeyCode.None || WayOnCaption is null))
            throw new InvalidOperationException($"Tutorial step '{gameObject.name}' pauses the game but shows no key to go on with.");
        if (!gameObject.activeSelf)
        {
            // Showing the step begins it through OnEnable.
            gameObject.SetActive(true);
            if (Waiting) return;
        }
        Waiting = true;
        if (WayOnCaption is not null) WayOnCaption.text = Key == KeyCode.None ? WayOnText : $"{WayOnText}  [{KeyCaption.Of(Key)}]";
        Hint?.SetActive(true);
        if (Pauses)
        {
            _resumeScale = Time.timeScale;
            Time.timeScale = TimeScale;
        }
    }

    protected override void Update()
    {
        if (!Waiting) return;
        bool pressed = Action is { } bound ? InputMap.Current.Pressed(bound) : Key != KeyCode.None && Input.GetKeyDown(Key);
        if (pressed || Until?.Invoke() == true) GoOn();
    }

    /// <summary>Lets a step that comes back (a prompt met again further on) begin once more.</summary>
    public void Rewind()
    {
        if (!Waiting) Done = false;
    }

    /// <summary>The way-on button.</summary>
    public void GoOn_Click() => GoOn();

    public void GoOn()
    {
        if (!Waiting) return;
        Waiting = false;
        Done = true;
        Hint?.SetActive(false);
        if (Pauses) Time.timeScale = _resumeScale;
        WentOn?.Invoke(this);
        Next?.Begin();
    }
}
