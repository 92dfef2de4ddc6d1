using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The finger on the throttle, shown on the first three career levels only.</summary>
public sealed class RaceButtonFingerTut : Behaviour
{
    public GameObject? SpeedButtonTut;

    protected override void OnEnable()
    {
        int l = GameMaster.LevelIndex;
        SpeedButtonTut?.SetActive(l is 3 or 4 or 5);
    }
}
