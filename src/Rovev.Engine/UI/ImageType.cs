namespace Rovev.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the renderer keeps the corners; without sprite borders it draws like Simple.</summary>
    Sliced,

    /// <summary>Only fillAmount of the picture is drawn, along fillMethod.</summary>
    Filled,
}
