/*
 * Enabling the component starts the voyage: OnEnable sets counter to 1, and LateUpdate steps the
 * ship toward Target1 until StepToward returns true. Separately, entering a "ShipStart" volume
 * switches on the bridge camera and both bridge scripts, with the throttle scrollbar set to zero.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The ship under the drawbridge: sails to its target; reaching the "ShipStart" volume closes the bridge.</summary>
public sealed class ShipMove : Behaviour
{
    public Transform? Target1;
    public float speed = 6f;
    /// <summary>
    /// 1 while sailing, 2 once arrived; LateUpdate moves the ship only at 1.
    /// </summary>
    public int counter;
    public Transform? _me;
    public BridgeAnimScriptt? BridgeAnimScriptt_1;
    public BridgeAnimScriptt2? BridgeAnimScriptt_2;
    public GameObject? BridgeCam;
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
        if (Steering.StepToward(_me, Target1.position, speed, Time.deltaTime)) counter = 2;
    }

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (!volume.CompareTag("ShipStart")) return;
        GameMaster? gm = GameMasterScript;
        gm?.RaceBtnPanel?.SetActive(false);
        BridgeCam?.SetActive(true);
        if (gm?.ScrollbarSize is not null) gm.ScrollbarSize.value = 0f;
        gm?.BrakesApplyOFF_Click_PointerUP();
        if (BridgeAnimScriptt_1 is not null) BridgeAnimScriptt_1.enabled = true;
        if (BridgeAnimScriptt_2 is not null) BridgeAnimScriptt_2.enabled = true;
        // With the volume gone, it cannot set off this sequence a second time.
        Destroy(volume);
    }
}
