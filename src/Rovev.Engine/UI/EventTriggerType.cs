/*
 * Keys the listener table in EventTrigger, one value per pointer callback it fires.
 */
namespace Rovev.Engine.UI;

public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    PointerEnter,
    PointerExit,
}
