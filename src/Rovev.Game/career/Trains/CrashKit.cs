using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>What a crash needs from the train: sparks, the metal sound and the wreck kept hidden under it.</summary>
internal static class CrashKit
{
    private static readonly Material Spark = new(new Color(1f, 0.8f, 0.3f), "sparks") { unlit = true, emission = new Color(1f, 0.6f, 0.2f) };
    private static Prefab? _sparks;
    private static AudioClip? _metal;

    /// <summary>A burst of glowing chips, and the sparks and smoke that outlast them; the contact component removes the chips after a moment.</summary>
    public static Prefab Sparks => _sparks ??= new Prefab("Sparks", root =>
    {
        var rng = new Random(17);
        var b = new MeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 1.6f, (float)rng.NextDouble() * 2f - 1f);
            b.Box(p, new Vector3(0.12f, 0.12f, 0.12f), Color.White);
        }
        root.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("sparks");
        root.AddComponent<MeshRenderer>().sharedMaterial = Spark;
        root.AddComponent<CrashBurst>();
    });

    public static AudioClip MetalSound => _metal ??= MakeMetal();

    private static AudioClip MakeMetal()
    {
        const int rate = TrainSounds.Rate;
        int count = (int)(rate * 0.9f);
        return new AudioClip("metal-crash", count, rate, () =>
        {
            var rng = new Random(99);
            var samples = new float[count];
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)rate;
                float env = MathF.Exp(-t * 5f);
                samples[i] = env * (0.5f * (float)(rng.NextDouble() * 2 - 1) + 0.3f * MathF.Sin(2f * MathF.PI * 620f * t) * MathF.Sin(2f * MathF.PI * 37f * t));
            }
            return samples;
        });
    }

    /// <summary>
    /// The whole train as loose, tumbled cars riding hidden under the engine: shown and let go in a crash,
    /// each car is a body of its own that the debris push throws about.
    /// </summary>
    public static GameObject Wreck(GameObject engine, TrainStyle s, CarMeshes loco, CarMeshes coach, Material enginePaint, Material coachPaint)
    {
        GameObject wreck = TrainTemplateBuilder.Node("DupPlayerTrainPos", engine, Vector3.Zero);
        var rng = new Random(s.Name.Length * 31);
        for (int k = 0; k <= PlayerTrains.CoachCount; k++)
        {
            CarMeshes m = k == 0 ? loco : coach;
            GameObject car = TrainTemplateBuilder.Node(k == 0 ? "Engine" : "Coach" + k, wreck, new Vector3(0f, 0.1f, -k * (s.CarSize + s.CarGap)));
            car.transform.localRotation = VectorEx.Euler(0f, (float)(rng.NextDouble() * 30 - 15), (float)(rng.NextDouble() * 24 - 12));
            TrainTemplateBuilder.Part("Shell", car, m.Shell, k == 0 ? enginePaint : coachPaint);
            TrainTemplateBuilder.Part("Detail", car, m.Detail, TrainTemplateBuilder.DetailMaterial);
            car.layer = LevelPhysics.DebrisLayer;
            var body = car.AddComponent<Rigidbody>();
            body.mass = 40f;
            var box = car.AddComponent<BoxCollider>();
            box.size = new Vector3(s.Width, s.BodyTop - 0.4f, s.BodyLength);
            box.center = new Vector3(0f, (s.BodyTop + 0.4f) * 0.5f, 0f);
            if (k % 2 == 0) car.AddComponent<TrainAfterCollision>();
            else car.AddComponent<TrainAfterCollision2>();
        }
        wreck.SetActive(false);
        return wreck;
    }
}
