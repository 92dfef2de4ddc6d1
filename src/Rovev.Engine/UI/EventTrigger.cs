namespace Rovev.Engine.UI;

/// <summary>
/// Calls listeners on pointer events of its object, for controls held down (a brake pedal button: press
/// brakes, release lets go). It does not take drags, so it never steals them from a list it sits in.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, ICloneAware
{
    private Dictionary<EventTriggerType, UiEvent<PointerEventData>> _events = new();

    /// <summary>The listeners of one kind of event.</summary>
    public UiEvent<PointerEventData> On(EventTriggerType type)
    {
        if (!_events.TryGetValue(type, out var e)) _events[type] = e = new UiEvent<PointerEventData>();
        return e;
    }

    public void AddListener(EventTriggerType type, Action call) => On(type).AddListener(_ => call(), call.Method.Name);

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        if (_events.TryGetValue(type, out var e)) e.Invoke(data);
    }

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);
    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);

    void ICloneAware.OnCloned()
    {
        var copy = new Dictionary<EventTriggerType, UiEvent<PointerEventData>>();
        foreach (var (k, v) in _events) copy[k] = v.CopyListeners();
        _events = copy;
    }
}
