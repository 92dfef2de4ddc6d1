/*
 * Holds one level's state and passes stop, start and speed orders to its trains. Shortly after
 * enabling, DelaySet hands this object to the game manager and collects the controllers from
 * Trains; the orders then loop over that list. Destinations raise TrainCounter, and LevelComplete
 * reports the win.
 */
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>One per level scene: its trains, how many arrivals complete it, and the arrivals so far.</summary>
public sealed class Level_Data : Behaviour
{
    public GameObject[] Trains = Array.Empty<GameObject>();
    public List<TrainAiControllerzz2d> trainAiControllerScript = new();
    public int LevelCompleteCounter;
    public int TrainCounter;
    public GAmeManager2d? GameMangerScript;
    public bool CompleteBool = true;

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        Handheld.StopActivityIndicator();
        TrainCounter = 0;
        GameMangerScript = FindObjectOfType<GAmeManager2d>();
        // StationLevelBuilder fills Trains only after adding this component, so collecting the
        // controllers has to wait.
        Invoke(DelaySet, 0.2f);
        StopTrains();
    }

    public void DelaySet()
    {
        if (GameMangerScript is not null) GameMangerScript._Level_Data = this;
        foreach (GameObject t in Trains)
            if (t.GetComponent<TrainAiControllerzz2d>() is { } c) trainAiControllerScript.Add(c);
        Handheld.StopActivityIndicator();
    }

    public void StopTrains()
    {
        foreach (TrainAiControllerzz2d t in trainAiControllerScript) t.ThisTrainStop();
    }

    public void StartTrains()
    {
        foreach (TrainAiControllerzz2d t in trainAiControllerScript) t.ThisTrainGo(TrainAiControllerzz2d.Slow);
    }

    public void SpeedIncrease() => Shift(TrainAiControllerzz2d.Fast);

    public void SpeedDecrease() => Shift(TrainAiControllerzz2d.Slow);

    // Trains held at a signal keep standing: only moving ones change.
    private void Shift(float speed)
    {
        // Pairs the two collections by index, which relies on every train having put its
        // controller in the list in the same order.
        for (int k = 0; k < Trains.Length && k < trainAiControllerScript.Count; k++)
        {
            if (Trains[k].GetComponent<TrainAiControllerzz2d>() is { } c && c.Speed > 1f) trainAiControllerScript[k].ThisTrainGo(speed);
        }
    }

    public void LevelComplete()
    {
        // True means not yet completed: the first call clears it, so the manager hears of one win.
        if (!CompleteBool) return;
        CompleteBool = false;
        GameMangerScript?.LevelComplete();
    }
}
