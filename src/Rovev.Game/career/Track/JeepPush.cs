using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The jeep pushing a buggy over the level crossing; it stops at the "Traffic" volume and the lights turn green.</summary>
public sealed class JeepPush : Behaviour
{
    public Transform? Target1;
    public float speed = 4f;
    public int counter;
    public Transform? _me;
    public Animator? anim;
    public GameObject? RedLight, GreenLight;

    protected override void Start()
    {
        counter = 1;
        _me ??= transform;
    }

    protected override void Update()
    {
        if (counter != 1 || Target1 is null || _me is null) return;
        Steering.StepToward(_me, Target1.position, speed, Time.deltaTime);
    }

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (!volume.CompareTag("Traffic")) return;
        counter = 2;
        RedLight?.SetActive(false);
        GreenLight?.SetActive(true);
    }
}
