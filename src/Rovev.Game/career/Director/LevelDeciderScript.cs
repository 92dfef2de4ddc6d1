using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Puts the level's content in on its first frame and drops the loading screen 2 s later.</summary>
public sealed class LevelDeciderScript : Behaviour
{
    public Prefab? LevelPrfab;
    public GameObject? TempLevelIns;
    public GameObject? LoadingStuffs;

    protected override void Awake() => StartCoroutine(GameMaster.BusyIndicator());

    protected override void Start()
    {
        Debug.Log("Environemmmmmmmmmmmmmmmmmmmmt");
        if (LevelPrfab is not null) TempLevelIns = LevelPrfab.Instantiate();
        Invoke(Done, 2f);
    }

    private void Done()
    {
        Handheld.StopActivityIndicator();
        LoadingStuffs?.SetActive(false);
    }
}
