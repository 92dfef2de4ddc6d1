/*
 * Points target at the director's static camera target when FindTargetCall runs; target becomes
 * null if either is missing.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the static follow camera.</summary>
public class SmoothFollow : Behaviour
{
    public Transform? target;
    public GameMaster? GameMasterScript;

    public void FindTargetCall()
    {
        GameMasterScript ??= FindObjectOfType<GameMaster>();
        target = GameMasterScript?.cameraTargetStatic?.transform;
    }
}
