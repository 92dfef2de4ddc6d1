using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The visible parts of a garage train's cars, made once here for every place that shows one: the train
/// driven in a level and the garage's showroom. Names and meshes are the same wherever a train is seen.
/// </summary>
public static class TrainBodies
{
    public const string ShellName = "Shell";
    public const string DetailName = "Detail";
    public const string DoorName = "Door";

    /// <summary>The locomotive's painted shell and its fixed details on a body; returns the shell.</summary>
    public static GameObject Locomotive(GameObject body, TrainStyle s, Material paint)
    {
        CarMeshes m = TrainModels.Locomotive(s);
        GameObject shell = TrainTemplateBuilder.Part(ShellName, body, m.Shell, paint);
        TrainTemplateBuilder.Part(DetailName, body, m.Detail, TrainTemplateBuilder.DetailMaterial);
        return shell;
    }

    /// <summary>A coach's painted shell and its fixed details on a body; returns the shell.</summary>
    public static GameObject Coach(GameObject body, TrainStyle s, Material paint)
    {
        CarMeshes m = TrainModels.Coach(s);
        GameObject shell = TrainTemplateBuilder.Part(ShellName, body, m.Shell, paint);
        TrainTemplateBuilder.Part(DetailName, body, m.Detail, TrainTemplateBuilder.DetailMaterial);
        return shell;
    }

    /// <summary>
    /// The coach's door leaves, one per doorway and side, closed. For each leaf the optional lists get its
    /// closed position and the way it slides open (toward the car's middle).
    /// </summary>
    public static List<Transform> DoorLeaves(GameObject body, TrainStyle s, List<float>? closed = null, List<float>? openDirection = null)
    {
        var leaves = new List<Transform>();
        float x = s.Width * 0.5f + 0.03f;
        foreach (float z in TrainModels.Coach(s).DoorPositions)
        {
            float slide = z > 0f ? -1f : 1f;
            foreach (float side in new[] { 1f, -1f })
            {
                GameObject leaf = TrainTemplateBuilder.Part(DoorName, body, TrainModels.DoorLeaf(s), TrainTemplateBuilder.DetailMaterial);
                leaf.transform.localPosition = new System.Numerics.Vector3(side * x, 0, z);
                leaves.Add(leaf.transform);
                closed?.Add(z);
                openDirection?.Add(slide);
            }
        }
        return leaves;
    }

    /// <summary>A bogie's frame and its two wheelsets; the wheelsets are added to <paramref name="wheels"/> when given.</summary>
    public static void Bogie(GameObject bogie, TrainStyle s, List<GameObject>? wheels = null)
    {
        TrainTemplateBuilder.Part("Frame", bogie, TrainModels.Bogie(s), TrainTemplateBuilder.DetailMaterial);
        for (int i = 0; i < 2; i++)
        {
            GameObject ws = TrainTemplateBuilder.Part("Wheelset" + i, bogie, TrainModels.Wheelset(s), TrainTemplateBuilder.DetailMaterial);
            ws.transform.localPosition = new System.Numerics.Vector3(0, s.WheelSize, i == 0 ? 0.9f : -0.9f);
            wheels?.Add(ws);
        }
    }
}
