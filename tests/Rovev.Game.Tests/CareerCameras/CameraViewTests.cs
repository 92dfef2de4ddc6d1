using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.CareerCameras;

/// <summary>
/// What each gameplay camera of the real career scene shows, for every garage train: the train, the line
/// seen past the train's own faces (as they are drawn, back faces culled), and in the cab views the driver
/// clear of the controls drawn over the picture.
/// </summary>
[Collection("Game")]
public sealed class CameraViewTests
{
    private const float Frame = 1f / 60f;

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C);

    private static GameMaster Drive(int train)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        PlayerPrefs.SetInt("SelTrainDB", train);
        PlayerPrefs.SetInt("CameraTutorial", 1);
        var host = new GameHost(Frame, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(32f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        Assert.True(gm.RaceBtnPanel!.activeSelf, "the controls never came after the intro");
        _host = host;
        return gm;
    }

    private static GameHost? _host;

    /// <summary>The train's faces in the world, skipping the driver figure and what is hidden.</summary>
    private static List<Triangle> Faces(GameObject train, GameObject? skip)
    {
        var faces = new List<Triangle>();
        foreach (MeshFilter mf in train.GetComponentsInChildren<MeshFilter>(false))
        {
            if (mf.sharedMesh is not { } mesh || mf.gameObject.GetComponent<MeshRenderer>() is not { enabled: true }) continue;
            if (skip is not null && mf.transform.IsChildOf(skip.transform)) continue;
            Matrix4x4 m = mf.transform.localToWorldMatrix;
            Vector3[] v = mesh.vertices;
            int[] t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
                faces.Add(new Triangle(Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m)));
        }
        return faces;
    }

    /// <summary>Whether a drawn (front-facing) face of the train lies between the eye and the point.</summary>
    private static bool Hidden(List<Triangle> faces, Vector3 eye, Vector3 point)
    {
        Vector3 d = point - eye;
        float len = d.Length();
        d /= len;
        foreach (Triangle f in faces)
        {
            Vector3 e1 = f.B - f.A, e2 = f.C - f.A;
            if (Vector3.Dot(Vector3.Cross(e1, e2), d) >= 0f) continue; // a back face: culled
            Vector3 p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            Vector3 s = eye - f.A;
            float u = Vector3.Dot(s, p) / det;
            if (u is < 0f or > 1f) continue;
            Vector3 q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(d, q) / det;
            if (w < 0f || u + w > 1f) continue;
            float hit = Vector3.Dot(e2, q) / det;
            if (hit > 0.05f && hit < len - 0.05f) return true;
        }
        return false;
    }

    private static bool OnScreen(Camera cam, Vector3 world, out Vector2 at)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        at = new Vector2(s.X, s.Y);
        return s.Z > cam.nearClipPlane && s.X is >= 0f and <= 1280f && s.Y is >= 0f and <= 720f;
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static Camera Showing(GameObject view) =>
        view.GetComponentsInChildren<Camera>(false).Single(c => c.enabled);

    // (view number as the camera button counts them)
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, 4)]
    [InlineData(1, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    [InlineData(5, 4)]
    public void EveryCameraShowsTheLineFromASensiblePlace(int train, int view)
    {
        GameMaster gm = Drive(train);
        var cams = EngineObject.FindObjectOfType<CameraControllerScript>()!;
        cams.CameraSet(view);
        _host!.Step();
        GameObject shown = view switch
        {
            1 => cams.OrbitCameraObj!, 2 => cams.CabinCameraObj!, 3 => cams.CarCameraObj!, _ => cams.newCabinCamera!,
        };
        Camera cam = Showing(shown);
        Transform loco = gm.TrainMoveScript!.TargetObj!.transform;
        GameObject driver = cams.Driver!;
        List<Triangle> faces = Faces(gm.PassangerTrain!, driver);
        Vector3 eye = cam.transform.position;

        // The line: points along the track ahead of and behind the locomotive, at rail height.
        var seen = new List<float>();
        foreach (float d in new[] { 30f, 60f, 120f, -30f, -60f, -120f })
        {
            Vector3 p = loco.position + loco.forward * d;
            if (OnScreen(cam, p, out _) && !Hidden(faces, eye, p)) seen.Add(d);
        }
        Assert.True(seen.Count > 0, $"no part of the line is seen from view {view} of train {train}");

        // The train: the locomotive's roof or the driver is in the picture.
        if (view is 1 or 3)
            Assert.True(OnScreen(cam, loco.position + new Vector3(0f, 3f, 0f), out _), "the locomotive is out of the picture");

        if (view is 2 or 4)
        {
            // The view looks ahead, from inside the cab.
            Assert.True(Vector3.Dot(cam.transform.forward, loco.forward) > 0.9f, "a cab view that does not look ahead");
            Assert.Contains(seen, d => d > 0f);
            Assert.True(driver.activeInHierarchy);
            var corners = new List<Vector2>();
            foreach (MeshFilter mf in driver.GetComponentsInChildren<MeshFilter>(false))
                foreach (Vector3 v in mf.sharedMesh!.vertices)
                    if (OnScreen(cam, mf.transform.TransformPoint(v), out Vector2 at)) corners.Add(at);
            Assert.True(corners.Count > 0, "the driver is not in the cab view");
            var figure = Rect.MinMaxRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
            foreach (Button b in gm.Canvas_Gameplay!.GetComponentsInChildren<Button>(false))
            {
                Rect r = RectTransform.Of(b.gameObject).screenRect;
                Assert.False(Overlap(r, figure), $"{b.gameObject.name} is drawn over the driver ({r} over {figure})");
            }
        }
    }
}
