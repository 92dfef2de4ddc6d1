using Rovev.Engine.UI;

namespace Rovev.Game.Menu;

/// <summary>One row of the progress screen: the mode's level count, its bar and its count text.</summary>
public sealed class Progress
{
    public float totalLevels;
    public Image? progressBar;
    public Text? levelDone;
}
