using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A deer that runs off along three points when the train comes by, then stands and grazes. It is
/// switched on by the second contact component at the "Deer" volume.
/// </summary>
public sealed class DeerRun : Behaviour
{
    public Transform? Target1, Target2, Target3;
    public float speed;
    public int counter;
    public Transform? _me;

    /// <summary>Clip names played on the model's animator (both loop: a state stays until another is played).</summary>
    public string Walkcarry = "Walkcarry";
    public string IdleAnim = "IdleAnim";
    public Transform? model;

    private Animator? _anim;

    protected override void Start()
    {
        if (!_me) _me = transform;
        counter = 1;
        _anim = model ? model!.gameObject.GetComponent<Animator>() : null;
    }

    protected override void Update()
    {
        Transform? target = counter switch { 1 => Target1, 2 => Target2, 3 => Target3, _ => null };
        if (counter is >= 1 and <= 3)
        {
            Play(Walkcarry);
            if (target && Steering.StepToward(_me!, target!.position, speed, Time.deltaTime)) counter++;
        }
        else if (counter == 4)
        {
            Play(IdleAnim);
        }
    }

    private void Play(string clip)
    {
        if (_anim && _anim!.CurrentState != clip) _anim.Play(clip);
    }
}
