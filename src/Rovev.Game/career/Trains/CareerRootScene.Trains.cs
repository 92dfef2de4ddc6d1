/*
 * Adds the garage trains' prefabs to the scene's templates and connects the camera controller to
 * the objects the GameMaster holds. FillCameraDirector passes on the static camera, sets the
 * follow camera's distance and height, then builds the map button, the orbit touch area and the
 * drag hint on the gameplay canvas. A camera, panel or canvas that is null only skips the steps
 * that need it. The touch area and the hint start inactive, and the CameraControllerScript keeps
 * the references to them.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>The train side of the career root scene: the garage trains and what the camera director needs.</summary>
public static partial class CareerRootScene
{
    public const float FollowDistance = 22f;
    public const float FollowHeight = 8f;

    private static void OpenMap() => EngineObject.FindObjectOfType<FullScreenMapShow>()?.MapShowBtn();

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
        // Everything below is parented to the canvas, so without one the controller's
        // OrbitCameraTouchArea and cameraTutorialPanel are not set here.
        if (director.Canvas_Gameplay is not { } hud) return;

        // The route map lives in the level scene; the button finds it when pressed.
        HudKit.Button("MapShowBtn", hud, HudKit.TopLeft, new Vector2(200f, -24f), new Vector2(76f, 76f), "MAP", HudKit.Glass, OpenMap, 20);

        // Behind every button: dragging anywhere else turns the orbit camera.
        GameObject area = GameObject.Create("OrbitCameraTouchArea", hud.transform);
        area.transform.SetAsFirstSibling();
        RectTransform.Of(area).SetStretch(0, 0, 0, 0);
        // Alpha 0 keeps the full-screen image invisible while it still gives the area a surface
        // for drags to hit.
        area.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        area.AddComponent<OrbitTouchArea>().Cameras = cameras;
        area.SetActive(false);
        cameras.OrbitCameraTouchArea = area;

        GameObject hint = GameObject.Create("cameraTutorialPanel", hud.transform);
        RectTransform.Of(hint).SetPoint(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(520f, 70f));
        var back = hint.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.55f);
        back.cornerRadius = 18f;
        // The backdrop lets touches through, so a drag begun on it can reach the orbit area
        // behind.
        back.raycastTarget = false;
        GameObject label = GameObject.Create("Text", hint.transform);
        RectTransform.Of(label).SetStretch(0, 0, 0, 0);
        var text = label.AddComponent<Text>();
        text.text = "Drag to look around the train";
        text.fontSize = 26;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        hint.SetActive(false);
        cameras.cameraTutorialPanel = hint;
    }
}
