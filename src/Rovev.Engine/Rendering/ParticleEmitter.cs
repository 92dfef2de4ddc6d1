using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Puffs and sparks as picture only: a pool of particles that follow a source point, rise or fall, grow
/// and fade, drawn as one mesh of quads turned to the main camera. The mesh is in world coordinates, so
/// the emitter's own object stays at the origin, unparented. Nothing here touches physics, and its
/// dice are its own (seeded), so a run plays the same whether or not anyone watches. Without a window
/// (batch mode) it does nothing at all.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public Transform? Source;
    /// <summary>Where particles start, in the source's own space (in the world without a source).</summary>
    public Vector3 Offset;
    /// <summary>Particles per second; drivers change it as the train works.</summary>
    public float Rate;
    public float Lifetime = 2f;
    public float StartSize = 0.3f, EndSize = 1.5f;
    public Color StartColor = Color.White, EndColor = new(1f, 1f, 1f, 0f);
    /// <summary>Starting velocity in the world, plus up to <see cref="Spread"/> in any direction.</summary>
    public Vector3 Velocity = new(0f, 2f, 0f);
    public float Spread = 0.5f;
    /// <summary>Upward pull (negative for falling sparks), per second squared.</summary>
    public float Lift;
    /// <summary>How fast the air slows a particle, per second.</summary>
    public float Drag = 0.5f;
    /// <summary>How much of the source's own movement a new particle keeps.</summary>
    public float Inherit = 0.3f;
    public int Seed = 1;
    /// <summary>Particles let out at once when the emitter starts (a crash's sparks).</summary>
    public int BurstOnStart;

    private Particle[] _pool = new Particle[64];
    private float _owed;
    private uint _dice;
    private Vector3 _lastSource;
    private bool _hasLast;
    private Mesh? _mesh;
    private Vector3[] _v = [];
    private Color[] _c = [];

    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    public int Capacity
    {
        get => _pool.Length;
        set => _pool = new Particle[Math.Max(1, value)];
    }

    /// <summary>Particles alive now.</summary>
    public int Alive { get; private set; }

    public Mesh? Mesh => _mesh;

    // The dice are seeded at the first particle, not here: whoever adds the emitter sets its seed after.
    protected internal override void Awake()
    {
        if (Application.isBatchMode) enabled = false;
    }

    protected internal override void Start()
    {
        if (BurstOnStart > 0) Burst(BurstOnStart);
    }

    /// <summary>Sets off <paramref name="count"/> particles at once (a crash's sparks).</summary>
    public void Burst(int count)
    {
        if (_dice == 0) _dice = (uint)Seed * 2654435761u | 1u;
        Vector3 at = SourcePoint();
        for (int i = 0; i < count; i++) Spawn(at, Vector3.Zero);
    }

    protected internal override void LateUpdate()
    {
        Camera? cam = Camera.main;
        Transform? view = cam?.transform;
        Step(Time.deltaTime, view?.right ?? Vector3.UnitX, view?.up ?? Vector3.UnitY);
    }

    /// <summary>Moves every particle on by <paramref name="dt"/>, lets new ones out, and remakes the mesh facing along the given axes.</summary>
    public void Step(float dt, Vector3 right, Vector3 up)
    {
        if (_dice == 0) _dice = (uint)Seed * 2654435761u | 1u;
        Vector3 at = SourcePoint();
        Vector3 sourceVelocity = _hasLast && dt > 0f ? (at - _lastSource) / dt : Vector3.Zero;
        _lastSource = at;
        _hasLast = true;

        float keep = MathF.Max(0f, 1f - Drag * dt);
        int alive = 0;
        for (int i = 0; i < _pool.Length; i++)
        {
            ref Particle p = ref _pool[i];
            if (p.Life <= 0f) continue;
            p.Age += dt;
            if (p.Age >= p.Life) { p.Life = 0f; continue; }
            p.Velocity = p.Velocity * keep + new Vector3(0f, Lift * dt, 0f);
            p.Position += p.Velocity * dt;
            alive++;
        }
        _owed += Rate * dt;
        while (_owed >= 1f)
        {
            _owed -= 1f;
            if (Spawn(at, sourceVelocity * Inherit)) alive++;
        }
        Alive = alive;
        Build(right, up);
    }

    private Vector3 SourcePoint() => Source is null ? Offset : Vector3.Transform(Offset, Source.localToWorldMatrix);

    private bool Spawn(Vector3 at, Vector3 carried)
    {
        for (int i = 0; i < _pool.Length; i++)
        {
            if (_pool[i].Life > 0f) continue;
            var jitter = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f) * Spread;
            _pool[i] = new Particle { Position = at, Velocity = Velocity + jitter + carried, Age = 0f, Life = Lifetime * (0.75f + 0.5f * Next()) };
            return true;
        }
        return false; // the pool is full: the oldest are still about
    }

    private float Next()
    {
        _dice ^= _dice << 13;
        _dice ^= _dice >> 17;
        _dice ^= _dice << 5;
        return (_dice & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Corners round each puff: its centre at full colour, the rim clear, so a puff is a soft disc, not a square.</summary>
    private const int Rim = 8;
    private const int PerParticle = Rim + 1;
    private static readonly Vector2[] RimDirections = Enumerable.Range(0, Rim)
        .Select(k => new Vector2(MathF.Cos(k * MathF.Tau / Rim), MathF.Sin(k * MathF.Tau / Rim))).ToArray();

    private void Build(Vector3 right, Vector3 up)
    {
        int n = _pool.Length;
        if (_mesh is null || _v.Length != n * PerParticle)
        {
            _v = new Vector3[n * PerParticle];
            _c = new Color[n * PerParticle];
            var tris = new int[n * Rim * 3];
            for (int i = 0; i < n; i++)
            {
                int v = i * PerParticle, t = i * Rim * 3;
                for (int k = 0; k < Rim; k++)
                {
                    tris[t + k * 3] = v;
                    tris[t + k * 3 + 1] = v + 1 + k;
                    tris[t + k * 3 + 2] = v + 1 + (k + 1) % Rim;
                }
            }
            _mesh = new Mesh { name = "particles" };
            _mesh.vertices = _v;
            _mesh.normals = Enumerable.Repeat(Vector3.UnitY, _v.Length).ToArray();
            _mesh.colors = _c;
            _mesh.triangles = tris;
            if (GetComponent<MeshFilter>() is { } filter) filter.sharedMesh = _mesh;
        }
        Vector3 anchor = _lastSource;
        for (int i = 0; i < n; i++)
        {
            Particle p = _pool[i];
            int v = i * PerParticle;
            if (p.Life <= 0f)
            {
                // Folded to a point at the source: nothing to draw, and the bounds stay where the particles are.
                for (int k = 0; k < PerParticle; k++) { _v[v + k] = anchor; _c[v + k] = default; }
                continue;
            }
            float t = p.Age / p.Life;
            float h = (StartSize + (EndSize - StartSize) * t) * 0.5f;
            Color c = Color.Lerp(StartColor, EndColor, t);
            Color clear = c;
            clear.a = 0f;
            _v[v] = p.Position;
            _c[v] = c;
            for (int k = 0; k < Rim; k++)
            {
                _v[v + 1 + k] = p.Position + (right * RimDirections[k].X + up * RimDirections[k].Y) * h;
                _c[v + 1 + k] = clear;
            }
        }
        _mesh.vertices = _v;
        _mesh.colors = _c;
    }

    /// <summary>Vertices each particle takes in <see cref="Mesh"/>: its centre first, then its rim.</summary>
    public static int VerticesPerParticle => PerParticle;
}
