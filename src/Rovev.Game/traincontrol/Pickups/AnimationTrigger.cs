using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>A pickup group's trigger: the player's train passing sends its coins or crates flying.</summary>
public sealed class AnimationTrigger : Behaviour
{
    public cratesAnimation? cratesAnimation;
    public CoinAnimation? coinAnimation;
    public bool coins;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("PlayerTrain")) return;
        if (coins) { if (coinAnimation is not null) coinAnimation.run = true; }
        else if (cratesAnimation is not null) cratesAnimation.run = true;
    }
}
