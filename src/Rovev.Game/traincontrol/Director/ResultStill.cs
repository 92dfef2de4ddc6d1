using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Ui;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The picture a finished line keeps behind its result card: the level camera, looking the way it did,
/// steps back and turns so the locomotive and the first cars stand above the card instead of under it.
/// </summary>
public static class ResultStill
{
    /// <summary>Aims the level camera before the still is taken; nothing happens without a camera or a train.</summary>
    public static void Frame(GameObject? cameraObject, ResultCard? card)
    {
        if (cameraObject?.GetComponent<Camera>() is not { } cam || card is null) return;
        if (cameraObject.GetComponent<TrainFollowCamera>()?.target?.GetComponentInParent<SplineTrain>() is not { } train) return;
        List<Vector3> points = FinishShot.Points(train.gameObject, out _);
        if (points.Count == 0) return;
        (Vector3 focus, float radius) = CrashFraming.Enclose(points, 1f);
        Vector3 from = cam.transform.position - focus;
        if (from.LengthSquared() < 1e-4f) return;
        (Vector3 p, Quaternion q) = CrashFraming.Fit(focus, radius, from, cam.fieldOfView, cam.aspect, card.FreeViewport());
        cam.transform.SetPositionAndRotation(p, q);
    }
}
