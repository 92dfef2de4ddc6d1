/*
 * Connects the event system to the behaviours that react to it, by looking for handler interfaces
 * among an object's components. GetEventHandler climbs the parents to find who would take an
 * event, Execute delivers to one object without climbing, and ExecuteHierarchy joins the two. The
 * delegates at the end say which interface method to call, and their type fixes T. Nothing is
 * cached, so a behaviour enabled or disabled between two events counts at once.
 */
namespace Rovev.Engine.UI;

/// <summary>Finds and calls handlers on objects. Only enabled behaviours on active objects get events.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or the nearest parent with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || go._destroyed) return null;
        // A disabled handler does not stop the climb: a press on a button whose click behaviour is
        // off can land on a clickable panel above it.
        for (Transform? t = go.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of type T on the object; a failing handler is logged, not fatal.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (go is null || go._destroyed) return false;
        var comps = go.Components;
        bool any = false;
        // The count is taken once, so components a handler adds during the event are not called
        // for it. The second test in the loop keeps the index valid when a handler removes some.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            // Set before the call, so true means an enabled handler was found, not that it
            // succeeded.
            any = true;
            World.Current.Call(() => call(handler, data), b);
        }
        return any;
    }

    /// <summary>Sends to the nearest object (itself or a parent) that handles T; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        // The target is picked before the call and returned even if its handler disables or
        // destroys it. Parents above it do not get the event.
        GameObject? target = GetEventHandler<T>(go);
        if (target is null) return null;
        Execute(target, data, call);
        return target;
    }

    /// <summary>
    /// Static lambdas capture nothing, so one shared delegate per event serves all sends.
    /// </summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, d) => h.OnScroll(d);
    public static readonly Action<ISelectHandler, PointerEventData> select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, PointerEventData> deselect = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IUpdateSelectedHandler, PointerEventData> updateSelected = static (h, d) => h.OnUpdateSelected(d);
}
