using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A crash as the player sees it: a spray of falling sparks and a cloud of smoke where the metal met,
/// outliving the moment that set them off. Picture only; nothing without a window.
/// </summary>
public sealed class CrashBurst : Behaviour
{
    public const float SparkSeconds = 1.5f, SmokeSeconds = 6f;

    private static readonly Material Glow = new(Color.White, "crash-glow") { unlit = true, transparent = true };

    protected override void Start()
    {
        if (Application.isBatchMode) return;
        Vector3 at = transform.position;
        ParticleEmitter sparks = Emitter("CrashSparks", at, 48, SparkSeconds);
        sparks.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
        sparks.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        sparks.StartSize = 0.18f;
        sparks.EndSize = 0.06f;
        sparks.Velocity = new Vector3(0f, 4f, 0f);
        sparks.Spread = 6f;
        sparks.Lift = -9.8f;
        sparks.Drag = 0.2f;
        sparks.Lifetime = 0.9f;
        sparks.Seed = 5;
        sparks.BurstOnStart = 48;

        ParticleEmitter smoke = Emitter("CrashSmoke", at + new Vector3(0f, 0.5f, 0f), 28, SmokeSeconds);
        smoke.StartColor = new Color(0.2f, 0.2f, 0.21f, 0.7f);
        smoke.EndColor = new Color(0.45f, 0.45f, 0.47f, 0f);
        smoke.StartSize = 1f;
        smoke.EndSize = 5f;
        smoke.Velocity = new Vector3(0f, 1.6f, 0f);
        smoke.Spread = 1.4f;
        smoke.Lifetime = 4f;
        smoke.Seed = 9;
        smoke.BurstOnStart = 28;
    }

    private static ParticleEmitter Emitter(string name, Vector3 at, int capacity, float seconds)
    {
        var go = new GameObject(name);
        var e = go.AddComponent<ParticleEmitter>();
        e.Capacity = capacity;
        e.Offset = at;
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = Glow;
        Destroy(go, seconds);
        return e;
    }
}
