namespace Rovev.Engine.UI;

/// <summary>This object became the selected one (input fields take the keyboard).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData eventData);
}
