using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// The picture a won level leaves behind its result card: the player's train from outside, a
/// three-quarter view of the locomotive's front and the first coaches with the platform behind them,
/// standing in the part of the screen the card leaves free.
/// </summary>
public static class FinishShot
{
    /// <summary>Cars that make the picture: the locomotive and the coaches right behind it.</summary>
    public const int Cars = 3;
    /// <summary>Degrees round from the train's side towards its front, and up.</summary>
    public const float Yaw = 38f, Rise = 13f;
    /// <summary>How tall a car is taken to be above its track.</summary>
    public const float CarHeight = 4.4f;

    /// <summary>Places the outside camera for the still; nothing happens without a train or a camera.</summary>
    public static void Frame(GameMaster gm)
    {
        CrashCamera? cam = gm.CameraControllerScripttt?.CrashCam;
        if (cam?.View is not { } view || gm.PassangerTrain is not { } train) return;
        List<Vector3> points = Points(train, out Vector3 heading);
        if (points.Count == 0) return;
        (Vector3 focus, float radius) = CrashFraming.Enclose(points, 1f);
        // The camera stands on the far side of the line from the platform, so the platform is behind the train.
        float side = PlatformSide(focus, heading) > 0f ? -1f : 1f;
        Vector3 from = CrashFraming.Toward(heading, side > 0f ? Yaw : 180f - Yaw, Rise);
        (Vector3 p, Quaternion q) = CrashFraming.Fit(focus, radius, from, CrashFraming.FieldOfView, view.aspect, FreeWindow(gm));
        cam.Still(p, q);
    }

    /// <summary>The corners of the first cars' bodies, front car first, and the way the front car faces.</summary>
    public static List<Vector3> Points(GameObject train, out Vector3 heading)
    {
        var points = new List<Vector3>();
        heading = train.transform.forward;
        SplineTrain? cars = train.GetComponentInChildren<SplineTrain>();
        if (cars is null) return points;
        IReadOnlyList<SplineTrainCar> list = cars.CarList;
        for (int i = 0; i < list.Count && i < Cars; i++)
        {
            Transform body = list[i].Waggon?.transform ?? list[i].transform;
            if (i == 0) heading = body.forward;
            Vector3 f = body.forward * (cars.CarSize * 0.5f);
            foreach (Vector3 end in new[] { body.position + f, body.position - f })
            {
                points.Add(end);
                points.Add(end + Vector3.UnitY * CarHeight);
            }
        }
        return points;
    }

    /// <summary>The screen left of the card shown now, as viewport fractions; the whole screen without one.</summary>
    public static Rect FreeWindow(GameMaster gm)
    {
        if (gm.Canvas_UI is { } ui)
            foreach (ResultCard card in ui.GetComponentsInChildren<ResultCard>())
                if (card.gameObject.activeInHierarchy) return card.FreeViewport();
        return new Rect(0f, 0f, 1f, 1f);
    }

    /// <summary>Positive when the nearest platform lies to the right of the train, negative to its left.</summary>
    private static float PlatformSide(Vector3 at, Vector3 heading)
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < SceneManager.sceneCount; i++)
            foreach (GameObject root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                Nearest(root.transform, at, ref best, ref bestD);
        if (best is null) return 0f;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return Vector3.Dot(best.position - at, right);
    }

    private static void Nearest(Transform t, Vector3 at, ref Transform? best, ref float bestD)
    {
        if (t.name.StartsWith("Station_", StringComparison.Ordinal))
        {
            float d = Vector3.DistanceSquared(t.position, at);
            if (d < bestD) (best, bestD) = (t, d);
        }
        for (int i = 0; i < t.childCount; i++) Nearest(t.GetChild(i), at, ref best, ref bestD);
    }
}
