/*
 * Maps a pointer position along a track to a number in a range, and shows that number through a
 * fill and a handle. A press or drag goes through UpdateDrag to a 0..1 fraction, then
 * normalizedValue scales it to the range and Set clamps, stores, redraws and notifies. Changes to
 * the range or to whole-number mode send the stored value through Set again, so it fits the new
 * rules. Pointer states and interactability come from Selectable.
 */
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// A value between minValue and maxValue set by dragging (the throttle). The value follows the pointer
/// from the moment it goes down; grabbing the handle keeps the grab offset so the handle does not jump.
/// The fill rectangle (or a filled image on it) and the handle follow the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, ICloneAware
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>
    /// Pointer position minus handle centre in screen pixels, set on each accepted press and
    /// subtracted throughout the drag.
    /// </summary>
    [NonSerialized] private Vector2 _grabOffset;

    public UiEvent<float> onValueChanged { get; set; } = new();

    public float minValue
    {
        get => _min;
        // The explicit redraw is needed because Set returns early when the value still fits,
        // although its fraction has changed: 0.5 in 0..1 is half way, but in 0..2 only a quarter.
        set { if (_min == value) return; _min = value; Set(_value, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => _max;
        set { if (_max == value) return; _max = value; Set(_value, true); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => _whole;
        set { if (_whole == value) return; _whole = value; Set(_value, true); UpdateVisuals(); }
    }

    public SliderDirection direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public RectTransform? fillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public float value
    {
        get => _whole ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range has no meaningful fraction, so 0 is returned without dividing by its
        // length.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, value);
        // Goes through the value property, so setting the fraction notifies listeners. The bare
        // value here is the setter's input, hence this.value.
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float ClampValue(float v)
    {
        // Sorting the ends lets minValue be larger than maxValue, and also covers the moment when
        // just one of the two has been changed.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = ClampValue(input);
        // Compared after clamping and rounding, so dragging beyond the end or within one whole
        // number raises no further events.
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value within the range without telling listeners. The redraw after it
        // still matters, because Set does nothing when the value already fits.
        Set(_value, false);
        UpdateVisuals();
    }

    private bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Reset first, so that an offset from an earlier grab does not shift a press on the bare
        // track.
        _grabOffset = Vector2.Zero;
        // A press on the handle records the offset and leaves the value alone; a press elsewhere
        // moves the value to the pointer at once.
        if (_handleRect is { } h && h && h.gameObject.activeInHierarchy && h.screenRect.Contains(eventData.position))
            _grabOffset = eventData.position - h.screenRect.center;
        else
            UpdateDrag(eventData.position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData.position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(Vector2 screenPoint)
    {
        // The track is the handle's parent, else the fill's parent, else this object, because the
        // anchors written in UpdateVisuals are fractions of that parent.
        RectTransform container = (_handleRect is { } h && h ? h.ParentRect : null)
                                  ?? (_fillRect is { } f && f ? f.ParentRect : null)
                                  ?? rectTransform;
        Rect c = container.screenRect;
        float len = Axis == 0 ? c.width : c.height;
        // A track without length cannot give a fraction, so the value is kept.
        if (len <= 0f) return;
        Vector2 p = screenPoint - _grabOffset;
        // With the track starting at 100 and 200 wide, a pointer at 150 gives 0.25; in a range of
        // 0..10 that is 2.5, or 7.5 when reversed.
        float n = Mathf.Clamp01(Axis == 0 ? (p.X - c.x) / len : (p.Y - c.y) / len);
        normalizedValue = Reversed ? 1f - n : n;
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    public void UpdateVisuals()
    {
        if (_destroyed) return;
        float n = normalizedValue;
        int axis = Axis;
        if (_fillRect is { } f && f)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // A filled image keeps its full rectangle and shows the value by fillAmount. Other
            // fills are resized by anchors: at 0.25 they span 0 to 0.25, or 0.75 to 1 when
            // reversed.
            if (f.gameObject.GetComponent<Image>() is { type: ImageType.Filled } img) img.fillAmount = n;
            else if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            f.anchorMin = min;
            f.anchorMax = max;
        }
        if (_handleRect is { } h && h)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Both anchors share one point on the sliding axis, so the track's length moves the
            // handle without stretching it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            h.anchorMin = min;
            h.anchorMax = max;
        }
    }

    /// <summary>
    /// Writes X for axis 0 and Y for any other number. Scrollbar uses it too when placing its
    /// handle.
    /// </summary>
    internal static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    void ICloneAware.OnCloned() => onValueChanged = onValueChanged.CopyListeners();
}
