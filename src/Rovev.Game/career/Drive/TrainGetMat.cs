using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Paints the train in the colour the paint shop chose for it.</summary>
public sealed class TrainGetMat : Behaviour
{
    public GameObject[] ThisEngineMaterials = Array.Empty<GameObject>();
    public GameObject[] ThisBuggyMaterials = Array.Empty<GameObject>();
    public Material[] EngineMat = Array.Empty<Material>();
    public Material[] BuggyMat = Array.Empty<Material>();
    public int colorno;

    protected override void OnEnable()
    {
        colorno = PlayerPrefs.GetInt("TrainGetMat" + PlayerPrefs.GetInt("SelTrainDB").ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetColor(colorno);
    }

    public void SetColor(int no)
    {
        Paint(ThisEngineMaterials, EngineMat, no);
        Paint(ThisBuggyMaterials, BuggyMat, no);
    }

    // A paint index the train has no material for leaves the train as it is rather than failing the level.
    private static void Paint(GameObject[] parts, Material[] paints, int no)
    {
        if (no < 0 || no >= paints.Length)
        {
            if (parts.Length > 0) Debug.LogWarning($"No paint {no} on this train; keeping its colours.");
            return;
        }
        foreach (GameObject part in parts)
        {
            if (part is null) continue;
            foreach (Renderer r in part.GetComponents<Renderer>()) r.sharedMaterial = paints[no];
        }
    }
}
