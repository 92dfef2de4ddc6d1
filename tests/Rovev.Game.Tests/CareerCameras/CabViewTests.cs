using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.CareerCameras;

/// <summary>
/// The two cab views of every garage train in the real career scene: the driver is drawn where no widget
/// of the driving HUD covers him, on both window sizes and at every interface size; the desk in front of
/// him shows the train's speed and throttle notch where the camera can see them.
/// </summary>
[Collection("Game")]
public sealed class CabViewTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly int[] Sizes = [75, 100, 125, 150];
    private static readonly (int W, int H)[] Windows = [(1280, 720), (1920, 1080)];

    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
        Time.timeScale = 1f;
        ControlSettings.UiScalePercent = 100;
    }

    private static (GameHost host, GameMaster gm, CameraControllerScript cams) Drive(int train)
    {
        PlayerPrefs.OpenInMemory();
        // Career level 3 has no tutorial prompts: what stays on screen is the driving HUD itself.
        PlayerPrefs.SetInt("LevelLoadDB", 5);
        PlayerPrefs.SetInt("SelTrainDB", train);
        PlayerPrefs.SetInt("CameraTutorial", 1);
        var host = new GameHost(Frame, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        GameMaster gm = null!;
        host.RunUntil(() => (gm = EngineObject.FindObjectOfType<GameMaster>()!) is not null && gm.RaceBtnPanel!.activeSelf, 60f);
        Assert.True(gm.RaceBtnPanel!.activeInHierarchy, "the controls never came after the intro");
        return (host, gm, EngineObject.FindObjectOfType<CameraControllerScript>()!);
    }

    private static Camera Showing(GameObject view) => view.GetComponentsInChildren<Camera>(false).Single(c => c.enabled);

    /// <summary>The screen box of everything the driver figure draws, in pixels from the bottom left like the widgets' rects.</summary>
    private static Rect Projected(Camera cam, GameObject figure, List<string> faults, string what)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (MeshFilter mf in figure.GetComponentsInChildren<MeshFilter>(false))
            foreach (Vector3 v in mf.sharedMesh!.vertices)
            {
                Vector3 s = cam.WorldToScreenPoint(mf.transform.TransformPoint(v));
                if (s.Z <= cam.nearClipPlane)
                {
                    faults.Add($"{what}: part of the driver is behind the camera");
                    return default;
                }
                x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X);
                y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
            }
        // Clipped to the picture: what lies beyond its edges is not drawn.
        x0 = MathF.Max(x0, 0f); y0 = MathF.Max(y0, 0f); x1 = MathF.Min(x1, Screen.width); y1 = MathF.Min(y1, Screen.height);
        if (x1 - x0 < 20f || y1 - y0 < 20f) faults.Add($"{what}: the driver is hardly in the picture ({x0:0}..{x1:0} x {y0:0}..{y1:0})");
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void NoHudWidgetCoversTheDriverInEitherCabView(int train)
    {
        var (host, gm, cams) = Drive(train);
        Time.timeScale = 0f;
        UiScaleFit fit = gm.RaceBtnPanel!.GetComponentInParent<UiScaleFit>()!;
        // The warnings and the limit badge come and go while driving, one at a time: each is checked shown.
        GameObject?[] passing = { null, gm.TrackBusy_MSG, gm.SpeedLimit_MSG, gm.StationCross_MSG, gm.TrainStopStation_MSG, gm.GetComponent<CareerObjective>()!.LimitBadge,
            cams.DoorBtnsPanel };
        // At a station both door buttons stand in their panel.
        gm.OpenDoorBtn!.SetActive(true);
        gm.CloseDoorBtn!.SetActive(true);
        var faults = new List<string>();
        foreach (int view in new[] { 2, 4 })
        {
            cams.CameraSet(view);
            foreach (var (w, h) in Windows)
                foreach (int size in Sizes)
                    foreach (GameObject? extra in passing)
                    {
                        Screen.width = w;
                        Screen.height = h;
                        ControlSettings.UiScalePercent = size;
                        extra?.SetActive(true);
                        host.Step();
                        string what = $"train {train} view {view} {w}x{h} at {size} % ({fit.Applied:0.00}){(extra is null ? "" : " with " + extra.name)}";
                        Camera cam = Showing(view == 2 ? cams.CabinCameraObj! : cams.newCabinCamera!);
                        Rect driver = Projected(cam, cams.Driver!, faults, what);
                        int widgets = 0;
                        foreach (Graphic g in gm.Canvas_Gameplay!.GetComponentsInChildren<Graphic>(false))
                        {
                            if (!g.enabled || g.color.a <= 0f) continue;
                            Rect r = g.rectTransform.screenRect;
                            // A faint wash over the whole picture is no widget in the way.
                            if (r.width >= w * 0.9f && r.height >= h * 0.9f) continue;
                            widgets++;
                            if (UiScaleFit.Overlap(r, driver)) faults.Add($"{what}: {g.gameObject.name} ({r}) covers the driver ({driver})");
                        }
                        Assert.True(widgets > 20, $"{what}: the HUD was not on screen");
                        if (extra is null && size > 100) Assert.True(fit.Applied > 1.2f, $"{what}: the HUD did not grow");
                        extra?.SetActive(false);
                    }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheDeskShowsTheSpeedAndNotchOnlyInTheCabAndInSight()
    {
        var (host, gm, cams) = Drive(0);
        CabDesk desk = gm.TrainMoveScript!.TargetObj!.GetComponentInChildren<CabDesk>()!;
        var meter = EngineObject.FindObjectOfType<TrainSpeedometer>()!;
        cams.CameraSet(0);
        host.Step();
        Assert.False(desk.Interior!.activeSelf, "the cab's inside is drawn while nobody looks into it");

        cams.CameraSet(2);
        // Third band: the train gathers speed for a while, then the throttle comes back to the first.
        foreach (var (value, notch, seconds) in new[] { (0.5f, 3, 6f), (0.1f, 1, 1f), (0f, 0, 0.5f) })
        {
            gm.ScrollbarSize!.value = value;
            host.RunSeconds(seconds);
            Assert.Equal(notch, desk.ShownNotch);
            Assert.Equal(CabDesk.NotchAngle(notch), Pitch(desk.Lever!.localRotation), 2);
            Assert.True(meter.kph > 5f, "the train did not move");
            Assert.InRange(desk.ShownKph, meter.kph - 1f, meter.kph + 1f);
            Assert.Equal(CabDesk.NeedleAngle(desk.ShownKph), Roll(desk.Needle!.localRotation), 1);
        }
        Assert.True(desk.Interior.activeSelf);
        Assert.Equal(CabInterior.NeedleSweep, CabDesk.NeedleAngle(0f));
        Assert.Equal(-CabInterior.NeedleSweep, CabDesk.NeedleAngle(180f));

        // From both cab cameras the dial and the lever are in the picture and not behind the driver.
        foreach (int view in new[] { 2, 4 })
        {
            cams.CameraSet(view);
            host.Step();
            Camera cam = Showing(view == 2 ? cams.CabinCameraObj! : cams.newCabinCamera!);
            foreach (Transform part in new[] { desk.Needle!.parent!, desk.Lever! })
            {
                Vector3 at = part.position;
                Vector3 s = cam.WorldToScreenPoint(at);
                Assert.True(s.Z > 0f && s.X > 0f && s.X < Screen.width && s.Y > 0f && s.Y < Screen.height, $"{part.gameObject.name} is out of view {view}");
                Assert.False(BehindDriver(cams.Driver!, cam.transform.position, at), $"the driver hides {part.gameObject.name} in view {view}");
            }
        }
    }

    private static float Pitch(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * Mathf.Rad2Deg;

    private static float Roll(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;

    /// <summary>Whether the segment from the eye to a point passes through one of the driver's boxes (his mesh's triangles).</summary>
    private static bool BehindDriver(GameObject driver, Vector3 eye, Vector3 point)
    {
        foreach (MeshFilter mf in driver.GetComponentsInChildren<MeshFilter>(false))
        {
            Vector3[] v = mf.sharedMesh!.vertices;
            int[] t = mf.sharedMesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
                if (Crosses(eye, point, mf.transform.TransformPoint(v[t[i]]), mf.transform.TransformPoint(v[t[i + 1]]), mf.transform.TransformPoint(v[t[i + 2]])))
                    return true;
        }
        return false;
    }

    private static bool Crosses(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 d = to - from, e1 = b - a, e2 = c - a, p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        Vector3 s = from - a;
        float u = Vector3.Dot(s, p) / det;
        if (u is < 0f or > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) / det;
        if (w < 0f || u + w > 1f) return false;
        float hit = Vector3.Dot(e2, q) / det;
        return hit is > 0f and < 1f;
    }
}
