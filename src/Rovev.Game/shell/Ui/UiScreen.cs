using Rovev.Engine;

namespace Rovev.Game.Ui;

/// <summary>
/// Marks an object as a screen of the stack: while it is shown it is on the stack, and the back key
/// runs its own <see cref="Back"/>. A screen without a Back swallows the key (a launch in progress).
/// </summary>
public sealed class UiScreen : Behaviour
{
    public ScreenKind Kind = ScreenKind.Panel;
    public Action? Back;

    /// <summary>False where the direction keys mean something else (the driving screen).</summary>
    public bool Navigable = true;

    /// <summary>While this says so the screen wants its keys to itself (a control waiting for its new key).</summary>
    public Func<bool>? Holding;

    [NonSerialized] private ScreenFocus? _focus;

    public ScreenFocus Focus => _focus ??= new ScreenFocus(this);

    protected override void Update()
    {
        if (!Navigable || ScreenStack.Top != this || Holding?.Invoke() == true) return;
        Focus.Step();
    }

    protected override void OnEnable() => ScreenStack.Opened(this);

    protected override void OnDisable()
    {
        _focus?.Clear();
        ScreenStack.Closed(this);
    }

    protected override void OnDestroy() => ScreenStack.Closed(this);

    /// <summary>Puts a screen on an object; <paramref name="back"/> is what the back key does there.</summary>
    public static UiScreen On(GameObject go, ScreenKind kind, Action? back)
    {
        // Added while hidden, so that building a scene does not replace what is already showing.
        bool was = go.activeSelf;
        go.SetActive(false);
        var screen = go.AddComponent<UiScreen>();
        screen.Kind = kind;
        screen.Back = back;
        go.SetActive(was);
        return screen;
    }
}
