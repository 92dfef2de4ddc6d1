/*
 * Wins levels through the real scenes and examines the picture at the moment it is captured, then
 * checks the camera fitting on its own with a ball. The first test replaces the static
 * ScenePicture.Capture with a delegate that records the live cameras, the train's projected points
 * and the card's rectangle, and asserts on those records once MissionCompleteMsg has returned.
 * Screen size and the capture delegate are static state shared with other tests, so both are put
 * back in a finally block.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.CareerCameras;

/// <summary>
/// The picture a won driving level keeps behind its result card, through the real root and level scenes:
/// taken from outside, with the locomotive and the first coaches clear of the card.
/// </summary>
[Collection("Game")]
public sealed class FinishShotTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Window width, window height, level to load, and the panel expected on winning. The panel
    /// name also decides which preferences are written before the scene loads.
    /// </summary>
    public static TheoryData<int, int, int, string> Cases => new()
    {
        { 1280, 720, 3, "MissionComplete" },
        { 1920, 1080, 3, "MissionComplete" },
        { 1280, 720, 15, "MissionComplete" },
        { 1920, 1080, 8, "MissionComplete" },
        { 1280, 720, 6, "challenegeModeUnlockedPanel" },
        { 1920, 1080, 4, "rankUpPanel" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStillShowsTheTrainFromOutsideBesideTheCard(int width, int height, int level, string panel)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        Action? capture = ScenePicture.Capture;
        try
        {
            Screen.width = width;
            Screen.height = height;
            PlayerPrefs.OpenInMemory();
            PlayerPrefs.SetInt("LevelLoadDB", level);
            // Only the rank-up case gets a threshold of 1; the others use 50, so that their own
            // panel is the one expected.
            PlayerPrefs.SetInt("RankThreshold", panel == "rankUpPanel" ? 1 : 50);
            if (panel == "challenegeModeUnlockedPanel") PlayerPrefs.SetInt("ChallengeModeUnlockShowPanel", 1);
            var host = new GameHost(Frame, catalogue: GameCatalogue.Create());
            host.LoadScene(GameCatalogue.CareerRoot);
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<SceneController>() is { LevelReady: true }, 5f));
            GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
            // The player skips the intro; the doors close and the drive could begin.
            host.RunSeconds(1f);
            gm.CameraControllerScripttt!.AnimationCam_False();
            host.RunSeconds(4.5f);
            GameObject train = gm.PassangerTrain!;

            Camera[]? live = null;
            List<Vector3>? seen = null;
            Rect card = default;
            // Measuring inside the callback matters: cameras and card are read as they stand when
            // the still is taken, not as they are left afterwards. If the callback never runs,
            // seen stays null and the test fails on that.
            ScenePicture.Capture = () =>
            {
                live = Camera.allCameras.Where(c => c.isActiveAndEnabled).ToArray();
                // The camera with the greatest depth draws last, so its picture is the one on top.
                Camera cam = live.OrderBy(c => c.depth).Last();
                seen = FinishShot.Points(train, out _).Select(cam.WorldToViewportPoint).ToList();
                ResultCard shown = gm.Canvas_UI!.GetComponentsInChildren<ResultCard>().Single(c => c.gameObject.activeInHierarchy);
                Rect r = RectTransform.Of(shown.gameObject).screenRect;
                // Pixels are divided by the window size to share the 0 to 1 range of the viewport
                // points. A card edge at x = 512 in a 1280 wide window becomes 0.4.
                card = Rect.MinMaxRect(r.xMin / width, r.yMin / height, r.xMax / width, r.yMax / height);
            };
            gm.MissionCompleteMsg();

            Assert.True(Rovev.Game.Tests.Career.CareerFixture.Visible(panel), $"{panel} is not shown");
            Assert.NotNull(seen);
            Assert.True(live!.Length == 1 && live[0] == gm.CameraControllerScripttt!.CrashCam!.View, "cameras on: " + string.Join(", ", live.Select(c => c.gameObject.name)));
            foreach (Vector3 v in seen!)
            {
                Assert.True(v.Z > 0f, $"a corner of the train is behind the camera at {v}");
                // The card is taken to stand on the left, so every point must lie right of its
                // right edge while staying inside the picture.
                Assert.True(v.X > card.xMax && v.X < 1f && v.Y > 0f && v.Y < 1f, $"a corner of the train at {v} is under the card ({card}) or off screen");
            }
            // Big enough to be the picture, not a speck in a landscape.
            float span = seen.Max(v => v.X) - seen.Min(v => v.X);
            // The train must fill 45 % of the width left free: with a card ending at 0.4, 0.6
            // remains and the span must exceed 0.27.
            Assert.True(span > (1f - card.xMax) * 0.45f, $"the train spans only {span:0.00} of the screen");
        }
        finally
        {
            ScenePicture.Capture = capture;
            (Screen.width, Screen.height) = (w0, h0);
        }
    }

    [Fact]
    public void AFittedBallStaysInsideItsWindowForAnyWayOfLooking()
    {
        _ = new GameHost();
        var cam = new GameObject("Shot").AddComponent<Camera>();
        cam.fieldOfView = CrashFraming.FieldOfView;
        var focus = new Vector3(40f, 2f, -15f);
        const float radius = 12f;
        // Right-hand part, upper half and whole picture, as x, y, width and height in viewport
        // units.
        Rect[] windows = [new(0.45f, 0f, 0.55f, 1f), new(0f, 0.5f, 1f, 0.5f), new(0f, 0f, 1f, 1f)];
        foreach (Rect window in windows)
            for (float yaw = -180f; yaw < 180f; yaw += 45f)
            {
                (Vector3 p, Quaternion q) = CrashFraming.Fit(focus, radius, CrashFraming.Toward(Vector3.UnitX, yaw, 15f), cam.fieldOfView, cam.aspect, window);
                cam.transform.SetPositionAndRotation(p, q);
                // Level: the horizon is not tilted.
                Assert.True(MathF.Abs(cam.transform.right.Y) < 1e-3f, $"the view rolls at yaw {yaw}");
                // The ball is sampled at its six axis points, each one radius from the focus.
                foreach (Vector3 d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
                {
                    Vector3 v = cam.WorldToViewportPoint(focus + d * radius);
                    Assert.True(v.Z > 0f && v.X >= window.xMin && v.X <= window.xMax && v.Y >= window.yMin && v.Y <= window.yMax,
                        $"yaw {yaw}, window {window}: the ball's edge is at {v}");
                }
                Vector3 c = cam.WorldToViewportPoint(focus);
                // Only the horizontal centring is checked, to within 0.05; vertically the ball
                // just has to stay inside the window.
                Assert.InRange(c.X, window.center.X - 0.05f, window.center.X + 0.05f);
            }
    }
}
