/*
 * Keeps one tint per selection state and, through a switch on the state, returns the matching one
 * scaled by a shared multiplier.
 */
namespace Rovev.Engine.UI;

/// <summary>Tints of a selectable's target graphic per state, multiplied with its own colour.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    /// <summary>
    /// Zero in a plain new ColorBlock(), which makes For multiply its tint by 0; start from
    /// defaultColorBlock, which sets 1.
    /// </summary>
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };

    public readonly Color For(SelectionState s)
    {
        // A state with no arm here gets normalColor, so adding an enum value does not throw.
        Color c = s switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        return c * colorMultiplier;
    }
}
