using Rovev.Engine;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// A road vehicle that also watches for the player's train: it brakes for it and hoots, at most once in
/// ten seconds. It drives every frame, starts gently, and at the end of the road only brakes.
/// </summary>
public sealed class FollowScript : AICarScript
{
    public const float HornRearm = 10f;

    public AudioClip? HornSound;
    public bool HornPlayBool = true;

    /// <summary>Plays the horn; the vehicle's own source when unset.</summary>
    public AudioSource? HornSource;

    protected override float InitialTorque => ReducedTorque;

    protected override bool DrivesAfterFrame => false;

    protected override void Awake()
    {
        base.Awake();
        HornSource ??= GetComponent<AudioSource>();
    }

    protected override bool CentreSensor(GameObject seen)
    {
        if (seen.CompareTag("Player"))
        {
            if (HornPlayBool)
            {
                if (HornSound is not null && HornSource) HornSource!.PlayOneShot(HornSound, 1f);
                SoundCaption.Say(SoundCaption.CarHorn);
                HornPlayBool = false;
                Invoke(HornRearmed, HornRearm);
            }
            return true;
        }
        return seen.CompareTag("Traffic") || seen.CompareTag("StopTraffic") || IsTruck(seen);
    }

    protected override bool SideSensor(GameObject seen)
        => seen.CompareTag("Player") || seen.CompareTag("Traffic") || seen.CompareTag("StopTraffic") || IsTruck(seen);

    public void HornRearmed() => HornPlayBool = true;
}
