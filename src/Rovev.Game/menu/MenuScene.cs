/*
 * Creates the menu's object tree and stores each object in the controller field that later shows,
 * hides or reads it. Build runs top to bottom in dependency order: controller and showroom, music,
 * canvas and panels, level icons, garage and paint shop, loading overlays, and finally Dress and
 * Privacy over the finished tree. WireLevelIcons and WirePaints are its helpers for the repeated
 * parts, and both read fields or objects made earlier in Build. The MenuScript instance is the
 * shared state that ties the steps together.
 */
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
    /// <summary>
    /// Moving a step up can break it: children need their parent's field assigned, and the wiring
    /// helpers look panels up through the menu.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject("MenuScript");
        var menu = root.AddComponent<MenuScript>();
        root.AddComponent<AudioSource>();
        menu.btn_click = MenuSounds.Click;

        // The showroom has to offer at least six trains, as the indexes 0 to 5 below are read
        // without a check. Train index i goes to field Car(i + 1), so index 0 is Car1.
        var showroom = new MenuShowroom(null);
        menu.MainCam = showroom.MainCam;
        menu.DronAnim = showroom.DronAnim;
        menu.Car1 = showroom.Trains[0].Model;
        menu.Car2 = showroom.Trains[1].Model;
        menu.Car3 = showroom.Trains[2].Model;
        menu.Car4 = showroom.Trains[3].Model;
        menu.Car5 = showroom.Trains[4].Model;
        menu.Car6 = showroom.Trains[5].Model;

        // Music has its own object and source, apart from the one on the root, so it can be
        // switched through BackgroundMusic without touching the root.
        var music = GameObject.Create("BackgroundMusic", root.transform);
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.clip = MenuSounds.Music;
        musicSource.loop = true;
        musicSource.playOnAwake = true;
        musicSource.volume = 0.35f;
        musicSource.group = AudioGroup.Music;
        menu.BackgroundMusic = music;

        var canvas = GameObject.Create("Canvas", root.transform);
        // The top-level screens start inactive, so nothing built here flashes up before a
        // controller picks the first one.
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
        // Must follow the five level panels: the lookup through LevelPanelOf reads the menu fields
        // assigned just above.
        WireLevelIcons(unlock, menu);

        menu.SettingsPanel = Panel("SettingsPanel", canvas, active: false);
        // These children keep the default active state. They still stay unseen until the settings
        // panel itself is shown.
        menu.SondONBtn = Panel("SondONBtn", menu.SettingsPanel);
        menu.SondOffBtn = Panel("SondOffBtn", menu.SettingsPanel);
        menu.VibrationONBtn = Panel("VibrationONBtn", menu.SettingsPanel);
        menu.VibrationOffBtn = Panel("VibrationOffBtn", menu.SettingsPanel);

        var badges = Panel("AchievementsPanel", canvas, active: false);
        menu.ProffesionalAchive = Panel("ProffesionalAchive", badges, active: false);
        menu.ExpertAchive = Panel("ExpertAchive", badges, active: false);
        menu.LegendaryAchive = Panel("LegendaryAchive", badges, active: false);

        menu.ModeLock = Panel("ModeLock", menu.ModesPanel);
        // The dialogue hangs on the canvas, not on the modes panel, so it needs its own inactive
        // start and can be shown whatever the state of that panel.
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
        // The paint script needs the menu to know which train is on show, as the garage's counter
        // lives there.
        paint.menuScript = menu;
        paint.btn_click = MenuSounds.Click;
        paint.unlockButton = Panel("unlockButton", paintShop);
        paint.useButton = Panel("useButton", paintShop);
        var paintMessage = Panel("NotEnoughCashPaint", canvas, active: false);
        paintMessage.AddComponent<NotEnughMsg>();
        paint.NotEnoughCash = paintMessage;
        // Needs both the paint component and the showroom models, and fills the lists that connect
        // them.
        WirePaints(paint, showroom);
        BuildLineUp(menu, showroom, canvas);

        menu.LoadingPanel = Panel("LoadingPanel", canvas, active: false);
        menu.LoadingPanelPotrait = Panel("LoadingPanelPotrait", canvas, active: false);

        // Runs once every field above is set, because the widgets are laid over these objects. As
        // a partial method without a body the call would vanish, leaving a bare tree of objects.
        Dress(menu, unlock, paint, canvas);
        Privacy(root, menu, canvas);
    }

    // The widgets, artwork and texts over these objects, added by the screens layer.
    static partial void Dress(MenuScript menu, LevelUnlock unlock, TrainPaintScript paint, GameObject canvas);

    /// <summary>
    /// The flag is the object's own state only: an active child of an inactive parent appears
    /// together with that parent.
    /// </summary>
    private static GameObject Panel(string name, GameObject parent, bool active = true)
    {
        var go = GameObject.Create(name, parent.transform);
        go.SetActive(active);
        return go;
    }

    private static void WirePaints(TrainPaintScript paint, MenuShowroom showroom)
    {
        // Swatches are added train by train, so in a list that starts empty, paint p of train t is
        // at t * PerTrain + p. Swapping the loops would mix up the trains.
        for (int t = 0; t < GarageTrains.Count; t++)
            for (int p = 0; p < TrainPaints.PerTrain; p++)
                paint.AllTrainsSprites.Add(TrainPaints.Swatch(t, p));
        for (int t = 0; t < GarageTrains.Count; t++)
        {
            // The showroom counts trains from 0 and the paint script from 1, hence t + 1 here and
            // for both numbers in SetPaint. Index 0 becomes train 1.
            paint.Locomotives(t + 1).AddRange(showroom.Trains[t].LocomotiveParts);
            paint.Carriages(t + 1).AddRange(showroom.Trains[t].CarriageParts);
            // The very paints the driven train wears.
            var (engine, coach) = Career.TrainTemplateBuilder.Paints(t);
            for (int p = 0; p < TrainPaints.PerTrain; p++) paint.SetPaint(t + 1, p + 1, engine[p], coach[p]);
        }
    }

    private static void WireLevelIcons(LevelUnlock unlock, MenuScript menu)
    {
        foreach (LevelIcons icons in unlock.Icons)
        {
            LevelGrid grid = icons.Grid;
            GameObject panel = menu.LevelPanelOf(grid)!;
            // Each level gets an active button with its stars hidden beneath it, and a hidden lock
            // where the grid has one.
            foreach (int n in grid.Numbers)
            {
                var button = Panel(grid.ButtonName(n), panel);
                // Turns a level number into an array index. If the mode's first number is 1, level
                // 5 goes to index 4.
                int i = n - grid.Mode.FirstNumber;
                // Levels without a lock leave their slot untouched, so readers of Locks must
                // expect gaps.
                if (grid.HasLock(n)) icons.Locks[i] = Panel(grid.LockName(n), button, active: false);
                icons.Stars[i] = Panel(grid.StarsName(n), button, active: false);
            }
        }
        unlock.tutorialLevel1 = Panel("tutorialLevel1", menu.EasyModeLevelsPanel!, active: false);
        unlock.tutorialLevel2 = Panel("tutorialLevel2", menu.EasyModeLevelsPanel!, active: false);
        unlock.tutorialLevel3 = Panel("tutorialLevel3", menu.EasyModeLevelsPanel!, active: false);
    }
}
