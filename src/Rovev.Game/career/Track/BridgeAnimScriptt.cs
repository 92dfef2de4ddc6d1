using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The drawbridge leaf that decides: when it is down the lights turn green, the barrier lifts, the rails
/// appear and the automatic stop in front of the bridge is lifted.
/// </summary>
public sealed class BridgeAnimScriptt : Behaviour
{
    public Transform? Target1;
    public float speed = 2f;
    public int counter;
    public Transform? _me;
    public float RotAngle;
    public bool TrafficLightGreenBool = true;
    public GameObject? RedLights, GreenLights;
    public Behaviour? BarrrierAnim;
    public GameObject? BridgeCam;
    public GameObject? Trackk;
    public GameMaster? GameMasterScript;

    protected override void OnEnable()
    {
        counter = 1;
        _me ??= transform;
        GameMasterScript = FindObjectOfType<GameMaster>();
    }

    protected override void LateUpdate()
    {
        if (counter != 1 || Target1 is null || _me is null) return;
        Vector3 target = Target1.position;
        _me.position = VectorEx.MoveTowards(_me.position, target, speed * Time.deltaTime);
        _me.rotation = VectorEx.Euler(0f, RotAngle, 0f);
        if (_me.position != target) return;
        counter = 2;
        if (!TrafficLightGreenBool) return;
        TrafficLightGreenBool = false;
        BridgeCam?.SetActive(false);
        GameMasterScript?.RaceBtnPanel?.SetActive(true);
        RedLights?.SetActive(false);
        GreenLights?.SetActive(true);
        if (BarrrierAnim is not null) BarrrierAnim.enabled = true;
        Trackk?.SetActive(true);
        TrainLimitController.stopTrainAuto = false;
    }
}
