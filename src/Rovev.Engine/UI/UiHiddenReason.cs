namespace Rovev.Engine.UI;

/// <summary>Why a UI element cannot be seen or pressed.</summary>
public enum UiHiddenReason
{
    None,

    /// <summary>No such object (or no button with that handler).</summary>
    Missing,

    /// <summary>It or a parent is switched off.</summary>
    Inactive,

    /// <summary>Its canvas (or a canvas above it) is disabled.</summary>
    CanvasDisabled,

    /// <summary>It is not under any canvas.</summary>
    NotOnCanvas,

    /// <summary>A canvas group above it has alpha 0.</summary>
    Transparent,

    /// <summary>Its rectangle is empty or outside the screen.</summary>
    OffScreen,

    /// <summary>It lies outside the visible part of a scroll view or mask.</summary>
    Clipped,

    /// <summary>Something on top of it takes the pointer everywhere on it.</summary>
    Covered,

    /// <summary>Nothing on it takes the pointer (no raycast target, or a group lets the pointer through).</summary>
    NoPointerTarget,

    /// <summary>It is visible but does not react (interactable off, a locked group, a disabled component).</summary>
    NotInteractable,

    /// <summary>Release was asked for something that was not held.</summary>
    NotHeld,
}
