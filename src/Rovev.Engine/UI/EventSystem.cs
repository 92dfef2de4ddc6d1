using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Routes the pointer to the UI. Every frame, right after input is read, it finds the topmost pointer
/// target over all active canvases and sends enter/exit, down, up, click (down and up on the same
/// object), drag and wheel events. A pointer-down that no UI element takes goes on to the world
/// through <see cref="WorldPointerDown"/>. It also owns the frame's draw list.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiWalker _walker = new();
    private readonly PointerEventData _pointer = new() { pointerId = -1 };
    private bool _selecting;
    private readonly Dictionary<string, (GameObject hit, PointerEventData data)> _scriptHolds = new();

    public static EventSystem current => World.Current.GetSystem<EventSystem>();

    /// <summary>Distance in pixels the pointer must move before a drag starts.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>Called with the screen point of a pointer-down that no UI element took.</summary>
    public Action<Vector2>? WorldPointerDown { get; set; }

    /// <summary>The draw list; the renderer sets its measure and calls <see cref="BuildDrawList"/> each frame.</summary>
    public UiDrawList DrawList { get; } = new();

    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The pointer as the UI saw it this frame.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>Active root canvases in drawing order (as of the last walk).</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get { Collect(); return _walker.Roots; }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
    }

    private void Collect()
    {
        // Sorting orders and parents can change without telling us; the list is short.
        _walker.Collect(_canvases);
    }

    /// <summary>Brings every rectangle on the active canvases up to date.</summary>
    public void RefreshLayout()
    {
        Collect();
        _walker.Layout();
    }

    /// <summary>The topmost object under a screen point that takes the pointer, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Collect();
        return _walker.Raycast(screenPoint)?.gameObject;
    }

    public bool IsPointerOverGameObject() => Raycast(Input.mousePosition2) is not null;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>Fills <see cref="DrawList"/> from the canvases as they are now and returns it.</summary>
    public UiDrawList BuildDrawList()
    {
        Collect();
        _walker.Draw(DrawList);
        return DrawList;
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting) return;
        if (go is not null && go._destroyed) go = null;
        if (ReferenceEquals(go, currentSelectedGameObject) && (go is null || !go._destroyed)) return;
        _selecting = true;
        try
        {
            GameObject? old = currentSelectedGameObject;
            currentSelectedGameObject = go;
            ExecuteEvents.Execute(old, _pointer, ExecuteEvents.deselect);
            ExecuteEvents.Execute(go, _pointer, ExecuteEvents.select);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Drops the selection without events (the selected object is going away).</summary>
    internal void ForgetSelection(GameObject go)
    {
        if (ReferenceEquals(currentSelectedGameObject, go)) currentSelectedGameObject = null;
    }

    public void OnInput()
    {
        // Without any pointer there is nothing to hover or press, and the hit test is most of the UI's frame.
        if (Input.mousePresent || _pointer.pointerEnter is not null)
        {
            Collect();
            ProcessPointer();
        }
        GameObject? sel = currentSelectedGameObject;
        if (sel is not null && !sel._destroyed) ExecuteEvents.Execute(sel, _pointer, ExecuteEvents.updateSelected);
    }

    public void OnDestroyed(GameObject go)
    {
        if (ReferenceEquals(currentSelectedGameObject, go)) currentSelectedGameObject = null;
    }

    private void ProcessPointer()
    {
        PointerEventData p = _pointer;
        Vector2 pos = Input.mousePosition2;
        p.Reset();
        p.button = PointerButton.Left;
        p.delta = pos - p.position;
        p.position = pos;
        p.scrollDelta = Input.mouseScrollDelta;
        GameObject? hit = _walker.Raycast(pos)?.gameObject;
        p.pointerCurrentRaycast = hit;

        HandleEnterExit(p, hit);
        if (Input.GetMouseButtonDown(0)) Press(p, hit, pos, true);
        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) Drag(p, pos);
        if (Input.GetMouseButtonUp(0)) Release(p, hit);

        if (p.scrollDelta != Vector2.Zero)
        {
            GameObject? target = ExecuteEvents.GetEventHandler<IScrollHandler>(hit);
            ExecuteEvents.Execute(target, p, ExecuteEvents.scroll);
        }
    }

    private void HandleEnterExit(PointerEventData p, GameObject? hit)
    {
        GameObject? old = p.pointerEnter;
        if (old is not null && old._destroyed) old = null;
        if (ReferenceEquals(old, hit)) return;
        GameObject? common = CommonRoot(old, hit);
        for (Transform? t = old?.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerExit);
        p.pointerEnter = hit;
        for (Transform? t = hit?.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerEnter);
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }

    private void Press(PointerEventData p, GameObject? hit, Vector2 pos, bool toWorld)
    {
        p.eligibleForClick = true;
        p.delta = Vector2.Zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = pos;
        p.pointerPressRaycast = hit;

        // A press anywhere else ends the editing of the selected field.
        GameObject? selectTarget = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectTarget, currentSelectedGameObject)) SetSelectedGameObject(null);

        GameObject? pressed = ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.pointerDown)
                              ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        p.clickCount = ReferenceEquals(pressed, p.pointerPress) && Time.unscaledTime - p.clickTime < 0.3f ? p.clickCount + 1 : 1;
        p.clickTime = Time.unscaledTime;
        p.pointerPress = pressed;
        p.rawPointerPress = hit;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);

        if (hit is null && toWorld) WorldPointerDown?.Invoke(pos);
    }

    private void Drag(PointerEventData p, Vector2 pos)
    {
        GameObject? dragTarget = p.pointerDrag;
        if (dragTarget is null || dragTarget._destroyed || p.delta == Vector2.Zero) return;
        if (!p.dragging)
        {
            float t = pixelDragThreshold;
            if (p.useDragThreshold && (pos - p.pressPosition).LengthSquared() < t * t) return;
            ExecuteEvents.Execute(dragTarget, p, ExecuteEvents.beginDrag);
            p.dragging = true;
            // Dragging something else than what was pressed (a list under a button) cancels the press.
            if (p.pointerPress is not null && !ReferenceEquals(p.pointerPress, dragTarget))
            {
                ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUp);
                p.eligibleForClick = false;
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }
        ExecuteEvents.Execute(dragTarget, p, ExecuteEvents.drag);
    }

    private void Release(PointerEventData p, GameObject? hit)
    {
        GameObject? pressed = p.pointerPress;
        ExecuteEvents.Execute(pressed, p, ExecuteEvents.pointerUp);
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (pressed is not null && !pressed._destroyed && ReferenceEquals(pressed, clickHandler) && p.eligibleForClick)
            ExecuteEvents.Execute(pressed, p, ExecuteEvents.pointerClick);
        if (p.dragging && p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDrag);
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
    }

    /// <summary>Down, up and click on a target at a screen point, as a real tap there would send them.</summary>
    internal void SimulateTap(GameObject hit, Vector2 pos)
    {
        var p = new PointerEventData { pointerId = -2, button = PointerButton.Left, position = pos, pointerCurrentRaycast = hit };
        Press(p, hit, pos, false);
        Release(p, hit);
    }

    /// <summary>Pointer-down on a target, held under a key until <see cref="SimulateRelease"/>.</summary>
    internal void SimulateHold(string key, GameObject hit, Vector2 pos)
    {
        SimulateRelease(key);
        var p = new PointerEventData { pointerId = -3, button = PointerButton.Left, position = pos, pointerCurrentRaycast = hit };
        Press(p, hit, pos, false);
        _scriptHolds[key] = (hit, p);
    }

    /// <summary>Releases a held target over itself (so it also clicks); false when nothing was held.</summary>
    internal bool SimulateRelease(string key)
    {
        if (!_scriptHolds.Remove(key, out var held)) return false;
        Release(held.data, held.hit._destroyed ? null : held.hit);
        return true;
    }
}
