/*
 * Turns what the player train's front touches into the end of the level. Contacts count once Arm
 * has run; a crash or the finish line then stops the cars, switches sounds and schedules the
 * matching outcome method. AiTrainController also calls CollisionWithTrain directly, so a crash
 * can arrive without this trigger. Both outcome methods shut down drawing before telling the game
 * manager.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The player train's front trigger: a train body ends the level in a crash, the finish line stops the
/// train and completes it; either reaches the director 1.2 s later. Deaf for 0.3 s after each activation.
/// </summary>
public sealed class TrainInColScriptt : Behaviour
{
    public const float StartGuard = 0.3f;
    public const float OutcomeDelay = 1.2f;

    public GameManagerTrainInControl? _GameManagerTrainInControl;
    public GameObject? Explosion, SounddExplosion, SounddGoing, SounddBreak, SounddHorn;
    public Collider? ThisColliderr;
    public bool TriggerStartBool;
    public SplineController[] splineController = Array.Empty<SplineController>();

    /// <summary>Caption key of what wrecked this run; the first crash names it, later ones are its aftermath.</summary>
    public string? FailCause { get; private set; }

    protected override void OnEnable()
    {
        TriggerStartBool = false;
        ThisColliderr ??= GetComponent<Collider>();
        _GameManagerTrainInControl ??= FindObjectOfType<GameManagerTrainInControl>();
        // Until Arm runs, OnTriggerEnter drops contacts, so bodies overlapping at the start end
        // nothing.
        Invoke(Arm, StartGuard);
    }

    private void Arm()
    {
        TriggerStartBool = true;
        SounddGoing?.SetActive(true);
        SounddHorn?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TriggerStartBool) return;
        if (other.CompareTag("train"))
        {
            Debug.Log("pt collided with = " + other.name);
            CollisionWithTrain(true, CrashCause.OfPlayerHitting(CrashBody.Of(other)));
        }
        else if (other.CompareTag("LevelComplete2d"))
        {
            // Stops this pair from reporting again, which would schedule a second completion.
            if (ThisColliderr is not null) Physics.IgnoreCollision(ThisColliderr, other);
            SounddGoing?.SetActive(false);
            SounddBreak?.SetActive(true);
            foreach (SplineController c in splineController) c.Speed = 0f;
            Invoke(LevelComplete_Click, OutcomeDelay);
        }
    }

    public void CollisionWithTrain(bool explosion, string? cause = null)
    {
        // Only the first cause sticks: if Oncoming is set and the other train then reports
        // RunInto, Oncoming stays. A call without a cause counts as Train.
        FailCause ??= cause ?? CrashCause.Train;
        Invoke(LevelFailed_Click, OutcomeDelay);
        foreach (SplineController c in splineController) c.Speed = 0f;
        SounddGoing?.SetActive(false);
        // The explosion object depends on the flag, but the sound plays either way, so a crash
        // reported by another train is still heard.
        if (explosion) Explosion?.SetActive(true);
        SounddExplosion?.SetActive(true);
    }

    public void LevelFailed_Click()
    {
        if (_GameManagerTrainInControl is null) return;
        StopDrawing();
        _GameManagerTrainInControl.LevelFailed(FailCause);
    }

    public void LevelComplete_Click()
    {
        if (_GameManagerTrainInControl is null) return;
        StopDrawing();
        _GameManagerTrainInControl.LevelComplete();
    }

    /// <summary>
    /// Disables the track drawer and both node adjusters, so the player cannot go on editing track
    /// behind the result.
    /// </summary>
    private static void StopDrawing()
    {
        if (ConnectTracks.instance is not { } ct) return;
        ct.enabled = false;
        if (ct.fistNodeAdjustPosition is not null) ct.fistNodeAdjustPosition.enabled = false;
        if (ct.secondNodeAdjustPosition is not null) ct.secondNodeAdjustPosition.enabled = false;
    }
}
