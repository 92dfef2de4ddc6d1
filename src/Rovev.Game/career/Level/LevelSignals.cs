/*
 * Makes one scene object with two lamp children for each signal in the level data, and merges its
 * post, head and base into the static batch. The lamps share one mesh and have one material per
 * colour, so a signal changes by switching its lamp objects on and off, not by recolouring them.
 * Build files each pair in built.Signals under the signal's name. LevelStructures.CrossingGate
 * looks its lamps up there, so the signals must be built before the gates.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>Signal posts with a red and a green lamp each (red lit at the start); the lamps are objects others switch.</summary>
internal static class LevelSignals
{
    private static Mesh? _lamp;
    public static readonly Material RedLamp = new(new Color(1f, 0.15f, 0.1f), "lamp-red") { emission = new Color(0.9f, 0.1f, 0.05f) };
    public static readonly Material GreenLamp = new(new Color(0.15f, 1f, 0.3f), "lamp-green") { emission = new Color(0.1f, 0.85f, 0.25f) };
    private static readonly Color Post = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Head = new(0.08f, 0.08f, 0.09f);

    private static Mesh Lamp => _lamp ??= LampMesh();

    private static Mesh LampMesh()
    {
        var b = new MeshBuilder();
        // The cylinder stands along Y, as the posts do; the quarter turn about X makes it a disc
        // facing along local Z.
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f), 0.22f, 0.12f, 10, Color.White);
        return b.ToMesh("signal-lamp");
    }

    public static void Build(CareerLevelScene built, StaticBatch batch, Transform parent)
    {
        foreach (SignalData s in built.Level.Signals)
        {
            var root = GameObject.Create("Signal_" + s.Name, parent);
            root.transform.SetPositionAndRotation(s.Position, VectorEx.Euler(0f, s.Yaw, 0f));
            Matrix4x4 world = root.transform.localToWorldMatrix;
            float mast = s.Kind == SignalKind.Rail ? 4.5f : 3f;
            MeshBuilder m = batch.At(s.Position, 200);
            // Runs from 1.2 below the signal's origin to mast - 0.4, which ends inside the head:
            // for mast 3 the centre is 0.7 and the length 3.8, so -1.2 to 2.6.
            m.Cylinder(Matrix4x4.CreateTranslation(0, mast * 0.5f - 0.8f, 0) * world, 0.1f, mast + 0.8f, 8, Post);
            m.Box(Matrix4x4.CreateTranslation(0, mast - 0.1f, -0.1f) * world, new Vector3(0.6f, 1.3f, 0.25f), Head);
            m.Box(Matrix4x4.CreateTranslation(0, -0.7f, 0) * world, new Vector3(0.8f, 0.2f, 0.8f), Post);
            GameObject red = LampObject("RedLight", root, new Vector3(0, mast + 0.25f, -0.25f), RedLamp);
            GameObject green = LampObject("GreenLight", root, new Vector3(0, mast - 0.4f, -0.25f), GreenLamp);
            green.SetActive(false);
            // A repeated name replaces the earlier pair here, though the earlier objects stay in
            // the scene.
            built.Signals[s.Name] = (red, green);
        }
    }

    private static GameObject LampObject(string name, GameObject parent, Vector3 local, Material material)
    {
        var go = GameObject.Create(name, parent.transform);
        go.transform.localPosition = local;
        go.AddComponent<MeshFilter>().sharedMesh = Lamp;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
