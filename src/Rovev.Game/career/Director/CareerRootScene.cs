using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Builds the career root scene (build index 2): the director, the scene loader, the camera director's
/// object, the static camera, the driving HUD canvas and the menu-style canvas with every panel. Objects
/// are named after the director fields that hold them, so scripts can press and wait for them by name.
/// </summary>
public static partial class CareerRootScene
{
    /// <summary>The garage trains, indexed by "SelTrainDB"; the train builder adds them.</summary>
    static partial void AddTrainTemplates(List<Prefab> templates);

    /// <summary>The train builder's chance to fill the camera director with the root's cameras.</summary>
    static partial void FillCameraDirector(CameraControllerScript cameras, GameMaster director);

    public static void Build(Scene scene)
    {
        var director = new GameObject("GameMaster").AddComponent<GameMaster>();
        director.ClickSource = director.gameObject.AddComponent<AudioSource>();

        var loader = new GameObject("SceneController").AddComponent<SceneController>();
        loader.GameMasterScript = director;

        var templates = new List<Prefab>();
        AddTrainTemplates(templates);
        director.PlayerTrainArray = templates.ToArray();

        GameObject staticCam = new("MainStaticCamera");
        staticCam.tag = "MainCamera";
        staticCam.AddComponent<Camera>().farClipPlane = 600f;
        staticCam.transform.position = new Vector3(0f, 5f, -10f);
        director.MainStaticCamera = staticCam;
        director.SmoothFollowScript = staticCam.AddComponent<SmoothFollow>();
        director.SmoothFollowScript.GameMasterScript = director;

        var cameras = new GameObject("CameraControllerScript").AddComponent<CameraControllerScript>();
        cameras.GameMasterScript = director;
        director.CameraControllerScripttt = cameras;

        CareerHud.Build(director, cameras, loader);
        FillCameraDirector(cameras, director);
    }
}
