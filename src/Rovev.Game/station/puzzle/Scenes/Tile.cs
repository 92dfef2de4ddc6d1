using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>
/// A tile object on the board: it stands on its cell (or where its slide has got to), plays the appear
/// animation when the level starts and falls away when the goal is reached unless it carries the route.
/// </summary>
public sealed class Tile : Behaviour
{
    public const float FallFloor = -20f;
    private const float Gravity = 9.81f;

    /// <summary>The board's tile this object shows.</summary>
    public Puzzle.Tile model = null!;

    public string type => model.type;
    public bool isStartTile => model.isStartTile;
    public bool isGoalTile => model.isGoalTile;
    public bool isFixed => model.isFixed;
    public bool isSolid => model.isSolid;
    public bool p1Connected => model.p1Connected;
    public bool p2Connected => model.p2Connected;
    public bool connected => model.connected;
    public GameObject? connectionPoint1, connectionPoint2;

    public bool scaleAnim;
    public float randomTime;
    public float timer;
    public SpriteRenderer? face;

    /// <summary>The star pickup on this tile, if any.</summary>
    public GameObject? star;

    /// <summary>Falling: the tile is off the route and the goal was reached.</summary>
    public bool falling { get; private set; }
    private Vector2 _velocity;
    private float _spin, _angle;

    public bool IsConnected() => model.IsConnected();

    protected override void Awake()
    {
        if (model is null) return;
        scaleAnim = !isStartTile && !isGoalTile;
        if (scaleAnim)
        {
            transform.localScale = new Vector3(0.1f, 0.1f, 1f);
            SetAlpha(0f);
        }
    }

    protected override void Update()
    {
        GameManager? gm = GameManager.instance;
        if (gm is null || model is null) return;
        if (falling)
        {
            Fall();
            return;
        }

        Vector2 at = gm.drag is { } drag && drag.targetTile == model && drag.boardState != BoardState.NO_MOVE
            ? drag.slidePosition
            : gm.CellPosition(model.column, model.row);
        transform.position = new Vector3(at.X, at.Y, 0f);
        if (scaleAnim) Appear();
    }

    /// <summary>The appear animation: invisible at a tenth of its size, then after its delay opaque and growing.</summary>
    private void Appear()
    {
        timer += Time.deltaTime;
        if (timer < randomTime) return;
        SetAlpha(PuzzleBoardBuilder.Opaque);
        float s = MathF.Min(1f, transform.localScale.X + 3f * Time.deltaTime);
        transform.localScale = new Vector3(s, s, 1f);
        if (s >= 1f) scaleAnim = false;
    }

    public bool appeared => !scaleAnim;

    /// <summary>Off the route, neither start nor goal: thrown towards the middle and up, spinning, then falling.</summary>
    public void StartFall(System.Random random)
    {
        if (connected || isStartTile || isGoalTile || falling) return;
        falling = true;
        float r = 2f + (float)random.NextDouble() * 4f, u = 4f + (float)random.NextDouble() * 4f;
        _velocity = new Vector2(transform.position.X > 0f ? -r : r, u);
        _spin = 360f;
        transform.localScale = Vector3.One;
        SetAlpha(PuzzleBoardBuilder.Opaque);
        // Drawn above the others while it falls.
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y, -0.5f);
    }

    private void Fall()
    {
        float dt = Time.deltaTime;
        Vector3 p = transform.position;
        if (p.Y <= FallFloor) return;
        _velocity.Y -= Gravity * dt;
        p += new Vector3(_velocity.X * dt, _velocity.Y * dt, 0f);
        if (p.Y < FallFloor) p.Y = FallFloor;
        _angle += _spin * dt;
        transform.position = p;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }

    private void SetAlpha(float a)
    {
        if (face is not null) face.color = face.color with { a = a };
        if (star?.GetComponent<SpriteRenderer>() is { } s) s.color = s.color with { a = a };
    }
}
