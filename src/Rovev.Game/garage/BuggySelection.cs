using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>Shows the one train model named by "SelectTrain" and hides the rest.</summary>
public sealed class BuggySelection : Behaviour
{
    public GameObject?[] TrainModels = new GameObject?[GarageTrains.Count];

    protected override void Start()
    {
        int k = PlayerPrefs.GetInt("SelectTrain");
        if (k < 0 || k >= TrainModels.Length || k >= GarageTrains.Count) return;
        for (int i = 0; i < TrainModels.Length; i++) TrainModels[i]?.SetActive(i == k);
    }
}
