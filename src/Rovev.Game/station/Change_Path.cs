/*
 * Holds one junction's state in path.UseJunction and keeps two indicator objects in step with it,
 * one for straight on and one for the branch. Taps and button clicks end in Toggle unless
 * PathDecider is set, in which case Refused is raised instead.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Station;

/// <summary>A junction the player flips between straight on and the branch; locked while a train is on it.</summary>
public sealed class Change_Path : Behaviour
{
    public static readonly Color Shown = new(0.25f, 0.9f, 0.35f);

    public JunctionControl? path;
    public GameObject? Right_Path;
    public GameObject? Left_Path;
    /// <summary>
    /// While true the junction is locked; Start and Pathdecider_delay clear it.
    /// </summary>
    public bool PathDecider;
    public bool disableOnMouseInput;

    public string Label = "";

    /// <summary>Raised when a tap was refused because a train holds the junction.</summary>
    public event Action<Change_Path>? Refused;

    public bool Branch => path?.UseJunction == true;

    protected override void Start()
    {
        PathDecider = false;
        Left_Path?.SetActive(false);
        Right_Path?.SetActive(true);
        Tint(Right_Path);
    }

    /// <summary>
    /// The direction is read from path, not from the indicators, so a change made elsewhere to
    /// UseJunction is what gets flipped.
    /// </summary>
    public void Toggle()
    {
        if (path is null) return;
        if (path.UseJunction)
        {
            path.UseJunction = false;
            Right_Path?.SetActive(true);
            Left_Path?.SetActive(false);
            Tint(Right_Path);
        }
        else
        {
            path.UseJunction = true;
            Left_Path?.SetActive(true);
            Right_Path?.SetActive(false);
            Tint(Left_Path);
        }
    }

    protected override void OnMouseDown()
    {
        if (disableOnMouseInput) return;
        if (PathDecider)
        {
            Refused?.Invoke(this);
            return;
        }
        Toggle();
    }

    /// <summary>
    /// Turns mouse input back on and restarts time even when the junction is locked; then only the
    /// flip is skipped, without raising Refused.
    /// </summary>
    public void DummyOnMouseDown()
    {
        disableOnMouseInput = false;
        Time.timeScale = 1f;
        if (!PathDecider) Toggle();
    }

    public void pathChangeClicked()
    {
        if (PathDecider)
        {
            Refused?.Invoke(this);
            return;
        }
        Toggle();
    }

    public void Pathdecider_delay() => PathDecider = false;

    private static void Tint(GameObject? indicator)
    {
        if (indicator?.GetComponent<MeshRenderer>() is { } r && r.sharedMaterial is { } m) m.color = Shown;
    }
}
