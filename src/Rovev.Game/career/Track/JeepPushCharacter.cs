using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The figure beside the jeep: stands idle once the jeep has stopped.</summary>
public sealed class JeepPushCharacter : Behaviour
{
    public Transform? _me;
    public Animator? anim;
    public JeepPush? JeepPushScript;

    protected override void Update()
    {
        if (JeepPushScript is not null && JeepPushScript.counter == 2) anim?.SetBool("IdleAnim", true);
    }
}
