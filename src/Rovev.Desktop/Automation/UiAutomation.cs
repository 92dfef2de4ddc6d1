using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Desktop.Automation;

/// <summary>
/// Script access to the UI tree, the way a player would use it: only what is shown and reachable can
/// be pressed or slid. A refusal becomes a script failure that names the element and why (missing,
/// hidden and by what, not interactable).
/// </summary>
public sealed class UiAutomation : IUiAutomation
{
    public void Press(string handlerOrName)
    {
        try { UiQuery.Press(handlerOrName); }
        catch (UiQueryException ex) { throw new ScriptException(ex.Message); }
    }

    public void SetSlider(string name, float value)
    {
        try { UiQuery.SetSlider(name, value); }
        catch (UiQueryException ex) { throw new ScriptException(ex.Message); }
    }

    public bool IsVisible(string name) => UiQuery.IsVisible(name);

    public string? WhyHidden(string name) => UiQuery.WhyHidden(name);

    /// <summary>A label's text: the object's own label, or for a button (a price, a count) its caption.</summary>
    public string TextOf(string name)
    {
        GameObject go = UiQuery.FindByName(name) ?? throw new ScriptException($"'{name}' is missing: no object has that name");
        Text label = go.GetComponent<Text>()
            ?? (go.GetComponent<Selectable>() is not null ? go.GetComponentInChildren<Text>(includeInactive: true) : null)
            ?? throw new ScriptException($"'{name}' has no text label");
        return label.text;
    }
}
