/*
 * Keeps an on/off state whose changes, by click or by property, go through Set. Set refuses a
 * switch-off the group forbids, stores the state, has the group turn the others off, updates the
 * mark and raises onValueChanged last. The mark is hidden through its _fadeAlpha, so its object
 * stays active.
 */
namespace Rovev.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. Its mark graphic shows only while on. In a group that does not
/// allow switching off, clicking the one that is on leaves it on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ICloneAware
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UiEvent<bool> onValueChanged { get; set; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The mark (tick) shown while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            // Gives the old mark its full alpha back, or it would stay hidden after being replaced
            // while off.
            if (_graphic is { } old && old) old._fadeAlpha = 1f;
            _graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            if (_group is not null)
            {
                _group.Register(this);
                if (_isOn) _group.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The refusal is silent: neither the state nor the mark changes, and no event is raised.
        if (!value && _group is { } g && g && g.isActiveAndEnabled && !g.allowSwitchOff && !g.AnyOtherOn(this)) return;
        // Must be stored before the group is told: the others may switch off only because
        // AnyOtherOn already finds this one on.
        _isOn = value;
        if (value && _group is { } g2 && g2) g2.NotifyToggleOn(this);
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (_graphic is { } g && g) g._fadeAlpha = _isOn ? 1f : 0f;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group is { } g && g) g.Register(this);
        ShowMark();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    void ICloneAware.OnCloned()
    {
        // Gives the copy a listener list of its own.
        onValueChanged = onValueChanged.CopyListeners();
        _group?.Register(this);
    }
}
