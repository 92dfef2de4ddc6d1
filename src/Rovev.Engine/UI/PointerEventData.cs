using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>The pointer as the UI sees it: where it is, where it went down and what it acts on.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public PointerButton button;

    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 position;

    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;

    /// <summary>The topmost object under the pointer that takes the pointer.</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>What was under the pointer when it went down.</summary>
    public GameObject? pointerPressRaycast;

    /// <summary>The object hovered now.</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press (its down handler, or its click handler).</summary>
    public GameObject? pointerPress;

    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;

    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public int clickCount;
    public float clickTime;

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
