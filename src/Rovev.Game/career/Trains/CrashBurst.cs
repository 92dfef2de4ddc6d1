using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A crash as the player sees it: a flash, a spray of falling sparks that keeps spitting from the torn
/// metal, and a column of smoke that goes on rising until the failure panel, so the crash camera's last
/// picture still has them. Sized to read from the crash camera, 20 to 40 m off. Picture only; nothing
/// without a window.
/// </summary>
public sealed class CrashBurst : Behaviour
{
    /// <summary>Longer than the longest wait from a contact to the failure panel.</summary>
    public const float SparkSeconds = 8f, SmokeSeconds = 9f, FlashSeconds = 0.6f;

    private static readonly Material Glow = new(Color.White, "crash-glow") { unlit = true, transparent = true };

    protected override void Start()
    {
        if (Application.isBatchMode) return;
        Vector3 at = transform.position;

        ParticleEmitter flash = Emitter("CrashFlash", at, 10, FlashSeconds);
        flash.StartColor = new Color(1f, 0.95f, 0.75f, 0.95f);
        flash.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        flash.StartSize = 3.2f;
        flash.EndSize = 1.2f;
        flash.Velocity = Vector3.Zero;
        flash.Spread = 1.5f;
        flash.Lifetime = 0.3f;
        flash.Seed = 3;
        flash.BurstOnStart = 10;

        ParticleEmitter sparks = Emitter("CrashSparks", at, 160, SparkSeconds);
        // Soft discs show only their middle at full strength: big and saturated, or they read as dust.
        sparks.StartColor = new Color(1f, 0.82f, 0.25f, 1f);
        sparks.EndColor = new Color(1f, 0.35f, 0.02f, 0.3f);
        sparks.StartSize = 1f;
        sparks.EndSize = 0.35f;
        sparks.Velocity = new Vector3(0f, 5f, 0f);
        sparks.Spread = 7f;
        sparks.Lift = -9.8f;
        sparks.Drag = 0.3f;
        sparks.Lifetime = 1.1f;
        sparks.Seed = 5;
        sparks.BurstOnStart = 100;
        // The torn metal goes on spitting while the camera looks.
        sparks.Rate = 24f;

        ParticleEmitter smoke = Emitter("CrashSmoke", at + new Vector3(0f, 0.8f, 0f), 64, SmokeSeconds);
        smoke.StartColor = new Color(0.16f, 0.16f, 0.17f, 0.8f);
        smoke.EndColor = new Color(0.42f, 0.42f, 0.44f, 0f);
        smoke.StartSize = 1.6f;
        smoke.EndSize = 7f;
        smoke.Velocity = new Vector3(0f, 2.2f, 0f);
        smoke.Spread = 1.2f;
        smoke.Drag = 0.3f;
        smoke.Lifetime = 4.5f;
        smoke.Seed = 9;
        smoke.BurstOnStart = 16;
        smoke.Rate = 9f;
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
