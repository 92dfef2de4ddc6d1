namespace Rovev.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally rounded and outlined.</summary>
    Rect,

    /// <summary>A sprite or texture (or a plain colour with a radial fill), optionally filled partly.</summary>
    Image,

    /// <summary>One laid-out line of text.</summary>
    Text,

    /// <summary>Clip everything until the matching PopClip to Rect (intersected with any outer clip).</summary>
    PushClip,

    PopClip,
}
