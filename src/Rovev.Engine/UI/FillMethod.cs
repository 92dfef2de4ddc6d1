namespace Rovev.Engine.UI;

public enum FillMethod
{
    /// <summary>fillOrigin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>fillOrigin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; fillOrigin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
