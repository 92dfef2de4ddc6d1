using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>Short messages, one at a time in the order asked: each shows for its duration, then fades for 1 s.</summary>
public sealed class Toast : Behaviour
{
    public const float HideTime = 1f;

    public static Toast? instance;

    public RectTransform? backgroundTransform;
    public Text? messageTransform;
    public GameObject? view;
    public bool isShowing;
    public readonly Queue<AToast> queue = new();

    /// <summary>The messages shown so far, oldest first.</summary>
    public readonly List<string> shown = [];

    private float _left;
    private bool _hiding, _resize;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowMessage(string message, float duration)
    {
        queue.Enqueue(new AToast(message, duration));
        if (!isShowing) ShowNext();
    }

    /// <summary>The message on screen now, or null.</summary>
    public string? current => isShowing && view is { activeSelf: true } ? messageTransform?.text : null;

    private void ShowNext()
    {
        if (queue.Count == 0) return;
        AToast t = queue.Dequeue();
        isShowing = true;
        _hiding = false;
        _left = t.duration;
        _resize = true;
        if (messageTransform is not null) messageTransform.text = t.message;
        view?.SetActive(true);
        shown.Add(t.message);
    }

    protected override void Update()
    {
        if (!isShowing) return;
        if (_resize && backgroundTransform is not null && messageTransform is not null)
        {
            // The label has its size only once it has been laid out.
            _resize = false;
            backgroundTransform.sizeDelta = new System.Numerics.Vector2(messageTransform.preferredWidth + 30f + 40f, backgroundTransform.sizeDelta.Y);
        }
        _left -= Time.unscaledDeltaTime;
        if (_left > 0f) return;
        if (!_hiding)
        {
            _hiding = true;
            _left = HideTime;
            if (view?.GetComponent<CanvasGroup>() is { } g) g.alpha = 0.5f;
            return;
        }

        view?.SetActive(false);
        if (view?.GetComponent<CanvasGroup>() is { } cg) cg.alpha = 1f;
        isShowing = false;
        ShowNext();
    }
}
