using Rovev.Engine;
using Rovev.Game.Garage;
using Rovev.Game.Progression;

namespace Rovev.Game.Menu;

/// <summary>
/// Builds the main menu: the showroom in 3D, and the panels named after the fields that hold them, wired
/// to the menu's controllers.
/// </summary>
public static partial class MenuScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("MenuScript");
        var menu = root.AddComponent<MenuScript>();
        root.AddComponent<AudioSource>();
        menu.btn_click = MenuSounds.Click;

        var showroom = new MenuShowroom(null);
        menu.MainCam = showroom.MainCam;
        menu.DronAnim = showroom.DronAnim;
        menu.Car1 = showroom.Trains[0].Model;
        menu.Car2 = showroom.Trains[1].Model;
        menu.Car3 = showroom.Trains[2].Model;
        menu.Car4 = showroom.Trains[3].Model;
        menu.Car5 = showroom.Trains[4].Model;
        menu.Car6 = showroom.Trains[5].Model;

        var music = GameObject.Create("BackgroundMusic", root.transform);
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.clip = MenuSounds.Music;
        musicSource.loop = true;
        musicSource.playOnAwake = true;
        musicSource.volume = 0.35f;
        menu.BackgroundMusic = music;

        var canvas = GameObject.Create("Canvas", root.transform);
        menu.AnimaPanel = Panel("AnimaPanel", canvas, active: false);
        menu.MenuPanel = Panel("MenuPanel", canvas, active: false);
        menu.GaragePanel = Panel("GaragePanel", canvas, active: false);
        menu.ModesPanel = Panel("ModesPanel", canvas, active: false);
        menu.modesPanelFromGamePlay = Panel("modesPanelFromGamePlay", canvas, active: false);

        var levels = GameObject.Create("LevelPanels", canvas.transform);
        var unlock = levels.AddComponent<LevelUnlock>();
        menu.EasyModeLevelsPanel = Panel("EasyModeLevelsPanel", levels, active: false);
        menu.ChallangeModeLevelsPanel = Panel("ChallangeModeLevelsPanel", levels, active: false);
        menu.NewModeLevelsPanel = Panel("NewModeLevelsPanel", levels, active: false);
        menu.StationConductorModeLevelsPanel = Panel("StationConductorModeLevelsPanel", levels, active: false);
        menu.ConductorWorldModeLevelsPanel = Panel("ConductorWorldModeLevelsPanel", levels, active: false);
        WireLevelIcons(unlock, menu);

        menu.SettingsPanel = Panel("SettingsPanel", canvas, active: false);
        menu.SondONBtn = Panel("SondONBtn", menu.SettingsPanel);
        menu.SondOffBtn = Panel("SondOffBtn", menu.SettingsPanel);
        menu.VibrationONBtn = Panel("VibrationONBtn", menu.SettingsPanel);
        menu.VibrationOffBtn = Panel("VibrationOffBtn", menu.SettingsPanel);

        var badges = Panel("AchievementsPanel", canvas, active: false);
        menu.ProffesionalAchive = Panel("ProffesionalAchive", badges, active: false);
        menu.ExpertAchive = Panel("ExpertAchive", badges, active: false);
        menu.LegendaryAchive = Panel("LegendaryAchive", badges, active: false);

        menu.ModeLock = Panel("ModeLock", menu.ModesPanel);
        menu.ModeLockDialogue = Panel("ModeLockDialogue", canvas, active: false);
        menu.QuitPanel = Panel("QuitPanel", canvas, active: false);

        menu.CarLeftBtn = Panel("CarLeftBtn", menu.GaragePanel);
        menu.CarRightBtn = Panel("CarRightBtn", menu.GaragePanel);
        menu.CarSelectBtn = Panel("CarSelectBtn", menu.GaragePanel);
        menu.CarBuyBtn = Panel("CarBuyBtn", menu.GaragePanel);
        menu.PriceTextObj = Panel("PriceTextObj", menu.GaragePanel);
        menu.NotEnoughCash = Panel("NotEnoughCash", canvas, active: false);
        menu.NotEnoughCash.AddComponent<NotEnoughCoinsScript>();

        var paintShop = Panel("PaintShop", menu.GaragePanel);
        var paint = paintShop.AddComponent<TrainPaintScript>();
        paintShop.AddComponent<AudioSource>();
        paint.menuScript = menu;
        paint.btn_click = MenuSounds.Click;
        paint.unlockButton = Panel("unlockButton", paintShop);
        paint.useButton = Panel("useButton", paintShop);
        var paintMessage = Panel("NotEnoughCashPaint", canvas, active: false);
        paintMessage.AddComponent<NotEnughMsg>();
        paint.NotEnoughCash = paintMessage;
        WirePaints(paint, showroom);

        menu.LoadingPanel = Panel("LoadingPanel", canvas, active: false);
        menu.LoadingPanelPotrait = Panel("LoadingPanelPotrait", canvas, active: false);

        Dress(menu, unlock, paint, canvas);
    }

    // The widgets, artwork and texts over these objects, added by the screens layer.
    static partial void Dress(MenuScript menu, LevelUnlock unlock, TrainPaintScript paint, GameObject canvas);

    private static GameObject Panel(string name, GameObject parent, bool active = true)
    {
        var go = GameObject.Create(name, parent.transform);
        go.SetActive(active);
        return go;
    }

    private static void WirePaints(TrainPaintScript paint, MenuShowroom showroom)
    {
        for (int t = 0; t < GarageTrains.Count; t++)
            for (int p = 0; p < TrainPaints.PerTrain; p++)
                paint.AllTrainsSprites.Add(TrainPaints.Swatch(t, p));
        var fields = typeof(TrainPaintScript);
        for (int t = 0; t < GarageTrains.Count; t++)
        {
            ((List<GameObject>)fields.GetField($"NewTrain{t + 1}Materials")!.GetValue(paint)!).AddRange(showroom.Trains[t].LocomotiveParts);
            ((List<GameObject>)fields.GetField($"NewTrain{t + 1}BuggyMaterials")!.GetValue(paint)!).AddRange(showroom.Trains[t].CarriageParts);
            // The very paints the driven train wears.
            var (engine, coach) = Career.TrainTemplateBuilder.Paints(t);
            for (int p = 0; p < TrainPaints.PerTrain; p++)
            {
                fields.GetField($"NewTrain{t + 1}MatObj{p + 1}")!.SetValue(paint, engine[p]);
                fields.GetField($"NewTrain{t + 1}BuggyMatObj{p + 1}")!.SetValue(paint, coach[p]);
            }
        }
    }

    private static void WireLevelIcons(LevelUnlock unlock, MenuScript menu)
    {
        var fields = typeof(LevelUnlock);
        void Button(GameObject panel, string buttonName, int level, string? lockField, string starsField, string? lockArray = null, string? starsArray = null)
        {
            var button = Panel(buttonName, panel);
            if (lockField is not null) fields.GetField(lockField)!.SetValue(unlock, Panel(lockField, button, active: false));
            var stars = Panel(starsField, button, active: false);
            fields.GetField(starsField)?.SetValue(unlock, stars);
        }

        for (int n = 1; n <= 12; n++)
            Button(menu.EasyModeLevelsPanel!, $"Level{n}", n, n >= 2 ? $"LockLevel{n}" : null, $"LevelStars_{n}");
        for (int n = 13; n <= 24; n++)
            Button(menu.ChallangeModeLevelsPanel!, $"Level{n}", n, n >= 14 ? $"LockLevel{n}" : null, $"LevelStars_{n}");
        for (int n = 1; n <= 12; n++)
            Button(menu.StationConductorModeLevelsPanel!, $"Station2d_Level_{n}", n, n >= 2 ? $"Station2DLockLevel{n}" : null, $"Station2DLevelStars_{n}");
        for (int n = 1; n <= 20; n++)
            Button(menu.ConductorWorldModeLevelsPanel!, $"ConductorWorld_Level_{n}", n, n >= 2 ? $"ConductorLockLevel{n}" : null, $"ConductorWorldLevelStars_{n}");
        for (int n = 1; n <= 40; n++)
        {
            var button = Panel($"TrainInControl_Level_{n}", menu.NewModeLevelsPanel!);
            if (n >= 2) unlock.trainInControl[n - 2] = Panel($"trainInControl{n - 2}", button, active: false);
            unlock.trainInControlStars[n - 1] = Panel($"trainInControlStars{n - 1}", button, active: false);
        }
        unlock.tutorialLevel1 = Panel("tutorialLevel1", menu.EasyModeLevelsPanel!, active: false);
        unlock.tutorialLevel2 = Panel("tutorialLevel2", menu.EasyModeLevelsPanel!, active: false);
        unlock.tutorialLevel3 = Panel("tutorialLevel3", menu.EasyModeLevelsPanel!, active: false);
    }
}
