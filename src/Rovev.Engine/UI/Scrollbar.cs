/*
 * Turns pointer input on a track into a value from 0 to 1 and places the handle through its
 * anchors. Presses and drags are converted by PointerValue and assigned to value, which runs
 * through Set: clamp and round to a step, store, redraw, notify. SetValueWithoutNotify takes the
 * same path without the event, which lets ScrollRect mirror its position here without a feedback
 * loop. Pressed and hover states come from Selectable.
 */
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// A handle of a given size that slides along a track; value 0..1, optionally in steps. A press on the
/// track pages the handle towards the pointer; a drag moves it with the pointer.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler, ICloneAware
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private ScrollbarDirection _direction = ScrollbarDirection.LeftToRight;
    private RectTransform? _handleRect;

    /// <summary>
    /// Pointer position minus handle centre, in screen pixels; zero when the handle was not hit.
    /// </summary>
    [NonSerialized] private Vector2 _grabOffset;

    public UiEvent<float> onValueChanged { get; set; } = new();

    public float value
    {
        get => Stepped(_value);
        set => Set(value, true);
    }

    /// <summary>Handle length as a part of the track, 0..1.</summary>
    public float size
    {
        get => _size;
        set { _size = Mathf.Clamp01(value); UpdateVisuals(); }
    }

    /// <summary>0 or 1 for a continuous value; otherwise the number of positions.</summary>
    public int numberOfSteps
    {
        get => _steps;
        // Passing the stored value through Set again snaps it to the new steps, and notifies if
        // that changes it.
        set { _steps = Math.Max(0, value); Set(_value, true); UpdateVisuals(); }
    }

    public ScrollbarDirection direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => _direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private float Stepped(float v)
    {
        v = Mathf.Clamp01(v);
        // Five steps lie at 0, 0.25, 0.5, 0.75 and 1, so 0.3 becomes 0.25. One step is excluded
        // because it would divide by zero.
        if (_steps > 1) v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = Stepped(input);
        // Compared after rounding, so a drag within one step raises no events.
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>
    /// Checked on each press and drag event, so a bar that gets disabled in mid-drag stops
    /// following the pointer.
    /// </summary>
    private bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerButton.Left;

    private bool OnHandle(Vector2 p, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (_handleRect is not { } h || !h || !h.gameObject.activeInHierarchy) return false;
        Rect r = h.screenRect;
        if (!r.Contains(p)) return false;
        offset = p - r.center;
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        if (OnHandle(eventData.position, out _grabOffset)) return;
        // Page towards the pointer, but never past it.
        float target = PointerValue(eventData.position);
        // A page is one handle length, but at least one step, or 0.01 when continuous, so that a
        // tiny handle still moves. With size 0.2, value 0.1 and target 0.8, the press gives 0.3.
        float stepLen = _steps > 1 ? MathF.Max(_size, 1f / (_steps - 1)) : MathF.Max(_size, 0.01f);
        float v = value;
        value = target > v ? MathF.Min(v + stepLen, target) : MathF.Max(v - stepLen, target);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        // Tests the press position against where the handle is now, since paging on the press may
        // have moved it.
        if (!OnHandle(eventData.pressPosition, out _grabOffset)) _grabOffset = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        value = PointerValue(eventData.position - _grabOffset);
    }

    /// <summary>
    /// Without the threshold, small movements already count as a drag.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>The value that puts the handle's centre on a screen point.</summary>
    private float PointerValue(Vector2 p)
    {
        RectTransform container = (_handleRect is { } h && h ? h.ParentRect : null) ?? rectTransform;
        Rect c = container.screenRect;
        float len = Axis == 0 ? c.width : c.height;
        float handleLen = len * _size;
        float travel = len - handleLen;
        // A handle filling the track has nowhere to go, so the value stays as it is.
        if (travel <= 0f) return _value;
        // Half the handle is taken off because the pointer marks its centre. On a track of 200
        // with size 0.2, the handle is 40 and travel 160, so a pointer at 100 gives 80 / 160 =
        // 0.5.
        float along = (Axis == 0 ? p.X - c.x : p.Y - c.y) - handleLen * 0.5f;
        float t = Mathf.Clamp01(along / travel);
        return Reversed ? 1f - t : t;
    }

    public void UpdateVisuals()
    {
        if (_destroyed || _handleRect is not { } h || !h) return;
        float v = value;
        // The start runs over the track left free by the handle: value 0.5 with size 0.2 gives
        // anchors 0.4 to 0.6. The other axis stays stretched over the full track.
        float start = (Reversed ? 1f - v : v) * (1f - _size);
        Vector2 min = Vector2.Zero, max = Vector2.One;
        Slider.SetAxis(ref min, Axis, start);
        Slider.SetAxis(ref max, Axis, start + _size);
        h.anchorMin = min;
        h.anchorMax = max;
    }

    void ICloneAware.OnCloned() => onValueChanged = onValueChanged.CopyListeners();
}
