namespace Rovev.Engine.UI;

/// <summary>Marks the behaviours that take pointer and selection events from the event system.</summary>
public interface IEventSystemHandler
{
}
