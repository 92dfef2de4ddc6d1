/*
 * Animates a crash from a single clock, the age since the object was switched on. Build prepares
 * the flash, sparks and smoke once and leaves the object off; MouseEvents switches it on at
 * contact, which resets the clock, and then calls Knock for both trains. Each frame Step works out
 * the whole picture from the age instead of adding to the last one, so the frame rate does not
 * change the paths.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>
/// What a crash looks like in the moment before the failure panel: a flash, sparks thrown out and smoke
/// rising, and the trains that met stopped and knocked askew on the track.
/// </summary>
public sealed class ConductorCrash : Behaviour
{
    public const float FlashTime = 0.3f;
    private const int SparkCount = 16, PuffCount = 6;

    private static readonly Material Hot = new(new Color(1f, 0.85f, 0.35f), "conductor-sparks") { unlit = true, emission = new Color(1f, 0.6f, 0.2f) };
    private static readonly Material Smoke = new(new Color(0.28f, 0.28f, 0.3f), "conductor-smoke");

    public Transform? Flash;
    /// <summary>
    /// Each spark with its starting velocity; Step reads both to place it on its arc.
    /// </summary>
    public readonly List<(Transform part, Vector3 velocity)> Sparks = [];
    public readonly List<Transform> Puffs = [];

    /// <summary>The trains this crash knocked askew, for the checks.</summary>
    public readonly List<ConductorTrainController> Knocked = [];

    private float _age;
    /// <summary>
    /// Runs parallel to Puffs: entry i is the sideways direction and distance of puff i, so the two
    /// must be filled together.
    /// </summary>
    private readonly List<Vector2> _spread = [];

    public static GameObject Build(Transform front)
    {
        var go = GameObject.Create("Explosion", front);
        // Half a car ahead of the middle of the front car, which puts the crash at the nose.
        go.transform.localPosition = new Vector3(0f, 1.5f, ConductorGeometry.CarSize * 0.5f);
        var crash = go.AddComponent<ConductorCrash>();
        // A fixed seed, so each train's crash scatters in the same way on each run.
        var rng = new Random(41);

        var flash = new MeshBuilder();
        flash.Cylinder(Matrix4x4.Identity, 1f, 0.2f, 14, Color.White);
        crash.Flash = flash.ToObject("Flash", go.transform, Hot).transform;

        var chip = new MeshBuilder();
        chip.Box(Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), Color.White);
        Mesh chipMesh = chip.ToMesh("conductor-spark");
        for (int i = 0; i < SparkCount; i++)
        {
            var part = GameObject.Create("Spark", go.transform);
            part.AddComponent<MeshFilter>().sharedMesh = chipMesh;
            part.AddComponent<MeshRenderer>().sharedMaterial = Hot;
            // Even steps round the circle plus up to 0.3 radians of jitter: spark 4 of 16 starts
            // at a quarter turn.
            float a = MathF.Tau * i / SparkCount + (float)rng.NextDouble() * 0.3f;
            // The direction points outwards with 0.6 to 1.6 upwards, and is then scaled by 6 to
            // 12.
            crash.Sparks.Add((part.transform, new Vector3(MathF.Cos(a), 0.6f + (float)rng.NextDouble(), MathF.Sin(a)) * (6f + (float)rng.NextDouble() * 6f)));
        }

        var puff = new MeshBuilder();
        puff.Cylinder(Matrix4x4.Identity, 1f, 1f, 8, Color.White);
        Mesh puffMesh = puff.ToMesh("conductor-smoke");
        for (int i = 0; i < PuffCount; i++)
        {
            var part = GameObject.Create("Smoke", go.transform);
            part.AddComponent<MeshFilter>().sharedMesh = puffMesh;
            part.AddComponent<MeshRenderer>().sharedMaterial = Smoke;
            float a = MathF.Tau * i / PuffCount;
            crash._spread.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (1.2f + (float)rng.NextDouble()));
            crash.Puffs.Add(part.transform);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Step(0) puts the parts at their starting places at once, so a crash switched on again does
    /// not show where the last one ended.
    /// </summary>
    protected override void OnEnable()
    {
        _age = 0f;
        Step(0f);
    }

    /// <summary>Stops a train where it stands and turns its cars off true, each a little differently.</summary>
    public void Knock(ConductorTrainController? train, int seed)
    {
        if (train is null || !train || Knocked.Contains(train)) return;
        Knocked.Add(train);
        // Followers and manager each hold a speed of their own, so both are set to zero, as the
        // controller does when it stops a train.
        foreach (SplineController c in train.splineController) c.Speed = 0f;
        if (train._TrainManager is not null) train._TrainManager.Speed = 0f;
        train.TrainGoingSoundss?.SetActive(false);
        var rng = new Random(seed);
        foreach (Transform look in train.GetComponentsInChildren<Transform>())
        {
            // Found by the name the train builder gives the mesh; renaming it there would leave
            // the cars straight. Only the mesh turns, while followers and volumes stay true to the
            // track.
            if (look.gameObject.name != "Look") continue;
            look.localRotation = VectorEx.Euler((float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 50f - 25f, (float)rng.NextDouble() * 16f - 8f);
        }
    }

    // Real time: the failure stops the game's clock at the end, and the smoke still drifts behind the panel.
    protected override void Update() => Step(Time.unscaledDeltaTime);

    private void Step(float dt)
    {
        _age += dt;
        if (Flash is not null)
        {
            // Runs from 0 to 1 over the flash time. Halfway, at 0.15 seconds, the disc's scale is
            // 1.5 + 4.5 = 6; at 1 it is switched off.
            float f = Math.Clamp(_age / FlashTime, 0f, 1f);
            Flash.gameObject.SetActive(f < 1f);
            float r = 1.5f + 9f * f;
            Flash.localScale = new Vector3(r, 1f, r);
        }
        foreach ((Transform part, Vector3 v) in Sparks)
        {
            float t = MathF.Min(_age, 0.9f);
            // Straight flight plus a fall that grows with the square of time: after 0.5 seconds a
            // spark is 2.25 below its straight line.
            part.localPosition = v * t + new Vector3(0f, -9f * t * t, 0f);
            part.gameObject.SetActive(_age < 0.9f);
        }
        for (int i = 0; i < Puffs.Count; i++)
        {
            // The smoke rises and spreads for a while, then hangs there behind the panel.
            float t = MathF.Min(_age + i * 0.12f, 1.6f);
            // Each puff is 0.12 seconds ahead of the one before it, so they differ in size. Growth
            // ends at t = 1.6, with a size of 2.78.
            float size = 0.7f + t * 1.3f;
            Transform p = Puffs[i];
            p.localScale = new Vector3(size, size * 0.8f, size);
            p.localPosition = new Vector3(_spread[i].X * (1f + t), 0.5f + t * 2.5f + i * 0.4f, _spread[i].Y * (1f + t));
        }
    }
}
