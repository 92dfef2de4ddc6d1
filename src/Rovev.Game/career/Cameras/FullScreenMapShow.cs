using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The full-screen route map: pauses the game while it is open and hides the driving HUD.</summary>
public sealed class FullScreenMapShow : Behaviour
{
    public GameObject? PlayerArrow, Cargo_PlayerArrow;
    public GameObject? UIPanelsCanvas, UIMapCanvas;
    public GameObject? MapCamera;
    public GameObject? DestinationPoint, Path;
    public GameObject? OrignalMap, RouteMap, OrignalMapButton, RouteMapButton;

    private static bool TrainDbSet => PlayerPrefs.GetInt("TrainDB") != 0;

    /// <summary>The level scenes that keep their fog once the map is closed.</summary>
    public static bool FogAfterMap(int level) => level is 20 or 24 or 26;

    protected override void Start() => FindHud();

    // The HUD lives in the root scene and is still hidden while the level comes in (the intro runs first),
    // so it is taken from the director; a level built on its own finds it by name.
    private void FindHud() =>
        UIPanelsCanvas ??= FindObjectOfType<GameMaster>(true)?.Canvas_Gameplay ?? GameObject.Find("Canvas_Gameplay");

    /// <summary>The map is showing.</summary>
    public bool IsOpen => UIMapCanvas is { activeSelf: true };

    /// <summary>The MAP button: opens the map, or closes it when it is already open.</summary>
    public void MapToggleBtn()
    {
        if (IsOpen) MapHideBtn();
        else MapShowBtn();
    }

    public void MapShowBtn()
    {
        FindHud();
        MapCamera?.SetActive(true);
        UIMapCanvas?.SetActive(true);
        DestinationPoint?.SetActive(true);
        (TrainDbSet ? Cargo_PlayerArrow : PlayerArrow)?.SetActive(true);
        Path?.SetActive(true);
        UIPanelsCanvas?.SetActive(false);
        RenderSettings.fog = false;
        Time.timeScale = 0f;
    }

    public void MapHideBtn()
    {
        MapCamera?.SetActive(false);
        UIMapCanvas?.SetActive(false);
        DestinationPoint?.SetActive(false);
        PlayerArrow?.SetActive(false);
        Cargo_PlayerArrow?.SetActive(false);
        Path?.SetActive(false);
        UIPanelsCanvas?.SetActive(true);
        if (FogAfterMap(PlayerPrefs.GetInt("LevelLoadDB"))) RenderSettings.fog = true;
        Time.timeScale = 1f;
    }

    public void OrignalMapBtn_Click()
    {
        OrignalMap?.SetActive(true);
        RouteMapButton?.SetActive(true);
        RouteMap?.SetActive(false);
        OrignalMapButton?.SetActive(false);
    }

    public void RouteMapBtn_Click()
    {
        OrignalMap?.SetActive(false);
        RouteMapButton?.SetActive(false);
        RouteMap?.SetActive(true);
        OrignalMapButton?.SetActive(true);
    }
}
