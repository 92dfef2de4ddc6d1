using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Station;

/// <summary>The speed of one Station train: every follower of its cars runs at the one speed it is given.</summary>
public sealed class TrainAiControllerzz2d : Behaviour
{
    public const float Slow = 30f;
    public const float Fast = 55f;

    public SplineController[] splineController = Array.Empty<SplineController>();
    public TrainManager? TrainManagerScript;

    /// <summary>The train's contact component, so the pointer can ask why it stands.</summary>
    public AiTrainCollision2? Contact;
    public AiTrainCollision? NumberedContact;

    protected override void Start()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene != GameCatalogue.StationRootName && scene != GameCatalogue.ConductorRootName) return;
        float speed = TrainManagerScript?.Speed ?? 0f;
        foreach (SplineController c in splineController) c.Speed = speed;
    }

    public float Speed => TrainManagerScript?.Speed ?? 0f;

    public void ThisTrainStop() => Set(0f);

    public void ThisTrainGo(float sp2) => Set(sp2);

    private void Set(float speed)
    {
        foreach (SplineController c in splineController)
        {
            if (TrainManagerScript is not null) TrainManagerScript.Speed = speed;
            c.Speed = speed;
            // A follower that stood at the open end is played again when the train is sent on.
            if (speed > 0f && !c.IsPlaying) c.Play();
        }
    }
}
