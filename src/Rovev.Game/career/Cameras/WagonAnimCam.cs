using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Looks at its target for the first 1.5 s after being shown.</summary>
public sealed class WagonAnimCam : Behaviour
{
    public Transform? Target1;
    public int counter;

    protected override void OnEnable()
    {
        counter = 1;
        Invoke(StopLooking, 1.5f);
    }

    private void StopLooking() => counter = 2;

    protected override void Update()
    {
        if (counter == 1 && Target1 is not null) transform.LookAt(Target1.position);
    }
}
