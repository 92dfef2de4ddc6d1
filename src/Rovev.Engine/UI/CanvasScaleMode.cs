namespace Rovev.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is scaleFactor pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps its reference resolution and is scaled to the screen.</summary>
    ScaleWithScreenSize,
}
