using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.TrainControl;

/// <summary>The in-level counter of swallowed coins and crates; it starts at 0 with each level and is never saved.</summary>
public sealed class Score : Behaviour
{
    public static Score? instance;
    public Text? scoreValueText;
    public int scoreValue;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
