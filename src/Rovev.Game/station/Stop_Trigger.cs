/*
 * Switches a signal between pass and held when it is clicked, or when a tutorial sets it. Three
 * things have to move together: StopBool, the two lamps, and the stop volume in TriggerCol with
 * its TRainTriggerCube. StopTrain and TrainGo change only the volume, while trainTriggered and the
 * two tutorial methods also set the flag and the lamps. Releasing the signal restarts the train
 * that waits in the cube.
 */
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>A tap-signal: in pass it lets trains by; held, its stop volume halts the next train until released.</summary>
public sealed class Stop_Trigger : Behaviour
{
    /// <summary>
    /// True means trains may pass, the reverse of what the name suggests; Held gives the plain
    /// reading.
    /// </summary>
    public bool StopBool;
    public GameObject? TriggerCol;
    public GameObject? LightON;
    public GameObject? LightOFF;
    public bool disableMouseInput;

    /// <summary>Shown beside the signal; the name players and the explanations use.</summary>
    public string Label = "";

    public bool Held => !StopBool;

    /// <summary>
    /// Sets the flag and lamps to pass but leaves the stop volume as it was built.
    /// </summary>
    protected override void Start()
    {
        LightON?.SetActive(true);
        LightOFF?.SetActive(false);
        StopBool = true;
    }

    /// <summary>
    /// Enabling the box lets trains touch the volume, and the cube's flag marks it as holding.
    /// StopBool and the lamps are not touched here.
    /// </summary>
    public void StopTrain()
    {
        if (TriggerCol?.GetComponent<BoxCollider>() is { } box) box.enabled = true;
        if (Cube is { } cube) cube.StopTrain = true;
    }

    public void TrainGo()
    {
        // With the box off, later trains run through; StartTrain then clears the cube's flag and
        // sends off the waiting train, if there is one.
        if (TriggerCol?.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        Cube?.StartTrain();
    }

    private TRainTriggerCube? Cube => TriggerCol?.GetComponent<TRainTriggerCube>();

    protected override void OnMouseDown()
    {
        // Blocks the mouse only; a direct call to trainTriggered still switches the signal.
        if (disableMouseInput) return;
        trainTriggered();
    }

    public void trainTriggered()
    {
        if (StopBool)
        {
            StopTrain();
            StopBool = false;
            Lamps(held: true);
        }
        else
        {
            TrainGo();
            StopBool = true;
            Lamps(held: false);
        }
    }

    /// <summary>
    /// Ends a tutorial with the signal held. It sets the state outright instead of toggling, so the
    /// result is the same whatever the signal showed before.
    /// </summary>
    public void SpeedTutorTrigger()
    {
        // Undoes the freeze from StationTrainContact.ShowTutorial, which sets timeScale to 0.
        Time.timeScale = 1f;
        StopTrain();
        StopBool = false;
        Lamps(held: true);
        disableMouseInput = false;
    }

    /// <summary>
    /// The counterpart that ends with the signal in pass; it too restores time and gives the mouse
    /// back.
    /// </summary>
    public void TrainStartTutorTrigger()
    {
        Time.timeScale = 1f;
        TrainGo();
        StopBool = true;
        Lamps(held: false);
        disableMouseInput = false;
    }

    public void ONTriggerStopTrain() => StopTrain();

    private void Lamps(bool held)
    {
        LightON?.SetActive(!held);
        LightOFF?.SetActive(held);
    }
}
