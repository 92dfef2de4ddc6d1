using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// Blinks an arrow while it is on screen: half a second off, half a second on. The blink dims the arrow's
/// drawing rather than hiding its object, so an arrow the lesson hides meanwhile is not brought back.
/// </summary>
public sealed class ArrowBlink : Behaviour
{
    public const float Half = 0.5f;

    public GameObject? BlinkingArrow;

    protected override void Update()
    {
        if (BlinkingArrow is not { activeInHierarchy: true })
        {
            if (IsInvoking()) { CancelInvoke(); Draw(true); }
            return;
        }
        if (!IsInvoking()) Invoke(HideArrow, Half);
    }

    private void HideArrow()
    {
        Draw(false);
        Invoke(ShowArrow, Half);
    }

    private void ShowArrow() => Draw(true);

    /// <summary>Whether the arrow is drawn at this moment of its blink.</summary>
    public bool Lit => BlinkingArrow?.GetComponentInChildren<Graphic>(true) is not { enabled: false };

    private void Draw(bool on)
    {
        if (BlinkingArrow is null) return;
        foreach (Graphic g in BlinkingArrow.GetComponentsInChildren<Graphic>(true)) g.enabled = on;
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Draw(true);
    }
}
