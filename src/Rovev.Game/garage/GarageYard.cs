using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Garage;

/// <summary>
/// The garage's line-up: six parallel tracks in a yard beside the showroom, one train on each with its nose
/// toward the camera, so all six can be seen side by side. Hidden until the line-up is opened; only then
/// is it drawn.
/// </summary>
public sealed class GarageYard
{
    /// <summary>Metres between two tracks.</summary>
    public const float Spacing = 7f;

    /// <summary>Coaches behind each locomotive: enough to read the train, few enough for the frame.</summary>
    public const int Coaches = 1;

    /// <summary>The middle of the line the six noses stand on.</summary>
    public static readonly Vector3 NoseLine = new(90f, 0f, 100f);

    /// <summary>Height of the noses' middle above the ground, where the camera aims.</summary>
    public const float NoseHeight = 2.2f;

    /// <summary>How far the camera looks down on the yard, in degrees.</summary>
    public const float Pitch = 24f;

    /// <summary>Where the noses sit on the screen, as a fraction of the half-height below its middle.</summary>
    public const float NoseBelowCentre = 0.42f;

    public GameObject Root { get; }
    public GarageTrainModel[] Trains { get; } = new GarageTrainModel[GarageTrains.Count];

    /// <summary>The rectangle (x0, z0, x1, z1) the yard takes on the ground, kept clear of trees.</summary>
    public static readonly Vector4 Area = new(NoseLine.X - 4f * Spacing, NoseLine.Z - 40f, NoseLine.X + 4f * Spacing, NoseLine.Z + 30f);

    public GarageYard(Transform parent, float railTop)
    {
        Root = GameObject.Create("GarageYard", parent);
        BuildTracks(Root.transform, railTop);
        for (int i = 0; i < GarageTrains.Count; i++)
        {
            int paint = Math.Clamp(PlayerPrefs.GetInt(TrainPaints.InUseKey(i)), 0, TrainPaints.PerTrain - 1);
            Trains[i] = new GarageTrainModel(i, Root.transform, paint, Coaches, $"LineUpCar{i + 1}");
            Trains[i].Model.transform.position = LaneFront(i) + new Vector3(0f, railTop, 0f);
            TrainStyle s = PlayerTrains.Styles[i];
            float length = (Coaches + 1) * (s.CarSize + s.CarGap);
            var box = Trains[i].Model.AddComponent<BoxCollider>();
            box.size = new Vector3(s.Width + 0.6f, s.BodyTop + 1f, length);
            box.center = new Vector3(0f, (s.BodyTop + 1f) * 0.5f, -length * 0.5f);
            Trains[i].Model.AddComponent<LineUpTrainPick>().Index = i;
        }
        Root.SetActive(false);
    }

    /// <summary>A tap on a train picks it through the line-up screen.</summary>
    public void Wire(GarageLineUp lineUp)
    {
        lineUp.Yard = this;
        foreach (GarageTrainModel t in Trains) t.Model.GetComponent<LineUpTrainPick>()!.LineUp = lineUp;
    }

    /// <summary>The nose point of lane i on the ground; the camera looks back along −Z, so the first lane is at +X, on its left.</summary>
    public static Vector3 LaneFront(int i) => NoseLine - new Vector3((i - (GarageTrains.Count - 1) * 0.5f) * Spacing, 0f, 0f);

    /// <summary>
    /// The camera's place for a view of the given shape: far enough back that the six tracks span the
    /// width, lane i over the i-th sixth of the screen, whatever the window's aspect.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) CameraPose(float aspect, float fieldOfView)
    {
        float tanV = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * MathF.Max(aspect, 0.1f);
        float depth = GarageTrains.Count * 0.5f * Spacing / tanH;
        Quaternion rotation = VectorEx.Euler(Pitch, 180f, 0f);
        Vector3 forward = Vector3.Transform(VectorEx.Forward, rotation);
        Vector3 up = Vector3.Transform(VectorEx.Up, rotation);
        Vector3 aim = NoseLine + new Vector3(0f, NoseHeight, 0f);
        // Back along the view, then up the screen, so the noses sit low and the trains rise behind them.
        Vector3 position = aim - forward * depth + up * (NoseBelowCentre * tanV * depth);
        return (position, rotation);
    }

    /// <summary>Puts each train's saved paint on it.</summary>
    public void WearSavedPaints()
    {
        for (int t = 0; t < Trains.Length; t++)
        {
            int paint = Math.Clamp(PlayerPrefs.GetInt(TrainPaints.InUseKey(t)), 0, TrainPaints.PerTrain - 1);
            var (engine, coach) = TrainTemplateBuilder.Paints(t);
            Put(Trains[t].LocomotiveParts, engine[paint]);
            Put(Trains[t].CarriageParts, coach[paint]);
        }
    }

    private static void Put(List<GameObject> parts, Material material)
    {
        foreach (GameObject part in parts)
            foreach (Renderer r in part.GetComponentsInChildren<Renderer>(true)) r.sharedMaterial = material;
    }

    private static void BuildTracks(Transform parent, float railTop)
    {
        var b = new MeshBuilder();
        float length = 46f, back = NoseLine.Z - length + 8f, mid = back + length * 0.5f;
        b.Plane(Matrix4x4.CreateTranslation(NoseLine.X, -0.03f, mid), new Vector2(GarageTrains.Count * Spacing + 6f, length + 6f), new Color(0.5f, 0.47f, 0.43f));
        for (int i = 0; i < GarageTrains.Count; i++)
        {
            float x = LaneFront(i).X;
            b.Box(new Vector3(x, 0.12f, mid), new Vector3(4.2f, 0.24f, length), new Color(0.46f, 0.43f, 0.4f));
            for (float z = back + 0.6f; z < back + length; z += 1.2f)
                b.Box(new Vector3(x, 0.3f, z), new Vector3(2.8f, 0.16f, 0.3f), new Color(0.36f, 0.26f, 0.18f));
            for (int s = -1; s <= 1; s += 2)
                b.Box(new Vector3(x + s * 0.75f, railTop - 0.08f, mid), new Vector3(0.12f, 0.16f, length), new Color(0.62f, 0.62f, 0.66f));
            // A buffer stop closes each track behind its train.
            b.Box(new Vector3(x, 0.9f, back + 0.4f), new Vector3(2.6f, 0.5f, 0.4f), new Color(0.8f, 0.15f, 0.12f));
            b.Box(new Vector3(x, 0.5f, back - 0.2f), new Vector3(2.2f, 1f, 0.8f), new Color(0.25f, 0.25f, 0.27f));
        }
        b.ToObject("YardTracks", parent, new Material(Color.White, "YardTracks") { glossiness = 0.25f });
    }
}
