using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>A tap on any car of a train counts as a tap on the train.</summary>
public sealed class TrainTapRelay : Behaviour
{
    public MouseEvents? Train;

    protected override void OnMouseDown() => Train?.Tap();
}
