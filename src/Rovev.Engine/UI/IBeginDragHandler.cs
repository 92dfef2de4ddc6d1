namespace Rovev.Engine.UI;

/// <summary>A drag of this object started (the pointer moved past the threshold).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
