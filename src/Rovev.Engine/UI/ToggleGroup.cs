/*
 * Keeps the list of toggles that belong together and turns the rest off when one goes on. Toggles
 * register themselves and call NotifyToggleOn from their own setter, which then sets isOn on the
 * others.
 */
namespace Rovev.Engine.UI;

/// <summary>At most one of its toggles is on; with allowSwitchOff false, exactly one stays on once one was.</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle t)
    {
        foreach (Toggle o in _toggles)
            if (!ReferenceEquals(o, t) && o && o.isOn) return true;
        return false;
    }

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle on)
    {
        // Loops over a copy, since a listener run by isOn may add or remove toggles.
        foreach (Toggle o in _toggles.ToArray())
            if (!ReferenceEquals(o, on) && o && o.isOn) o.isOn = false;
    }

    public bool AnyTogglesOn()
    {
        foreach (Toggle o in _toggles)
            if (o && o.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t && t.isOn).ToArray();

    public void SetAllTogglesOff()
    {
        bool old = allowSwitchOff;
        // Lifts the rule that would keep the last toggle on; the finally block restores it even if
        // a listener throws.
        allowSwitchOff = true;
        try
        {
            foreach (Toggle o in _toggles.ToArray())
                if (o) o.isOn = false;
        }
        finally
        {
            allowSwitchOff = old;
        }
    }
}
