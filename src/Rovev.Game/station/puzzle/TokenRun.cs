using System.Numerics;

namespace Rovev.Game.Station.Puzzle;

/// <summary>
/// The token's run without the scene: from the start along the centres of the route's tiles at
/// <see cref="movSpeed"/>, turning towards its travel, taking the stars of the tiles it reaches until the
/// goal, then waiting 1.2 s before the completed dialog. Angles are degrees about the view axis.
/// </summary>
public sealed class TokenRun
{
    public const float DialogDelay = 1.2f;

    private readonly Tile[] _route;
    private bool _dialogShown;

    public TokenRun(Board board, IReadOnlyList<Tile> route, float movSpeed)
    {
        _route = route.ToArray();
        this.movSpeed = movSpeed;
        var start = board.startTile!;
        position = board.CellCentre(start.column, start.row);
        waypoints = _route.Select(t => board.CellCentre(t.column, t.row)).ToList();
        StartCounter = start.type switch { "S2" => 1, "S4" => 2, _ => 0 };
        StopCounter = board.goalTile?.type switch { "G2" => 1, "G4" => 2, _ => 0 };
        move = waypoints.Count > 0;
    }

    public bool move { get; private set; }

    public IReadOnlyList<Vector2> waypoints { get; }

    /// <summary>-1 until the run begins.</summary>
    public int targetWaypointNum { get; private set; } = -1;

    public float movSpeed { get; }

    public Vector2 position { get; private set; }

    public float angle { get; private set; }

    public int StartCounter { get; }

    public int StopCounter { get; }

    public bool StopBool { get; private set; }

    public bool goalAchieved { get; private set; }

    public int stars { get; private set; }

    public float timer { get; private set; }

    public event Action<Tile>? starCollected;

    /// <summary>The token stopped at the goal: the goal sound and the level's end.</summary>
    public event Action? goalReached;

    /// <summary>Once, 1.2 s after the goal, with the stars taken.</summary>
    public event Action<int>? showCompletedDialog;

    public void Step(float deltaTime)
    {
        if (move) FollowPath(deltaTime);
        if (!StopBool && StartCounter != 0) angle = StartCounter == 1 ? -90f : 90f;
        if (move && targetWaypointNum == waypoints.Count - 1 && position == waypoints[^1]) Arrive();
        if (!goalAchieved) return;
        timer = MathF.Min(DialogDelay, timer + deltaTime);
        if (timer >= DialogDelay && !_dialogShown)
        {
            _dialogShown = true;
            showCompletedDialog?.Invoke(stars);
        }
    }

    private void FollowPath(float deltaTime)
    {
        if (targetWaypointNum < 0) targetWaypointNum = 0;
        var target = waypoints[targetWaypointNum];
        var toTarget = target - position;
        var distance = toTarget.Length();
        if (distance > 0f)
        {
            // The picture's up axis points against the travel.
            var wanted = MathF.Atan2(toTarget.X, -toTarget.Y) * 180f / MathF.PI;
            var turn = MathF.IEEERemainder(wanted - angle, 360f);
            var most = movSpeed * 100f * deltaTime;
            angle += Math.Clamp(turn, -most, most);
        }

        var step = movSpeed * deltaTime;
        position = step >= distance ? target : position + toTarget / distance * step;
        if (position != target) return;
        Collect(_route[targetWaypointNum]);
        if (targetWaypointNum < waypoints.Count - 1) targetWaypointNum++;
    }

    private void Collect(Tile tile)
    {
        if (!tile.hasStar || goalAchieved) return;
        stars++;
        starCollected?.Invoke(tile);
    }

    private void Arrive()
    {
        if (!goalAchieved)
        {
            goalAchieved = true;
            goalReached?.Invoke();
        }

        StopBool = true;
        if (StopCounter != 0) angle = StopCounter == 2 ? -90f : 90f;
        move = false;
    }
}
