using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The locomotive's smoke or exhaust, working harder with the throttle, and dust from the wheels while
/// the brakes bite at speed. Picture only: it reads the drive, never writes to it. Standing on show with
/// no drive, a steam engine still breathes a little.
/// </summary>
public sealed class TrainEffects : Behaviour
{
    public TrainMove? Drive;
    public LocoKind Kind;
    public Vector3 StackAt, WheelsAt;
    /// <summary>The last coach and its rear bogie: the follow cameras look over the coaches, which hide the engine's wheels.</summary>
    public Transform? Tail;
    public Vector3 TailWheelsAt;
    /// <summary>On show, not driven: idle puffs only, no brake dust.</summary>
    public bool Idle;

    /// <summary>Steam puffs per second from an engine standing on show.</summary>
    public const float IdlePuffs = 4f;

    [NonSerialized] private ParticleEmitter? _exhaust, _dust, _tailDust;

    private static readonly Material Puffs = new(Color.White, "puffs") { unlit = true, transparent = true };

    protected override void Start()
    {
        if (Application.isBatchMode) { enabled = false; return; }
        if (Idle)
        {
            if (Kind != LocoKind.Steam) return;
            _exhaust = Emitter("IdleSteam", StackAt, 16);
            _exhaust.StartColor = new Color(0.95f, 0.95f, 0.97f, 0.75f);
            _exhaust.EndColor = new Color(0.85f, 0.86f, 0.9f, 0f);
            _exhaust.StartSize = 0.45f;
            _exhaust.EndSize = 2.6f;
            _exhaust.Velocity = new Vector3(0f, 1.8f, 0f);
            _exhaust.Spread = 0.3f;
            _exhaust.Lifetime = 2.4f;
            _exhaust.Inherit = 0f;
            _exhaust.Rate = IdlePuffs;
            _exhaust.Seed = 11;
            return;
        }
        if (Kind is LocoKind.Steam or LocoKind.Diesel or LocoKind.CabUnit)
        {
            _exhaust = Emitter("Exhaust", StackAt, Kind == LocoKind.Steam ? 80 : 40);
            bool steam = Kind == LocoKind.Steam;
            _exhaust.StartColor = steam ? new Color(0.95f, 0.95f, 0.97f, 0.9f) : new Color(0.25f, 0.25f, 0.27f, 0.55f);
            _exhaust.EndColor = steam ? new Color(0.85f, 0.86f, 0.9f, 0f) : new Color(0.4f, 0.4f, 0.42f, 0f);
            _exhaust.StartSize = steam ? 0.6f : 0.3f;
            _exhaust.EndSize = steam ? 4f : 2f;
            _exhaust.Velocity = new Vector3(0f, steam ? 3.5f : 2.5f, 0f);
            _exhaust.Lifetime = steam ? 2.4f : 1.6f;
            _exhaust.Seed = 11;
        }
        _dust = Dust("BrakeDust", transform, WheelsAt);
        if (Tail is not null) _tailDust = Dust("TailBrakeDust", Tail, TailWheelsAt);
    }

    private ParticleEmitter Dust(string name, Transform source, Vector3 at)
    {
        ParticleEmitter dust = Emitter(name, at, 96, source);
        // Paler than the ballast it rises from, or it vanishes against it.
        dust.StartColor = new Color(0.8f, 0.74f, 0.64f, 0.9f);
        dust.EndColor = new Color(0.9f, 0.87f, 0.8f, 0f);
        dust.StartSize = 0.8f;
        dust.EndSize = 4.2f;
        // Up past the car sides, or the bodies above the bogies hide it from every outside camera.
        dust.Velocity = new Vector3(0f, 2.2f, 0f);
        dust.Spread = 2.4f;
        dust.Lifetime = 1.6f;
        dust.Inherit = 0.1f;
        dust.Seed = 23;
        return dust;
    }

    /// <summary>Where this locomotive's model has its chimney or exhaust stack, in the body's frame.</summary>
    public static Vector3 StackFor(TrainStyle s)
    {
        float f = s.BodyLength * 0.5f, top = s.BodyTop;
        return s.Loco switch
        {
            LocoKind.Steam => new Vector3(0f, 4.3f, f - 1.0f),
            LocoKind.Diesel => new Vector3(0f, top - 0.25f, -f + 2.2f),
            _ => new Vector3(0.4f, top + 0.5f, -f + 0.8f),
        };
    }

    /// <summary>Idle steam for an engine on show (the garage and the menu's showroom); other kinds get nothing.</summary>
    public static TrainEffects? OnShow(GameObject locoBody, TrainStyle s)
    {
        if (s.Loco != LocoKind.Steam) return null;
        var effects = locoBody.AddComponent<TrainEffects>();
        effects.Kind = s.Loco;
        effects.Idle = true;
        effects.StackAt = StackFor(s);
        return effects;
    }

    // The emitters live unparented: on show they are hidden and shown with the engine they follow, as the
    // garage swaps trains. A driven train keeps its smoke whatever the cameras hide.
    protected override void OnEnable() => ShowIdleSteam(true);

    protected override void OnDisable() => ShowIdleSteam(false);

    private void ShowIdleSteam(bool on)
    {
        if (Idle && _exhaust is not null) _exhaust.gameObject.SetActive(on);
    }

    private ParticleEmitter Emitter(string name, Vector3 at, int capacity, Transform? source = null)
    {
        var go = new GameObject(name + "Particles");
        var e = go.AddComponent<ParticleEmitter>();
        e.Capacity = capacity;
        e.Source = source ?? transform;
        e.Offset = at;
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = Puffs;
        return e;
    }

    protected override void Update()
    {
        if (Drive is null) return;
        float speed = MathF.Abs(Drive.TrainManagerScript?.Speed ?? 0f);
        float throttle = Drive.ScrollbarSize?.value ?? 0f;
        if (_exhaust is not null) _exhaust.Rate = ExhaustRate(Kind, throttle, speed);
        if (_dust is not null) _dust.Rate = DustRate(Drive.ApplyBrakesBool, speed);
        if (_tailDust is not null) _tailDust.Rate = DustRate(Drive.ApplyBrakesBool, speed);
    }

    /// <summary>Puffs per second: a steady idle, more with the throttle open and the train moving.</summary>
    public static float ExhaustRate(LocoKind kind, float throttle, float speed)
    {
        float work = Math.Clamp(throttle, 0f, 1f) * (0.4f + 0.6f * Math.Clamp(speed / TrainMove.TopSpeed, 0f, 1f));
        return kind == LocoKind.Steam ? 6f + 26f * work : 2f + 14f * work;
    }

    /// <summary>Dust only while braking above a walking pace, thicker the faster the wheels turn.</summary>
    public static float DustRate(bool braking, float speed) => braking && speed > 2f ? 60f * Math.Clamp(speed / TrainMove.TopSpeed, 0f, 1f) : 0f;

    protected override void OnDestroy()
    {
        if (_exhaust is not null) Destroy(_exhaust.gameObject);
        if (_dust is not null) Destroy(_dust.gameObject);
        if (_tailDust is not null) Destroy(_tailDust.gameObject);
    }
}
