/*
 * Turns a trigger or solid contact with a Player-tagged object into a delayed crash: Touched
 * disables the listed AI drivers at once, and Accident follows 0.2 s later with the push, sparks,
 * sound and caption.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>A road vehicle hit by the player's train: its drivers stop and it is thrown off the road.</summary>
public sealed class TrafficCarCollision : Behaviour
{
    public AICarScript[] AICarScriptArray = Array.Empty<AICarScript>();
    public Prefab? SparkEffect;
    public GameObject? MetalEffectPos;
    public AudioClip? MetalSound;
    public AudioSource? CrashSource;

    /// <summary>
    /// Equal Y and Z parts tilt the push 45 degrees upward, about 1414 in total.
    /// </summary>
    public static readonly Vector3 Force = new(0f, 1000f, 1000f);

    protected override void Awake() => CrashSource ??= GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other) => Touched(other.gameObject);
    protected override void OnCollisionEnter(Collision collision) => Touched(collision.gameObject);

    public void Touched(GameObject other)
    {
        if (!other.CompareTag("Player")) return;
        foreach (AICarScript car in AICarScriptArray) if (car is not null) car.enabled = false;
        Invoke(Accident, 0.2f);
    }

    private void Accident()
    {
        // The body may sit on a parent; without one the push is skipped and the effects below
        // still run.
        BodyPush.Push(gameObject, Force);
        if (SparkEffect is not null)
        {
            Transform at = MetalEffectPos?.transform ?? transform;
            Destroy(SparkEffect.Instantiate(at.position, at.rotation), TrainCollisionScript.SparkLifetime);
        }
        if (MetalSound is not null) CrashSource?.PlayOneShot(MetalSound, TrainCollisionScript.CrashVolume);
        // Outside the sound check, so the caption appears even with no clip or source set.
        SoundCaption.Say(SoundCaption.Crash);
    }
}
