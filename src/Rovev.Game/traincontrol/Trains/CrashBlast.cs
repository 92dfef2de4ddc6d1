using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The crash: a white flash swelling into an orange fireball, dark smoke rising out of it and debris
/// thrown up and out, all played once from the moment the object is shown.
/// </summary>
public sealed class CrashBlast : Behaviour
{
    public const float Length = 1.6f;

    public Transform? Core, Flame, Smoke;
    public Transform[] Debris = Array.Empty<Transform>();
    public Vector3[] DebrisVelocity = Array.Empty<Vector3>();
    public Material? FlameMaterial;

    private float _t;
    private Vector3[] _debrisStart = Array.Empty<Vector3>();

    protected override void Awake()
    {
        _debrisStart = new Vector3[Debris.Length];
        for (int i = 0; i < Debris.Length; i++) _debrisStart[i] = Debris[i].localPosition;
    }

    protected override void OnEnable()
    {
        _t = 0f;
        Pose();
    }

    protected override void Update()
    {
        // Real time: the crash plays out whatever the speed-up button or a drawing did to the clock.
        _t = MathF.Min(Length, _t + Time.unscaledDeltaTime);
        Pose();
    }

    private void Pose()
    {
        float k = _t / Length;
        float swell = 1f - MathF.Pow(1f - MathF.Min(1f, _t / 0.35f), 3f);
        if (Core is not null) Core.localScale = Vector3.One * (0.4f + 2.2f * swell) * MathF.Max(0f, 1f - k * 1.6f);
        if (Flame is not null) Flame.localScale = Vector3.One * (0.5f + 3.4f * swell) * MathF.Max(0.05f, 1f - k * 1.1f);
        if (Smoke is not null)
        {
            // Smoke comes out of the fire once it has swelled, and climbs above it.
            float s = Math.Clamp((k - 0.15f) / 0.85f, 0f, 1f);
            Smoke.localScale = Vector3.One * (s <= 0f ? 0f : 0.5f + 1.8f * MathF.Sqrt(s));
            Smoke.localPosition = new Vector3(0f, 3f + 8f * s, 0f);
        }
        if (FlameMaterial is not null)
            FlameMaterial.color = Color.Lerp(new Color(1f, 0.85f, 0.3f), new Color(0.85f, 0.25f, 0.05f), k);
        for (int i = 0; i < Debris.Length && i < DebrisVelocity.Length; i++)
        {
            Vector3 v = DebrisVelocity[i];
            Vector3 p = _debrisStart[i] + v * _t + new Vector3(0f, -9.8f * 0.5f * _t * _t, 0f);
            Debris[i].localPosition = p with { Y = MathF.Max(p.Y, -1.2f) };
            Debris[i].localRotation = Quaternion.CreateFromYawPitchRoll(_t * v.X, _t * v.Y, _t * v.Z);
        }
    }
}
