using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>The train side of the career root scene: the garage trains and what the camera director needs.</summary>
public static partial class CareerRootScene
{
    public const float FollowDistance = 22f;
    public const float FollowHeight = 8f;

    /// <summary>Where the HUD's MAP button sits; the open map keeps its own MAP button on the same spot.</summary>
    public static readonly Vector2 MapButtonAt = new(200f, -24f), MapButtonSize = new(76f, 76f);

    /// <summary>Above every other camera, and the main one while it runs, so puffs and sparks turn to face it.</summary>
    private static void AddCrashCamera(CameraControllerScript cameras, GameMaster director, GameObject hud)
    {
        var go = new GameObject("CrashCamera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.depth = 5f;
        cam.farClipPlane = 600f;
        cam.enabled = false;
        go.AddComponent<CameraFarScript>().cam = cam;
        var crash = cameras.CrashCam = go.AddComponent<CrashCamera>();
        crash.View = cam;
        crash.Director = director;
        crash.Cameras = cameras;
        GameObject? Part(string name) => hud.transform.Find(name)?.gameObject;
        // Everything that steers or reports the drive, and the warnings the cause line now says better;
        // the pause button and the cause line stay.
        crash.DrivingHud = new[]
        {
            director.RaceBtnPanel, cameras.DoorBtnsPanel, cameras.SkipBtn, Part("CameraBtn"), Part("MapShowBtn"),
            Part("Speedometer"), Part("SpeedLimitBadge"), Part("ObjectivePanel"), director.TrackBusy_MSG, director.SpeedLimit_MSG,
            director.TrainStopStation_MSG, director.StationCross_MSG,
        };
    }

    private static void ToggleMap() => EngineObject.FindObjectOfType<FullScreenMapShow>()?.MapToggleBtn();

    static partial void AddTrainTemplates(List<Prefab> templates) => templates.AddRange(PlayerTrains.Templates);

    static partial void FillCameraDirector(CameraControllerScript cameras, GameMaster director)
    {
        if (director.MainStaticCamera is { } cam)
        {
            cameras.StaticCameraObj = cam.GetComponent<Camera>();
            cam.AddComponent<CameraFarScript>();
            // The drawbridge camera starts from where the static camera is.
            GameObject.Create("StaticCam", cam.transform).tag = "StaticCam";
        }
        if (director.SmoothFollowScript is { } follow)
        {
            follow.distance = FollowDistance;
            follow.height = FollowHeight;
        }
        if (director.RaceBtnPanel is { } controls) controls.AddComponent<CameraControlerUI>()._CameraControllerScript = cameras;
        if (director.Canvas_Gameplay is not { } hud) return;

        // The route map lives in the level scene; the button finds it when pressed.
        UiKit.Button("MapShowBtn", hud, UiKit.TopLeft, MapButtonAt, MapButtonSize, Captions.Get("hud.map"), ToggleMap, Theme.Glass, 20,
            UiKit.Soft(MapButtonSize));

        // Behind every button: dragging anywhere else turns the orbit camera.
        GameObject area = GameObject.Create("OrbitCameraTouchArea", hud.transform);
        area.transform.SetAsFirstSibling();
        RectTransform.Of(area).SetStretch(0, 0, 0, 0);
        area.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        area.AddComponent<OrbitTouchArea>().Cameras = cameras;
        area.SetActive(false);
        cameras.OrbitCameraTouchArea = area;

        // Below the middle: the tutorial's hints take the band under the speedometer, and both can be up at once.
        GameObject hint = UiKit.Box("cameraTutorialPanel", hud, UiKit.Centre, new Vector2(0f, -150f), new Vector2(520f, 70f),
            new Color(0f, 0f, 0f, 0.55f), 18f);
        UiKit.Write(UiKit.Stretch("Text", hint), Captions.Get("hud.camera.drag"), 26, TextAnchor.MiddleCenter, Color.White, wrap: true);
        hint.SetActive(false);
        cameras.cameraTutorialPanel = hint;
        AddCrashCamera(cameras, director, hud);
    }
}
