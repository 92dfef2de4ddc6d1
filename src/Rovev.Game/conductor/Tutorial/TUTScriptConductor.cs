using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>While a tutorial panel is up, the speed and pause buttons step aside: a speed press would restart every train.</summary>
public sealed class TUTScriptConductor : Behaviour
{
    public GameObject? TutObjj;
    public GAmeManagerConductor? GAmeManagerConductorScript;

    protected override void OnEnable()
    {
        GAmeManagerConductorScript = FindObjectOfType<GAmeManagerConductor>();
        TutObjj?.SetActive(true);
        GAmeManagerConductorScript?.GamePlayBTns_Off();
    }

    protected override void OnDisable()
    {
        TutObjj?.SetActive(false);
        if (GAmeManagerConductorScript is not null && GAmeManagerConductorScript) GAmeManagerConductorScript.GamePlayBTns_ON();
    }
}
