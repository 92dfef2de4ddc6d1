namespace Rovev.Engine.UI;

/// <summary>The pointer went down on something this object may drag; set useDragThreshold here.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
