using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Fits the spawned train to this level's platforms: the train's passenger groups and station cameras are
/// laid out for a platform on the right, so those used at a station on the left are mirrored, and the
/// standing crowds are put on the start platform.
/// </summary>
public sealed class TrainStationFitter : Behaviour
{
    public bool StartOnLeft, IntermediateOnLeft, FinalOnLeft;
    public Vector3[] CrowdSpots = Array.Empty<Vector3>();
    public TrainMove? Fitted;
    public RaceRankShow? RaceRank;

    protected override void Update()
    {
        if (Fitted is not null) return;
        TrainMove? train = FindObjectOfType<TrainMove>();
        if (train is null) return;
        Fit(train);
    }

    public void Fit(TrainMove train)
    {
        Fitted = train;
        // The level's own parts the train's contacts and the race rank need to know.
        if (train.TrainCollisionScriptScript is { } contacts)
        {
            contacts.JeepPushScript ??= FindObjectOfType<JeepPush>(true);
            if (RaceRank is not null) RaceRank.TrainCollisionScriptScript = contacts;
        }
        if (StartOnLeft)
        {
            MirrorChildren(train.PassangerEnter0);
            if (train.AnimationCameraObj is { } intro)
            {
                Mirror(intro.transform);
                if (intro.GetComponent<CameraAnimation>() is { } fly)
                {
                    Mirror(fly.Target1);
                    Mirror(fly.Target2?.transform);
                    Mirror(fly.Target3?.transform);
                }
            }
        }
        if (IntermediateOnLeft)
        {
            MirrorChildren(train.PassangerExit0);
            MirrorChildren(train.PassangerEnterAgian0);
            Mirror(train.ExitCamera0?.transform);
        }
        if (FinalOnLeft)
        {
            MirrorChildren(train.PassangerExit);
            if (train.CameraExit is { } exit) MirrorChildren(exit);
        }
        if (train.StaticPassanger0 is { } crowd)
        {
            Transform t = crowd.transform;
            t.SetPositionAndRotation(Vector3.Zero, System.Numerics.Quaternion.Identity);
            for (int i = 0; i < t.childCount && i < CrowdSpots.Length; i++) t.GetChild(i).position = CrowdSpots[i];
        }
    }

    private static void MirrorChildren(GameObject? group)
    {
        if (group is null) return;
        Transform t = group.transform;
        for (int i = 0; i < t.childCount; i++) Mirror(t.GetChild(i));
    }

    /// <summary>Swaps left and right in the parent's frame: x and the heading turn over.</summary>
    private static void Mirror(Transform? t)
    {
        if (t is null) return;
        Vector3 p = t.localPosition;
        Vector3 e = t.localEulerAngles;
        t.localPosition = new Vector3(-p.X, p.Y, p.Z);
        t.localRotation = VectorEx.Euler(e.X, -e.Y, -e.Z);
    }
}
