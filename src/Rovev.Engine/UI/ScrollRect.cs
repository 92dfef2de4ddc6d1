/*
 * Scrolls a content rectangle inside a view by writing its anchored position, with optional edge
 * limits, spring-back and gliding. Drag and wheel handlers compute a wanted position, pass it
 * through Restrict and CalculateOffset, and hand it to SetContentPosition, which writes it and
 * raises onValueChanged. LateUpdate does the work between events: it springs or glides content
 * that is not being dragged, measures velocity while it is, then copies the result to the
 * scrollbars. Edges are compared in screen space, while positions and velocity are in units of the
 * content's parent, so ParentScale converts between the two.
 */
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// A view onto content larger than itself, moved by dragging and by the wheel. The content is moved
/// through its anchored position; the viewport (this object when unset) bounds it. Setting a viewport
/// gives it a RectMask2D so what lies outside is neither drawn nor pressed. Movement uses real time so
/// lists scroll on paused screens too.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler, ICloneAware
{
    private RectTransform? _content;
    private RectTransform? _viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovementType movementType = ScrollMovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 20f;

    public Scrollbar? verticalScrollbar;
    public Scrollbar? horizontalScrollbar;

    public UiEvent<Vector2> onValueChanged { get; set; } = new();

    /// <summary>
    /// True from a left-button OnBeginDrag to the left-button OnEndDrag. While set, LateUpdate
    /// leaves the position alone and vertical scrollbar events are ignored.
    /// </summary>
    [NonSerialized] private bool _dragging;
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    /// <summary>
    /// Content parent units per second. OnEndDrag leaves it untouched, which is what lets the
    /// content glide on after release.
    /// </summary>
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private Vector2 _prevPosition;
    /// <summary>
    /// False until the first LateUpdate has stored a position, so that no velocity is measured
    /// against an unset _prevPosition.
    /// </summary>
    [NonSerialized] private bool _hasPrev;
    /// <summary>
    /// The scrollbar that currently holds our listener. It can differ from verticalScrollbar until
    /// the next LateUpdate, and is kept so that the listener can be removed from the old bar.
    /// </summary>
    [NonSerialized] private Scrollbar? _listenedScrollbar;

    public RectTransform? content
    {
        get => _content;
        set => _content = value;
    }

    public RectTransform? viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            // A mask already on the object is reused, so assigning the same viewport again does
            // not stack a second one.
            if (value is not null && value.gameObject.GetComponent<RectMask2D>() is null) value.gameObject.AddComponent<RectMask2D>();
        }
    }

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>
    /// A viewport that is null, or whose own bool conversion gives false, falls back to this
    /// object's rectangle.
    /// </summary>
    private RectTransform ViewRect => _viewport is { } v && v ? v : rectTransform;

    /// <summary>0 = content at its bottom edge, 1 = at its top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 = content at its left edge, 1 = at its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Stops a glide before a drag begins, so old velocity is not mixed into the speed measured
    /// during the new drag.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <summary>
    /// Records the pointer and content starts. OnDrag works from these two rather than from
    /// per-event steps, so limits applied on one event do not build up as drift on the next.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || _content is not { } c || !c) return;
        _dragging = true;
        _pointerStart = eventData.position;
        _contentStart = c.anchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is not { } c || !c) return;
        Vector2 scale = ParentScale(c);
        Vector2 d = eventData.position - _pointerStart;
        Vector2 pos = _contentStart + new Vector2(d.X / scale.X, d.Y / scale.Y);
        pos = Restrict(pos, c.anchoredPosition);
        // CalculateOffset reads where the content is now, so it is given the move still to be
        // made, not the wanted position.
        Vector2 offset = CalculateOffset(pos - c.anchoredPosition);
        // Puts the content exactly on the edge. For Clamped that is the final answer; Elastic then
        // lets part of the overshoot back in.
        pos += offset;
        if (movementType == ScrollMovementType.Elastic)
        {
            // Past an edge the content follows with growing resistance instead of stopping.
            Vector2 view = ViewSizeUnits(c);
            if (offset.X != 0f) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(pos);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || _content is not { } c || !c) return;
        Vector2 delta = eventData.scrollDelta;
        delta.Y = -delta.Y; // wheel up shows what is above
        // With one axis enabled, the stronger wheel component drives it, so a sideways wheel still
        // scrolls a vertical list: (3, 1) becomes (0, 3).
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Vector2 pos = c.anchoredPosition + delta * scrollSensitivity;
        pos = Restrict(pos, c.anchoredPosition);
        // The wheel never pulls past the edges, whatever the movement type.
        if (movementType != ScrollMovementType.Unrestricted) pos += CalculateOffset(pos - c.anchoredPosition);
        // A glide left running would carry the content on after the wheel step.
        _velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    /// <summary>
    /// The order matters: the listener is hooked first, then the content moves, then velocity is
    /// measured from the move since the last frame, and the scrollbars are synced last so they show
    /// the final position.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (_content is not { } c || !c) return;
        HookScrollbar();
        float dt = Time.unscaledDeltaTime;
        Vector2 pos = c.anchoredPosition;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        // An idle view that is inside its edges skips this. An overshoot alone is enough to enter,
        // even at zero velocity, and that starts the spring-back.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), vel = Get(_velocity, axis), p = Get(pos, axis);
                if (movementType == ScrollMovementType.Elastic && off != 0f)
                {
                    // off is the way back to the edge, so p + off is the edge itself. The spring
                    // takes over the current velocity, which makes a glide past the edge turn
                    // round smoothly.
                    p = SmoothDamp(p, p + off, ref vel, elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (inertia)
                {
                    // decelerationRate is the share of speed left after one second, whatever the
                    // frame rate: at 0.135, 1000 units per second falls to 135.
                    vel *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    p += vel * dt;
                }
                else vel = 0f;
                Set(ref pos, axis, p);
                Set(ref _velocity, axis, vel);
            }
            if (movementType == ScrollMovementType.Clamped)
            {
                // The position has not been written yet, so the offset is worked out again for the
                // planned move.
                offset = CalculateOffset(pos - c.anchoredPosition);
                pos += offset;
            }
            SetContentPosition(Restrict(pos, c.anchoredPosition));
        }
        if (_dragging && inertia && dt > 0f && _hasPrev)
        {
            Vector2 newVel = (c.anchoredPosition - _prevPosition) / dt;
            // Blends towards the latest speed so one uneven frame does not decide the glide. At dt
            // 0.02 the new sample weighs 0.2; from dt 0.1 upwards it replaces the old value.
            _velocity = Vector2.Lerp(_velocity, newVel, MathF.Min(1f, dt * 10f));
        }
        _prevPosition = c.anchoredPosition;
        _hasPrev = true;
        SyncScrollbars();
    }

    /// <summary>
    /// Keeps the current coordinate on a disabled axis, so input cannot move the content that way.
    /// </summary>
    private Vector2 Restrict(Vector2 pos, Vector2 current)
    {
        if (!horizontal) pos.X = current.X;
        if (!vertical) pos.Y = current.Y;
        return pos;
    }

    /// <summary>
    /// The one place that writes the content's position. An unchanged position returns early, so
    /// listeners hear of real moves only, and they are called after the write.
    /// </summary>
    private void SetContentPosition(Vector2 pos)
    {
        if (_content is not { } c || !c) return;
        if (c.anchoredPosition == pos) return;
        c.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// Screen pixels per parent unit, or one when there is no parent rectangle. Components near
    /// zero become 1 because callers divide by them; the sign is kept.
    /// </summary>
    private static Vector2 ParentScale(RectTransform c)
    {
        Vector2 s = c.ParentRect?.pixelScale ?? Vector2.One;
        return new Vector2(MathF.Abs(s.X) < 1e-6f ? 1f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1f : s.Y);
    }

    private Vector2 ViewSizeUnits(RectTransform c)
    {
        Vector2 s = ParentScale(c);
        Rect v = ViewRect.screenRect;
        return new Vector2(v.width / MathF.Abs(s.X), v.height / MathF.Abs(s.Y));
    }

    /// <summary>
    /// How far (content parent units) the content, moved by delta, would have to move back to sit inside
    /// the view. Content smaller than the view is held where its pivot puts it.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == ScrollMovementType.Unrestricted || _content is not { } c || !c) return Vector2.Zero;
        Vector2 scale = ParentScale(c);
        Rect view = ViewRect.screenRect;
        Rect cr = c.screenRect;
        Vector2 pivot = c.pivot;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float s = axis == 0 ? scale.X : scale.Y;
            // delta is in parent units, so it is scaled to pixels before being added to the screen
            // edges.
            float cMin = (axis == 0 ? cr.xMin : cr.yMin) + Get(delta, axis) * s;
            float cMax = (axis == 0 ? cr.xMax : cr.yMax) + Get(delta, axis) * s;
            float vMin = axis == 0 ? view.xMin : view.yMin;
            float vMax = axis == 0 ? view.xMax : view.yMax;
            float extra = (vMax - vMin) - (cMax - cMin);
            // Content smaller than the view is widened to the view's size, shared out by the
            // pivot. With a view of 100, content of 40 and pivot 1, all 60 go below, so the
            // content rests against the top edge.
            if (extra > 0f)
            {
                float pv = axis == 0 ? pivot.X : pivot.Y;
                cMin -= extra * pv;
                cMax += extra * (1f - pv);
            }
            float off = 0f;
            // A gap can show at one end only, since the content now spans at least the view. For a
            // view 0..100 and content moved to 10..210, off is -10.
            if (cMin > vMin) off = vMin - cMin;
            else if (cMax < vMax) off = vMax - cMax;
            Set(ref result, axis, off / s);
        }
        return result;
    }

    private float GetNormalized(int axis)
    {
        if (_content is not { } c || !c) return 0f;
        Rect view = ViewRect.screenRect;
        Rect cr = c.screenRect;
        float cMin = axis == 0 ? cr.xMin : cr.yMin, cSize = axis == 0 ? cr.width : cr.height;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float travel = cSize - vSize;
        // Content that fits has no travel to divide by, so the answer is one of the two ends.
        if (travel <= 0.001f) return vMin > cMin ? 1f : 0f;
        // Content 300 high in a view of 100 travels 200; with its lower edge 50 below the view's,
        // the result is 0.25.
        return (vMin - cMin) / travel;
    }

    /// <summary>
    /// The inverse of GetNormalized: finds where the content's lower edge must lie and shifts the
    /// content by the difference. The value is clamped to 0..1, travel is never below zero, and any
    /// glide stops.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (_content is not { } c || !c) return;
        Rect view = ViewRect.screenRect;
        Rect cr = c.screenRect;
        float cMin = axis == 0 ? cr.xMin : cr.yMin, cSize = axis == 0 ? cr.width : cr.height;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float travel = cSize - vSize;
        float wantMin = vMin - Mathf.Clamp01(value) * MathF.Max(0f, travel);
        float s = axis == 0 ? ParentScale(c).X : ParentScale(c).Y;
        Vector2 pos = c.anchoredPosition;
        Set(ref pos, axis, Get(pos, axis) + (wantMin - cMin) / s);
        _velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    private void HookScrollbar()
    {
        if (ReferenceEquals(_listenedScrollbar, verticalScrollbar)) return;
        _listenedScrollbar?.onValueChanged.RemoveListener(OnVerticalScrollbar);
        _listenedScrollbar = verticalScrollbar;
        _listenedScrollbar?.onValueChanged.AddListener(OnVerticalScrollbar);
    }

    /// <summary>
    /// Runs when the vertical bar raises its event. SyncScrollbars sets the bar without notifying,
    /// so following the content does not call back into here.
    /// </summary>
    private void OnVerticalScrollbar(float v)
    {
        if (!_dragging) verticalNormalizedPosition = v;
    }

    private void SyncScrollbars()
    {
        if (_content is not { } c || !c) return;
        Rect view = ViewRect.screenRect, cr = c.screenRect;
        if (verticalScrollbar is { } vs && vs)
        {
            // The handle covers the visible share: a view of 100 over content of 400 gives 0.25.
            // Content without height gives a full-length handle instead of a division by zero.
            vs.size = cr.height > 0f ? Mathf.Clamp01(view.height / cr.height) : 1f;
            vs.SetValueWithoutNotify(verticalNormalizedPosition);
        }
        if (horizontalScrollbar is { } hs && hs)
        {
            hs.size = cr.width > 0f ? Mathf.Clamp01(view.width / cr.width) : 1f;
            hs.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
    }

    /// <summary>
    /// The part of an overshoot that stays visible, with the sign of overStretch. It grows ever
    /// more slowly and stays below viewSize: in a view of 100, an overshoot of 10 shows about 5.2
    /// and one of 100 about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretch, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Critically damped spring towards the target.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x: for smoothTime 0.1 and dt 0.02, x is 0.4 and the factor
        // about 0.67.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or crossed the target from the side it started on. Landing on
        // it with zero velocity prevents swinging past.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    /// <summary>
    /// Forgetting the hooked bar makes the clone's next HookScrollbar attach the clone's own
    /// handler to its vertical scrollbar.
    /// </summary>
    void ICloneAware.OnCloned()
    {
        onValueChanged = onValueChanged.CopyListeners();
        _listenedScrollbar = null;
    }
}
