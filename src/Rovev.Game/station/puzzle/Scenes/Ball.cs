using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The train token: it waits on the start tile and, once the route is complete, runs it to the goal.</summary>
public sealed class Ball : Behaviour
{
    public float movSpeed = 6f;
    public GameObject? TrainObjj;

    /// <summary>The run along the route, once there is one.</summary>
    public TokenRun? run { get; private set; }

    public bool move => run?.move ?? false;
    public bool StopBool => run?.StopBool ?? false;
    public IReadOnlyList<Vector2> waypoints => run?.waypoints ?? [];
    public int targetWaypointNum => run?.targetWaypointNum ?? -1;

    protected override void OnEnable() => TrainObjj?.SetActive(true);

    /// <summary>Starts the run along the completed route.</summary>
    public void FollowPath(Puzzle.Board board, IReadOnlyList<Puzzle.Tile> route)
    {
        if (run is not null) return;
        run = new TokenRun(board, route, movSpeed);
        GameManager gm = GameManager.instance!;
        run.starCollected += gm.OnStarCollected;
        run.goalReached += gm.OnGoalReached;
        run.showCompletedDialog += stars =>
        {
            gm.ShowLevelCompletedDialog(gm.stars);
            TrainObjj?.SetActive(false);
        };
    }

    /// <summary>Before any run the token faces the way its start tile sends it.</summary>
    public void Place(Vector2 at, float angle)
    {
        transform.position = new Vector3(at.X, at.Y, -0.3f);
        Turn(angle);
    }

    protected override void Update()
    {
        if (run is null) return;
        run.Step(Time.deltaTime);
        transform.position = new Vector3(run.position.X, run.position.Y, -0.3f);
        Turn(run.angle);
    }

    private void Turn(float degrees) => transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
