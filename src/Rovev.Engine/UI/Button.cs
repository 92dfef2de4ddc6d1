namespace Rovev.Engine.UI;

/// <summary>Calls its onClick listeners when the pointer goes down and up on it while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ICloneAware
{
    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    void ICloneAware.OnCloned() => onClick = (ButtonClickedEvent)onClick.CopyListeners();
}
