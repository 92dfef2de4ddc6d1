/*
 * Handles a crash reported by another train's front trigger. The trigger turns the two bodies'
 * kinds into a caption key, then CollisionWithTrain stops this train's cars and passes the key to
 * the player's TrainInColScriptt, which stops the player and fails the level.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>On another train's front: touching any train body stops it and wrecks the player's run.</summary>
public sealed class AiTrainController : Behaviour
{
    public GameManagerTrainInControl? _GAmeManagerTrainInControl;
    public GameObject? Explosion;
    public Collider? ThisColliderr;
    public bool TriggerStartBool;
    public SplineController[] splineController = Array.Empty<SplineController>();
    public GameObject? unused;

    protected override void OnEnable()
    {
        ThisColliderr ??= GetComponent<Collider>();
        _GAmeManagerTrainInControl ??= FindObjectOfType<GameManagerTrainInControl>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("train")) return;
        Debug.Log("at collided with = " + other.name);
        CollisionWithTrain(CrashCause.OfOtherHitting(CrashBody.Of(this), CrashBody.Of(other)));
    }

    public void CollisionWithTrain(string? cause = null)
    {
        // The first car's speed stands for the whole train: at 0 it is already stopped, so a
        // further touch reports nothing.
        if (splineController.Length == 0 || splineController[0].Speed == 0f) return;
        foreach (SplineController c in splineController) c.Speed = 0f;
        // False keeps the player's own explosion object off.
        ConnectTracks.instance?.trainInColScriptt?.CollisionWithTrain(false, cause);
        Explosion?.SetActive(true);
    }
}
