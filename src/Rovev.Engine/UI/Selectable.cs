/*
 * Derives one visual state from pointer flags, the interactable switch and the canvas groups
 * above, and shows it on a graphic as a tint or a swapped sprite. Pointer handlers and property
 * setters only change their input and then call UpdateState, which picks the state and passes it
 * to ShowState. The graphic last changed is remembered in _tinted, so it can be restored when the
 * target changes or the component is disabled. The stored state dates from the last UpdateState
 * call, whereas IsInteractable walks the groups afresh.
 */
namespace Rovev.Engine.UI;

/// <summary>
/// Base of the widgets the player operates. Tracks whether the pointer is over it and held on it, and
/// shows Normal / Highlighted / Pressed / Disabled on its target graphic (by default the graphic on the
/// same object). A canvas group above it that is not interactable makes it not interactable too.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    /// <summary>
    /// The graphic that now carries our tint or sprite, which may no longer be targetGraphic.
    /// </summary>
    [NonSerialized] private Graphic? _tinted;

    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;

    [NonSerialized] private bool _pointerInside;
    [NonSerialized] private bool _pointerDown;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            UpdateState();
        }
    }

    public Graphic? targetGraphic
    {
        // The fallback is looked up on each read and not stored, so a graphic added later to this
        // object is picked up at the next update.
        get => _targetGraphic is { } g && g ? g : gameObject.GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            UpdateState();
        }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public bool isPointerInside => _pointerInside;
    public bool isPointerDown => _pointerDown;

    public SelectionState currentSelectionState { get; private set; } = SelectionState.Normal;

    /// <summary>Interactable itself, enabled, and not locked by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && GroupsAllowInteraction(out _);

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>False when a canvas group above is not interactable; names that group's object.</summary>
    internal bool GroupsAllowInteraction(out GameObject? blocker)
    {
        // Starts at this object itself and climbs to the root. Disabled groups are passed over as
        // if absent.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            // Tested before ignoreParentGroups, so a group that cuts off its parents can still
            // block on its own account.
            if (!g.interactable) { blocker = t.gameObject; return false; }
            if (g.ignoreParentGroups) break;
        }
        blocker = null;
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        // The flag stays set when the pointer leaves while held. The state then drops out of
        // Pressed and returns to it if the pointer comes back before release.
        _pointerDown = true;
        UpdateState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        _pointerDown = false;
        UpdateState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        UpdateState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        UpdateState();
    }

    protected internal override void OnEnable() => UpdateState();

    /// <summary>
    /// Clears the flags so that a press or hover held at this moment does not reappear on enabling.
    /// The state is set directly because UpdateState would report Disabled here.
    /// </summary>
    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        currentSelectionState = SelectionState.Normal;
        ClearTint();
    }

    /// <summary>Works the state out again and shows it.</summary>
    public void UpdateState()
    {
        if (_destroyed) return;
        SelectionState s;
        // The order is the priority: Disabled hides everything else, and Selected shows only while
        // the pointer is outside.
        if (!IsInteractable()) s = SelectionState.Disabled;
        else if (_pointerDown && _pointerInside) s = SelectionState.Pressed;
        else if (_pointerInside) s = SelectionState.Highlighted;
        else if (IsSelectedNow()) s = SelectionState.Selected;
        else s = SelectionState.Normal;
        currentSelectionState = s;
        // While inactive the state is still recorded, but the graphic is left alone, so the
        // clean-up done in OnDisable is not undone.
        if (isActiveAndEnabled) ShowState(s);
    }

    /// <summary>
    /// Always false here, so Selected is reached only through a subclass that overrides this.
    /// </summary>
    private protected virtual bool IsSelectedNow() => false;

    private void ShowState(SelectionState s)
    {
        Graphic? g = targetGraphic;
        // The old graphic is restored before the new one is taken on; otherwise it would keep the
        // last state's look.
        if (!ReferenceEquals(g, _tinted)) ClearTint();
        _tinted = g;
        if (g is null) return;
        // Modes other than ColorTint write white, which also removes a tint left from before
        // transition was changed.
        g._tint = transition == SelectableTransition.ColorTint ? colors.For(s) : Color.White;
        if (g is Image img)
        {
            // Writing null outside SpriteSwap likewise drops an earlier state sprite.
            img._stateSprite = transition != SelectableTransition.SpriteSwap ? null : s switch
            {
                SelectionState.Highlighted => spriteState.highlightedSprite,
                SelectionState.Pressed => spriteState.pressedSprite,
                SelectionState.Selected => spriteState.selectedSprite,
                SelectionState.Disabled => spriteState.disabledSprite,
                _ => null,
            };
        }
    }

    private void ClearTint()
    {
        if (_tinted is { } old)
        {
            old._tint = Color.White;
            if (old is Image img) img._stateSprite = null;
        }
        _tinted = null;
    }
}
