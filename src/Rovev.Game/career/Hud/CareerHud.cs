using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Career;

/// <summary>
/// The driving HUD canvas and the menu-style canvas of the career root, wired to the director.
/// Every object carries the name of the field that holds it.
/// </summary>
public static class CareerHud
{
    public static void Build(GameMaster gm, CameraControllerScript cameras, SceneController loader)
    {
        // Loading overlays sit on their own canvas: restart and menu hide both others and show these.
        GameObject loadingCanvas = Node("Canvas_Loading", null, true);
        gm.LoadingPanel = Node("LoadingPanel", loadingCanvas, true);
        gm.AdLoadingPanel = Node("AdLoadingPanel", loadingCanvas, false);
        loader.Loading = gm.LoadingPanel;

        GameObject play = gm.Canvas_Gameplay = Node("Canvas_Gameplay", null, false);
        GameObject race = gm.RaceBtnPanel = Node("RaceBtnPanel", play, false);
        Node("ScrollbarSize", race, true);
        gm.BrakeOff = Node("BrakeOff", race, true);
        gm.BrakeON = Node("BrakeON", race, false);
        Node("Horn", race, true);
        gm.RightIndicatorImgObjjj = Node("RightIndicatorImgObjjj", race, true);
        gm.LeftIndicatorImgObjjj = Node("LeftIndicatorImgObjjj", race, true);
        gm.RightIndicatorImgAnim = gm.RightIndicatorImgObjjj.AddComponent<Animator>();
        gm.LeftIndicatorImgAnim = gm.LeftIndicatorImgObjjj.AddComponent<Animator>();
        gm.forwardGearButton = Node("forwardGearButton", race, true);
        gm.reverseGearButton = Node("reverseGearButton", race, false);

        GameObject doors = cameras.DoorBtnsPanel = Node("DoorBtnsPanel", play, false);
        gm.OpenDoorBtn = Node("OpenDoorBtn", doors, false);
        gm.CloseDoorBtn = Node("CloseDoorBtn", doors, false);
        cameras.SkipBtn = Node("SkipBtn", play, false);
        Node("Pause", play, true);
        Node("CameraBtn", play, true);

        gm.gearTotorialPanel = Node("gearTotorialPanel", play, false);
        gm.gearForwardText = Node("gearForwardText", gm.gearTotorialPanel, false);
        gm.gearReverseText = Node("gearReverseText", gm.gearTotorialPanel, false);

        gm.TrackBusy_MSG = Warning("TrackBusy_MSG", play);
        gm.StationCross_MSG = Warning("StationCross_MSG", play);
        gm.SpeedLimit_MSG = Warning("SpeedLimit_MSG", play);
        gm.TrainStopStation_MSG = Warning("TrainStopStation_MSG", play);

        gm.BrakeButtonTutAnim = Node("BrakeButtonTutAnim", play, false);
        gm.LeftTrackChangeTut = Node("LeftTrackChangeTut", play, false);
        gm.RightTrackChangeTut = Node("RightTrackChangeTut", play, false);

        GameObject ui = gm.Canvas_UI = Node("Canvas_UI", null, false);
        gm.PausePanel = Node("PausePanel", ui, false);
        gm.MissionFailed = Node("MissionFailed", ui, false);
        gm.MissionComplete = Node("MissionComplete", ui, false);
        gm.challenegeModeUnlockedPanel = Node("challenegeModeUnlockedPanel", ui, false);
        gm.RateUsPanel = Node("RateUsPanel", ui, false);
        gm.NoLevelPanel = Node("NoLevelPanel", ui, false);
        GameObject rank = Node("rankManager", ui, true);
        gm.rankManager = rank.AddComponent<RankManagerGamePlay>();
        gm.rankManager.rankUpPanel = Node("rankUpPanel", rank, false);
    }

    private static GameObject Warning(string name, GameObject parent)
    {
        GameObject w = Node(name, parent, false);
        w.AddComponent<SpeedLimitUIfALSE>();
        return w;
    }

    internal static GameObject Node(string name, GameObject? parent, bool active)
    {
        GameObject go = GameObject.Create(name, parent?.transform);
        if (!active) go.SetActive(false);
        return go;
    }
}
