using Rovev.Engine;
using Rovev.Game.Conductor;

namespace Rovev.Game.Career;

/// <summary>
/// A junction gate: while a train's front volume ("TChangeNo") is through it the junction may not be
/// switched; the train's tail volume ("TChange") allows switching again 2 s later. A conductor junction
/// also recolours its button each time.
/// </summary>
public sealed class PathDeciderScriptt : Behaviour
{
    public const float ReopenDelay = 2f;

    public bool JunctiobChangeBool = true;

    /// <summary>The conductor button of this junction; career junctions have none.</summary>
    public ConductorChange_Path? _ConductorChange_Path;

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (volume.CompareTag("TChangeNo"))
        {
            JunctiobChangeBool = false;
            _ConductorChange_Path?.SetTurnChangeBtnColor();
        }
        else if (volume.CompareTag("TChange"))
        {
            Invoke(DelaySetActive, ReopenDelay);
        }
    }

    public void DelaySetActive()
    {
        JunctiobChangeBool = true;
        _ConductorChange_Path?.SetTurnChangeBtnColor();
    }
}
