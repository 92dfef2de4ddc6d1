using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Puts the cab camera where the chosen train model's cab is.</summary>
public sealed class CabiCameraPos : Behaviour
{
    public Transform? Train1CabinPos, Train2CabinPos, Train3CabinPos;

    protected override void Start()
    {
        Transform? pose = PlayerPrefs.GetInt("SelectTrain") switch
        {
            1 => Train1CabinPos,
            2 => Train2CabinPos,
            _ => null,
        };
        if (pose is not null) transform.SetPositionAndRotation(pose.position, pose.rotation);
    }
}
