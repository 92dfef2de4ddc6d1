using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Picks the running sound of the train model and starts it when sound is on.</summary>
public sealed class TrainEngineSound : Behaviour
{
    public AudioClip? SpeedTrainEngine;
    public AudioClip? SteamEngineTrain;
    public AudioSource? A1;

    protected override void Start()
    {
        if (A1 is null) return;
        A1.clip = PlayerPrefs.GetInt("SelectTrain") == 2 ? SteamEngineTrain : SpeedTrainEngine;
        if (PlayerPrefs.GetString("Sound Status") == "True") A1.Play();
    }
}
