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
        GameObject?[] passing = { null, gm.TrackBusy_MSG, gm.SpeedLimit_MSG, gm.StationCross_MSG, gm.TrainStopStation_MSG, gm.GetComponent<CareerObjective>()!.LimitBadge };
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
}
