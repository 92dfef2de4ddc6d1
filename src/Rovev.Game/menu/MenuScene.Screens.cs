/*
 * Builds the menu's widgets in code and wires them to the scripts that run the menu. Dress is the
 * entry point: it sets up the canvas, then calls one builder per screen, and each builder sizes
 * its panel, adds labels, bars and buttons, and binds clicks to handlers on MenuScript,
 * TrainPaintScript or MenuProgress. The link runs both ways, because texts and bars made here are
 * stored back into fields of those scripts. Panels reached through menu fields or by name must
 * exist before their builder runs. Positions are offsets from the named anchor, so the numbers in
 * one panel depend on each other.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Garage;
using Rovev.Game.Progression;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

// The widgets over the menu's objects: every screen laid out against 1280x720.
public static partial class MenuScene
{
    /// <summary>
    /// Runs the builders in sequence and has no error handling, so an exception in one of them,
    /// such as a panel that Child can't find, leaves the later screens without their widgets. The
    /// canvas comes first because every screen hangs under it.
    /// </summary>
    static partial void Dress(MenuScript menu, LevelUnlock unlock, TrainPaintScript paint, GameObject canvas)
    {
        UiKit.Canvas(canvas, 0);
        Fill(canvas);
        Intro(menu);
        MainPanel(menu, canvas);
        Garage(menu, paint);
        // The exclamation mark only quiets the compiler's null check: LineUpPanel must already
        // carry a GarageLineUp when this runs. Garage, just above, binds a button to the same
        // component.
        DressLineUp(Child(canvas, "LineUpPanel").GetComponent<GarageLineUp>()!);
        Modes(menu, canvas);
        Levels(menu, unlock, canvas);
        Settings(menu);
        Badges(menu, canvas);
        Dialogs(menu, paint, canvas);
        Loading(menu.LoadingPanel!, portrait: false);
        Loading(menu.LoadingPanelPotrait!, portrait: true);
        Rewards(menu, canvas);
        Screens(menu, canvas);
    }

    /// <summary>
    /// Turns a failed lookup into an exception that names both objects. If LineUpPanel were
    /// missing, the message would read "The menu has no LineUpPanel under" and then the parent's
    /// name. Callers can therefore use the result without a null check, and a renamed object shows
    /// up while the menu is being built.
    /// </summary>
    private static GameObject Child(GameObject parent, string name) =>
        parent.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"The menu has no {name} under {parent.name}.");

    /// <summary>
    /// Returns a delegate and shows nothing itself; the object is activated when the returned
    /// action runs. It keeps hold of this one object, so callers must pass the panel they already
    /// have, not a name to be looked up at click time.
    /// </summary>
    private static Action Show(GameObject go) => () => go.SetActive(true);

    /// <summary>
    /// Puts a TitleBanner on the band and gives it the texts that belong to it. The band is a
    /// separate box and not the parent of those texts, so this list is what ties them together. The
    /// banner is returned so that a caller can set more on it, as MainPanel does with MaxWidth.
    /// </summary>
    private static TitleBanner Banner(GameObject band, params Text[] lines)
    {
        var banner = band.AddComponent<TitleBanner>();
        banner.Lines.AddRange(lines);
        return banner;
    }

    /// <summary>
    /// Expects AnimaPanel to be set. The band is created in its own statement before the two
    /// labels, and both labels are passed to Banner so that it knows of the title and the subtitle
    /// alike.
    /// </summary>
    private static void Intro(MenuScript menu)
    {
        GameObject p = menu.AnimaPanel!;
        Fill(p);
        var band = Box("TitleBand", p, Top, new Vector2(0, -50), new Vector2(760, 124), Shade, 24);
        Banner(band,
            Label("Title", p, Top, new Vector2(0, -54), new Vector2(900, 80), Captions.Get("game.title"), 64, TextAnchor.MiddleCenter, Gold, true),
            Label("Subtitle", p, Top, new Vector2(0, -128), new Vector2(900, 36), Captions.Get("menu.intro.subtitle"), 26, TextAnchor.MiddleCenter, Muted));
        Button("PlayIntro", p, Bottom, new Vector2(0, 90), new Vector2(320, 84), Captions.Get("menu.play"), menu.AnimPlay_Click, Green, 36);
    }

    /// <summary>
    /// Builds the home screen and the progress dialog it opens. One MenuProgress is created on the
    /// way and filled in field by field, first from the profile card and later from the dialog, so
    /// both show what that single component writes.
    /// </summary>
    private static void MainPanel(MenuScript menu, GameObject canvas)
    {
        GameObject p = menu.MenuPanel!;
        Fill(p);

        // Widths are set so the top row and the bottom row both fit a 4:3 window (about 1108 wide here).
        // Profile card: avatar, name, rank and the overall progress.
        var card = UiKit.Panel("ProfileCard", p, TopLeft, new Vector2(20, -20), new Vector2(350, 150));
        // The profile controller wires itself to these (see the profile panel).
        var avatarFrame = Box("AvatarFrame", card, TopLeft, new Vector2(14, -14), new Vector2(84, 84), Gold, 42);
        // The picture is 76 wide inside an 84 frame, which leaves a gold ring of 4 on each side.
        // The corner radii, 38 and 42, are half of those sizes and make both boxes round, so a
        // change of size needs a change of radius.
        var avatar = Box("avatarImageMenu", avatarFrame, Centre, Vector2.Zero, new Vector2(76, 76), Color.White, 38);
        Label("PlyerNametText", card, TopLeft, new Vector2(112, -14), new Vector2(178, 36), Captions.Get("profile.default_name"), 26, TextAnchor.MiddleLeft, Ink, true);
        Box("countryImageMenu", card, TopLeft, new Vector2(296, -20), new Vector2(42, 28), Color.White, 3);
        Label("RankCaption", card, TopLeft, new Vector2(112, -52), new Vector2(70, 30), Captions.Get("menu.rank"), 20, TextAnchor.MiddleLeft, Muted);
        // Sits on the canvas and not on the menu panel, since it serves the dialog under the
        // canvas as well as the card, and hiding MenuPanel leaves it active.
        var progress = canvas.AddComponent<MenuProgress>();
        progress.avatarMenu = avatar.GetComponent<Image>();
        progress.rankText = Label("rankText", card, TopLeft, new Vector2(176, -52), new Vector2(80, 30), "0", 24, TextAnchor.MiddleLeft, Gold, true);
        Label("ProgressCaption", card, TopLeft, new Vector2(14, -106), new Vector2(140, 28), Captions.Get("menu.progress"), 18, TextAnchor.MiddleLeft, Muted);
        progress.progressBar = Bar("progressBar", card, TopLeft, new Vector2(120, -108), new Vector2(150, 22), Green);
        // Holds the digits only. It starts at 278 and is 44 wide, so its right-aligned text ends
        // at 322, exactly where the separate percent sign begins. Move or widen one and the other
        // has to follow.
        progress.progressText = Label("progressText", card, TopLeft, new Vector2(278, -104), new Vector2(44, 30), "0", 22, TextAnchor.MiddleRight, Ink, true);
        Label("PercentSign", card, TopLeft, new Vector2(322, -104), new Vector2(20, 30), "%", 22, TextAnchor.MiddleLeft, Ink, true);

        // Coins, top right.
        var coins = UiKit.Panel("CoinCounter", p, TopRight, new Vector2(-20, -20), new Vector2(230, 64));
        Coin("CoinIcon", coins, Left, new Vector2(12, 0), 44);
        menu.ScoreText = Label("ScoreText", coins, Right, new Vector2(-16, 0), new Vector2(160, 50), "0", 30, TextAnchor.MiddleRight, Gold, true);
        // Attached but switched off, so the counter has the component ready without it being
        // enabled from the start.
        menu.ScoreText.gameObject.AddComponent<CoinAddingAnimMenu>().enabled = false;
        CoinLabel.Follow(menu.ScoreText);

        var band = Box("TitleBand", p, Top, new Vector2(0, -22), new Vector2(340, 72), Shade, 20);
        // The limit of 340 equals the width of the band behind the title, which keeps the two in
        // step in the narrow space between the profile card and the coin counter.
        Banner(band, Label("Title", p, Top, new Vector2(0, -28), new Vector2(340, 60), Captions.Get("game.title"), 44, TextAnchor.MiddleCenter, Gold, true)).MaxWidth = 340f;

        // The play button goes straight on to the mode chooser with the selected train; the garage has its own button.
        var play = Button("Play", p, Bottom, new Vector2(0, 40), new Vector2(300, 96), Captions.Get("menu.play"), menu.Play_Click, Green, 40);
        // The button now has two handlers: Play_Click from its creation and this one, which moves
        // on to the modes.
        play.onClick.AddListener(menu.ShowModesWithSelectedTrain, "ModesPanel.SetActive");
        PointerHands.On(play.gameObject);
        Button("GarageBtn", p, BottomLeft, new Vector2(20, 40), new Vector2(176, 70), Captions.Get("menu.garage"), menu.Garage_Click, Blue);
        Button("SettingsBtn", p, BottomRight, new Vector2(-20, 40), new Vector2(176, 70), Captions.Get("menu.settings"), menu.Settings_Click, Grey);
        var rank = Button("RankBtn", p, BottomLeft, new Vector2(208, 40), new Vector2(172, 70), Captions.Get("menu.ranks"), menu.AchivementsBtnClick, Orange);
        // Child runs now and not on the click, so a missing AchievementsPanel fails while the menu
        // is built. The click then runs AchivementsBtnClick and shows the panel.
        rank.onClick.AddListener(Show(Child(canvas, "AchievementsPanel")), "AchievementsPanel.SetActive");
        // Kept in a variable because the dialog it opens doesn't exist yet. CheckProgress is bound
        // here, and the listener that shows the dialog is added once the dialog has been created.
        var progressBtn = Button("ProgressBtn", p, BottomRight, new Vector2(-208, 40), new Vector2(172, 70), Captions.Get("menu.progress"), progress.CheckProgress, Orange);
        Button("QuitBtn", p, TopRight, new Vector2(-20, -100), new Vector2(110, 48), Captions.Get("menu.quit"), menu.QuitBtn_Click, Red, 22);

        // The progress dialog.
        var dialog = GameObject.Create("ProgressDialog", canvas.transform);
        var box = Dialog(dialog, new Vector2(640, 520), "ProgressCard");
        // Hidden as soon as its card exists; everything added below goes into an inactive dialog,
        // and it stays out of sight until ProgressBtn is clicked.
        dialog.SetActive(false);
        progressBtn.onClick.AddListener(Show(dialog), "ProgressDialog.SetActive");
        Label("Caption", box, Top, new Vector2(0, -20), new Vector2(600, 50), Captions.Get("progress.title"), 34, TextAnchor.MiddleCenter, Gold, true);
        var da = Box("avatarDialogue", box, TopLeft, new Vector2(30, -80), new Vector2(72, 72), Color.White, 36);
        progress.avatarDialogue = da.GetComponent<Image>();
        Label("RankCaption", box, TopLeft, new Vector2(116, -84), new Vector2(90, 30), Captions.Get("menu.rank"), 22, TextAnchor.MiddleLeft, Muted);
        progress.rankDialogue = Label("rankDialogue", box, TopLeft, new Vector2(200, -84), new Vector2(80, 30), "0", 26, TextAnchor.MiddleLeft, Gold, true);
        progress.progressBarDialogue = Bar("progressBarDialogue", box, TopLeft, new Vector2(116, -124), new Vector2(390, 24), Green);
        progress.progressTextDialogue = Label("progressTextDialogue", box, TopRight, new Vector2(-64, -120), new Vector2(60, 30), "0", 24, TextAnchor.MiddleRight, Ink, true);
        Label("Percent", box, TopRight, new Vector2(-40, -120), new Vector2(24, 30), "%", 24, TextAnchor.MiddleLeft, Ink, true);
        (string name, float total)[] rows =
        {
            ("progress.career", 12), ("progress.challenge", 12), ("progress.station", 12), ("progress.traincontrol", 40), ("progress.conductor", 20), ("progress.puzzle", 40), ("progress.career", 12),
        };
        // Each pass makes one row and one Progress entry. The totals in the table are written out
        // by hand and don't follow a mode's LevelCount, so they must be kept up to date here.
        for (int i = 0; i < rows.Length; i++)
        {
            var row = GameObject.Create($"Row{i + 1}", box.transform);
            // Rows are 40 high and 44 apart. Row index 0 starts at -170 and index 5 at -390,
            // ending at -430, which is 10 above the Back button's top edge at 440 in the 520 high
            // box. Index 6 would start at -434 and run into that button, but it is hidden below.
            Place(row, TopLeft, new Vector2(30, -170 - i * 44), new Vector2(580, 40));
            Label("Name", row, Left, new Vector2(0, 0), new Vector2(230, 36), Captions.Get(rows[i].name), 22, TextAnchor.MiddleLeft, Ink);
            var rp = new Progress
            {
                totalLevels = rows[i].total,
                progressBar = Bar("progressBar", row, Left, new Vector2(236, 0), new Vector2(240, 18), Blue),
                levelDone = Label("levelDone", row, Right, new Vector2(-50, 0), new Vector2(50, 36), "0", 22, TextAnchor.MiddleRight, Gold, true),
            };
            Label("Total", row, Right, new Vector2(0, 0), new Vector2(50, 36), "/" + rows[i].total, 20, TextAnchor.MiddleLeft, Muted);
            // Appended in table order, so the position in progressInfo is what tells one row from
            // another. The hidden seventh row is added too; reordering or dropping a table entry
            // shifts those after it.
            progress.progressInfo.Add(rp);
            // Career is listed once on screen; the seventh row is kept for the fixed order of the rows.
            if (i == 6) row.SetActive(false);
        }
        var back = Button("ProgressBack", box, Bottom, new Vector2(0, 20), new Vector2(200, 60), Captions.Get("common.back"), progress.ProgressDialgoueBack, Grey);
        // Back has two jobs on two objects: ProgressDialgoueBack runs on the progress component,
        // and this listener hides the dialog object that was created here.
        back.onClick.AddListener(() => dialog.SetActive(false), "ProgressDialog.Hide");
    }

    /// <summary>
    /// Dresses the garage for two scripts at once: menu owns the choice and purchase of trains,
    /// paint owns the paint shop. Some objects already exist and are only placed and given a face,
    /// such as CarLeftBtn and CarBuyBtn, while others are created and stored into the scripts'
    /// fields.
    /// </summary>
    private static void Garage(MenuScript menu, TrainPaintScript paint)
    {
        GameObject p = menu.GaragePanel!;
        Fill(p);
        var back = Button("CarSelect_Back", p, TopLeft, new Vector2(20, -20), new Vector2(140, 60), Captions.Get("common.back"), menu.CarSelect_Back_Btn, Grey);
        // Leaving the garage has to reach both scripts, so paint.BackButton is added next to the
        // menu's own handler. The Select button below does the same, as it is the other way out.
        back.onClick.AddListener(paint.BackButton);
        Label("Title", p, Top, new Vector2(0, -24), new Vector2(300, 60), Captions.Get("garage.title"), 44, TextAnchor.MiddleCenter, Gold, true);
        // The train on show by name, under the title; the line-up button under the back button.
        menu.CarNameText = Label("CarNameText", p, Top, new Vector2(0, -84), new Vector2(520, 50), GarageTrains.NameOf(0), 34, TextAnchor.MiddleCenter, Ink, true);
        // Looks beside the garage panel, under its parent, so LineUpPanel must be a sibling of
        // GaragePanel. It needn't be laid out yet: only its component is bound here, and Dress
        // lays it out right after this method.
        var lineUp = Child(p.transform.parent!.gameObject, "LineUpPanel").GetComponent<GarageLineUp>()!;
        Button("LineUpBtn", p, TopLeft, new Vector2(20, -92), new Vector2(200, 56), Captions.Get("garage.lineup"), lineUp.LineUp_Click, Blue, 24);

        var coins = UiKit.Panel("CoinCounter", p, TopRight, new Vector2(-20, -20), new Vector2(230, 64));
        Coin("CoinIcon", coins, Left, new Vector2(12, 0), 44);
        // Follow hands back the label it was given to work on, and that becomes the paint shop's
        // CashText. The label starts from the wallet's current balance text, not from "0".
        paint.CashText = CoinLabel.Follow(Label("CashText", coins, Right, new Vector2(-16, 0), new Vector2(160, 50), CoinWallet.BalanceText, 30, TextAnchor.MiddleRight, Gold, true));

        Place(menu.CarLeftBtn!, Left, new Vector2(30, 40), new Vector2(90, 110));
        // The caption is empty because the button's face is the triangle drawn by the next
        // statement. The right-hand button is built the same way, mirrored.
        MakeButton(menu.CarLeftBtn!, "", menu.LeftClick_Btn, CardLight, 44);
        Shape("Arrow", menu.CarLeftBtn!, Centre, Vector2.Zero, new Vector2(34, 42), SpriteShape.TriangleLeft, Ink);
        Place(menu.CarRightBtn!, Right, new Vector2(-30, 40), new Vector2(90, 110));
        MakeButton(menu.CarRightBtn!, "", menu.RightClick_Btn, CardLight, 44);
        Shape("Arrow", menu.CarRightBtn!, Centre, Vector2.Zero, new Vector2(34, 42), SpriteShape.TriangleRight, Ink);

        // Stats, bottom left.
        // Sized so the stats, the paints and the buy button sit side by side down to a 4:3 window.
        var stats = UiKit.Panel("Stats", p, BottomLeft, new Vector2(16, 20), new Vector2(330, 170));
        // These fixed words only name the objects. What the player reads comes from the captions
        // array at the same index, so a change of language never alters an object's name. Keep
        // both arrays in the same order.
        string[] names = { "POWER", "SPEED", "HANDLING" };
        string[] captions = { Captions.Get("garage.power"), Captions.Get("garage.speed"), Captions.Get("garage.handling") };
        Image[] bars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Each stat takes 48 of height. For the third one, i = 2, the caption starts at -114
            // and its bar at -122, and the caption ends at -150, inside the panel's 170.
            Label(names[i] + "Caption", stats, TopLeft, new Vector2(18, -18 - i * 48), new Vector2(140, 36), captions[i], 22, TextAnchor.MiddleLeft, Muted, true);
            bars[i] = Bar(names[i] == "POWER" ? "PowerBar" : names[i] == "SPEED" ? "SpeedBar" : "HandlingBar", stats, TopLeft,
                new Vector2(158, -26 - i * 48), new Vector2(156, 22), i == 0 ? Red : i == 1 ? Gold : Blue);
        }
        // The bars are handed over by index, so this relies on the order power, speed, handling
        // used in the names array.
        menu.PowerBar = bars[0];
        menu.SpeedBar = bars[1];
        menu.HandlingBar = bars[2];

        // Price, buy and select, bottom right.
        Place(menu.PriceTextObj!, BottomRight, new Vector2(-20, 112), new Vector2(300, 64));
        Paint(menu.PriceTextObj!, Card, 16f);
        Coin("CoinIcon", menu.PriceTextObj!, Left, new Vector2(14, 0), 40);
        menu.CarPriceText = Label("CarPriceText", menu.PriceTextObj!, Right, new Vector2(-18, 0), new Vector2(220, 50), "", 30, TextAnchor.MiddleRight, Gold, true);
        Place(menu.CarBuyBtn!, BottomRight, new Vector2(-20, 20), new Vector2(300, 82));
        MakeButton(menu.CarBuyBtn!, Captions.Get("garage.buy"), menu.CarBuyBtn_Click, Orange, 34);
        // Takes exactly the rectangle of CarBuyBtn. The two are alternatives for one spot, so just
        // one of them should be active at a time; this method doesn't choose which.
        Place(menu.CarSelectBtn!, BottomRight, new Vector2(-20, 20), new Vector2(300, 82));
        var select = MakeButton(menu.CarSelectBtn!, Captions.Get("garage.select"), menu.CarSelectGo_Btn, Green, 34);
        PointerHands.On(select.gameObject);
        select.onClick.AddListener(paint.BackButton);

        // Paint shop, bottom centre.
        GameObject shop = paint.gameObject;
        // The paint script sits on the shop panel itself, hence paint.gameObject above. In a
        // window 1108 wide the shop spans 358 to 750, the stats end at 346 and the buy button
        // starts at 788, so just 12 is free on the left. Widen the stats or the shop only with
        // that in mind.
        Place(shop, Bottom, new Vector2(0, 20), new Vector2(392, 170));
        Paint(shop, Card, 18f);
        Label("Caption", shop, Top, new Vector2(0, -8), new Vector2(372, 30), Captions.Get("garage.paint"), 22, TextAnchor.MiddleCenter, Muted, true);
        // Handler, sprite and button of a swatch are matched by index alone: swatch 1 uses entry 0
        // of this array and of AllTrainsSprites, and becomes the next entry in TrainsSixBtns.
        // AllTrainsSprites must hold at least six entries or the loop throws.
        Action[] swatchHandlers = { paint.TrainBtn_1_Click, paint.TrainBtn_2_Click, paint.TrainBtn_3_Click, paint.TrainBtn_4_Click, paint.TrainBtn_5_Click, paint.TrainBtn_6_Click };
        for (int i = 0; i < 6; i++)
        {
            // Swatches are 52 wide and 60 apart. The last one, i = 5, starts at 318 and ends at
            // 370, within the shop's 392.
            var sw = Button($"TrainBtn_{i + 1}", shop, TopLeft, new Vector2(18 + i * 60, -44), new Vector2(52, 52), "", swatchHandlers[i], Color.White);
            sw.GetComponent<Image>()!.sprite = paint.AllTrainsSprites[i];
            sw.GetComponent<Image>()!.cornerRadius = 10f;
            paint.TrainsSixBtns.Add(sw);
        }
        Place(paint.unlockButton!, Bottom, new Vector2(0, 12), new Vector2(260, 56));
        MakeButton(paint.unlockButton!, Captions.Get("garage.paint.unlock"), paint.UnlockMaterial, Orange, 24);
        // Shares its rectangle with unlockButton, so unlocking and applying a paint are two states
        // of one spot and only one of the buttons should be showing.
        Place(paint.useButton!, Bottom, new Vector2(0, 12), new Vector2(260, 56));
        MakeButton(paint.useButton!, Captions.Get("garage.paint.apply"), paint.UseMaterial, Green, 24);
        // Belongs to the garage panel and not to the shop. The shop's top edge is at 190, so the
        // hint floats 6 above it.
        var hint = Label("PaintHint", p, Bottom, new Vector2(0, 196), new Vector2(392, 30), Captions.Get("garage.paint.hint"), 20, TextAnchor.MiddleCenter, Color.White);
        hint.gameObject.AddComponent<ChangeTexColorScripttt>().AnimTime = 0.6f;
    }

    /// <summary>
    /// Builds the mode chooser and two dialogs about the challenge mode: one announcing that it was
    /// unlocked, one saying that it is still locked.
    /// </summary>
    private static void Modes(MenuScript menu, GameObject canvas)
    {
        GameObject p = menu.ModesPanel!;
        Fill(p, new Color(0.02f, 0.04f, 0.08f, 0.45f));
        // Back leads to the garage: it says so, and names the train the modes will be played with.
        var toGarage = Button("Mode_Back", p, TopLeft, new Vector2(20, -20), new Vector2(250, 76), "", menu.Mode_Back_Click, Grey);
        Shape("Arrow", toGarage.gameObject, Left, new Vector2(16, 0), new Vector2(18, 24), SpriteShape.TriangleLeft, Ink);
        Label("Text", toGarage.gameObject, TopLeft, new Vector2(48, -8), new Vector2(190, 32), Captions.Get("menu.garage"), 24, TextAnchor.MiddleLeft, Ink, true);
        // Starts empty and is handed to SelectedTrainName below. Train names vary in length, so
        // best fit may shrink the text from 18 down to 10 to keep it within 190.
        var trainName = Label("TrainName", toGarage.gameObject, BottomLeft, new Vector2(48, 8), new Vector2(190, 28), "", 18, TextAnchor.MiddleLeft, Gold, true);
        trainName.resizeTextForBestFit = true;
        trainName.resizeTextMinSize = 10;
        trainName.resizeTextMaxSize = 18;
        trainName.gameObject.AddComponent<SelectedTrainName>().Label = trainName;
        Label("Title", p, Top, new Vector2(0, -24), new Vector2(480, 60), Captions.Get("modes.title"), 40, TextAnchor.MiddleCenter, Gold, true);
        (string name, GameMode mode, Action handler, Color colour)[] modes =
        {
            ("CareerMode", GameModes.Career, menu.CareerMode_Click, Green),
            ("ChallangeMode", GameModes.Challenge, menu.ChallangeMode_Click, Orange),
            ("TrainInControl", GameModes.TrainControl, menu.TrainInControl_Click, Blue),
            ("StationConductorMode", GameModes.Station, menu.StationConductorMode_Click, Purple),
            ("ConductorWorldMode", GameModes.Conductor, menu.ConductorWorldMode_Click, Teal),
            ("PuzzleMode", GameModes.Puzzle, menu.PuzzleMode_Click, Red),
        };
        // The tiles follow the order of the table, three to a row, so moving an entry moves its
        // tile. A seventh entry would start a third row.
        for (int i = 0; i < modes.Length; i++)
        {
            // Column and row come from the remainder and the quotient by 3. For i = 4 that is
            // column 1, row 1, which puts the tile at x = 0, y = -130. Steps of 380 and 200
            // against tiles of 350 by 170 leave a gap of 30 both ways.
            int col = i % 3, row = i / 3;
            GameMode mode = modes[i].mode;
            var b = Button(modes[i].name, p, Centre, new Vector2((col - 1) * 380, 70 - row * 200), new Vector2(350, 170), "", modes[i].handler, modes[i].colour);
            Label("Name", b.gameObject, Centre, new Vector2(0, 18), new Vector2(330, 50), ModeCaptions.TitleOf(mode).ToUpperInvariant(), 30, TextAnchor.MiddleCenter, Ink, true);
            Label("Sub", b.gameObject, Centre, new Vector2(0, -30), new Vector2(330, 34), ModeTileCaption(mode), 22, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.85f));
            // A mode still being built neither opens its levels nor starts a load.
            if (!mode.IsBuilt)
            {
                // Turning off interactable blocks the click handler given above, so the tile stays
                // visible with its "coming soon" line but does nothing. Its colour moves 60% of
                // the way to grey, which leaves a trace of the mode's own.
                b.interactable = false;
                b.GetComponent<Image>()!.color = Color.Lerp(modes[i].colour, Grey, 0.6f);
            }
            if (modes[i].name == "CareerMode") PointerHands.On(b.gameObject);
            // Matched by the name in the table. Renaming the entry without this test, or the one
            // for CareerMode above, would silently lose the padlock or the pointing hand.
            if (modes[i].name == "ChallangeMode")
            {
                GameObject lockIcon = menu.ModeLock!;
                // The lock is an existing object of the menu and is moved onto the tile, so it
                // keeps its corner wherever the tile goes. Passing false drops its old world
                // position, and Place then sets the new one. It must not be a raycast target, or
                // it would swallow clicks meant for the tile beneath.
                lockIcon.transform.SetParent(b.transform, false);
                Place(lockIcon, TopRight, new Vector2(-10, -10), new Vector2(56, 56));
                Paint(lockIcon, new Color(0.1f, 0.1f, 0.12f, 0.9f), 28f).raycastTarget = false;
                Padlock(lockIcon, 30f);
            }
        }

        // The chooser shown once after the challenge was unlocked in a level.
        GameObject g = menu.modesPanelFromGamePlay!;
        var card = Dialog(g, new Vector2(620, 340), "UnlockedCard");
        Label("Caption", card, Top, new Vector2(0, -30), new Vector2(580, 60), Captions.Get("challenge.unlocked.title"), 34, TextAnchor.MiddleCenter, Gold, true);
        Label("Body", card, Centre, new Vector2(0, 20), new Vector2(560, 80), Captions.Get("challenge.unlocked.body"), 24, TextAnchor.MiddleCenter, Ink);
        // Starts the challenge through the same handler as its tile. That handler is not what
        // closes this card, so the listener below hides it.
        var go = Button("PlayChallenge", card, Bottom, new Vector2(-140, 30), new Vector2(250, 76), Captions.Get("menu.play"), menu.ChallangeMode_Click, Orange, 30);
        go.onClick.AddListener(() => g.SetActive(false), "modesPanelFromGamePlay.Hide");
        // Declining runs the handler that the settings screen's Back button uses, then hides the
        // card. A change to SettingsBack_Click therefore affects this dialog too.
        var later = Button("Later", card, Bottom, new Vector2(140, 30), new Vector2(250, 76), Captions.Get("common.later"), menu.SettingsBack_Click, Grey, 30);
        later.onClick.AddListener(() => g.SetActive(false), "modesPanelFromGamePlay.Hide");

        GameObject d = menu.ModeLockDialogue!;
        var lockCard = Dialog(d, new Vector2(600, 300), "LockedCard");
        Label("Caption", lockCard, Top, new Vector2(0, -30), new Vector2(560, 56), Captions.Get("challenge.locked.title"), 34, TextAnchor.MiddleCenter, Gold, true);
        Label("Body", lockCard, Centre, new Vector2(0, 16), new Vector2(560, 80), Captions.Get("challenge.locked.body"), 26, TextAnchor.MiddleCenter, Ink);
        // Needs no menu handler: closing the dialog leaves the player on the chooser.
        Button("LockedOk", lockCard, Bottom, new Vector2(0, 28), new Vector2(200, 70), Captions.Get("common.ok"), () => d.SetActive(false), Green);
        _ = canvas;
    }

    /// <summary>The line under a mode's name on its tile.</summary>
    public static string ModeTileCaption(GameMode mode) =>
        mode.IsBuilt ? ModeCaptions.Format(ModeCaptions.LevelCount, mode.LevelCount) : ModeCaptions.Text(ModeCaptions.ComingSoon);

    /// <summary>
    /// Lays out every level grid, then hangs the tutorial hands on the easy levels. The order
    /// matters, because LevelPanel looks for buttons directly under the panel, whereas the hands
    /// look for theirs under the panel's Grid child.
    /// </summary>
    private static void Levels(MenuScript menu, LevelUnlock unlock, GameObject canvas)
    {
        Fill(Child(canvas, "LevelPanels"));
        foreach (LevelGrid grid in LevelGrid.All) LevelPanel(menu, grid);
        foreach (GameObject? hand in new[] { unlock.tutorialLevel1, unlock.tutorialLevel2, unlock.tutorialLevel3 })
        {
            // Any of the three hands may be absent; a missing one is skipped and the others are
            // still placed.
            if (hand is null) continue;
            // Takes the level from the last character of the hand's name: '2' - '0' gives 2, so
            // the hand goes to Level2. The name must end in the single digit of its level,
            // otherwise Child finds no such button and throws.
            int n = hand.name[^1] - '0';
            GameObject button = Child(Child(menu.EasyModeLevelsPanel!, "Grid"), $"Level{n}");
            hand.transform.SetParent(button.transform, false);
            Place(hand, Bottom, new Vector2(0, -40), new Vector2(70, 70));
            // The same drawn pointer as the menu's hands: a gold tip up at the level on a white stem.
            Shape("Tip", hand, Top, Vector2.Zero, new Vector2(42, 35), SpriteShape.Triangle, Gold);
            // The stem spans 7 to 39 from the bottom of the 70 high hand, and the tip fills 35 to
            // 70. The overlap of 4 keeps a gap from showing between them.
            Box("Stem", hand, Bottom, new Vector2(0, 7), new Vector2(17, 32), Color.White, 6);
        }
    }

    /// <summary>
    /// Shared by all level screens; what differs comes from the LevelGrid: title, mode, buttons per
    /// row, button names and what a press does. The level buttons already exist under the panel and
    /// are given a face and a cell here.
    /// </summary>
    private static void LevelPanel(MenuScript menu, LevelGrid grid)
    {
        GameObject panel = menu.LevelPanelOf(grid)!;
        string title = Captions.Get(grid.Title);
        int perRow = grid.PerRow;
        Fill(panel, new Color(0.02f, 0.04f, 0.08f, 0.55f));
        Button("Levels_Back", panel, TopLeft, new Vector2(20, -20), new Vector2(140, 60), Captions.Get("common.back"), menu.Levels_Back_Click, Grey);
        Label("Title", panel, Top, new Vector2(0, -24), new Vector2(700, 60), title, 44, TextAnchor.MiddleCenter, Gold, true);
        // Works out the cell size from the number of levels and the buttons per row, and returns
        // it through the out parameter. The buttons and the conductor's decoration below use that
        // same size, so they scale together.
        GameObject cells = Grid(panel, grid.Mode.LevelCount, perRow, out float cell);
        foreach (int n in grid.Numbers)
        {
            int level = n;
            GameObject button = Child(panel, grid.ButtonName(n));
            // The lambda captures this pass's own level, so each button presses its own number,
            // and grid.Press decides what that means for the mode.
            LevelButton(button, cells, n, cell, () => grid.Press(menu, level), grid.HandlerName(n));
            // Only the conductor grid gets this extra, and it comes after LevelButton so that it
            // is added to a button that already has its face.
            if (grid == LevelGrid.Conductor) Conductor.ConductorPar.Decorate(button, n, cell);
        }
    }

    /// <summary>
    /// Builds the settings card and also the two screens reached from it, controls and language.
    /// </summary>
    private static void Settings(MenuScript menu)
    {
        GameObject p = menu.SettingsPanel!;
        Fill(p, Solid);
        Label("Title", p, Top, new Vector2(0, -40), new Vector2(600, 70), Captions.Get("menu.settings"), 48, TextAnchor.MiddleCenter, Gold, true);
        var card = UiKit.Panel("SettingsCard", p, Centre, new Vector2(0, 40), new Vector2(620, 400), CardLight);
        Label("SoundCaption", card, TopLeft, new Vector2(40, -50), new Vector2(260, 60), Captions.Get("settings.sound"), 32, TextAnchor.MiddleLeft, Ink, true);
        Label("VibrationCaption", card, TopLeft, new Vector2(40, -170), new Vector2(260, 60), Captions.Get("settings.vibration"), 32, TextAnchor.MiddleLeft, Ink, true);
        string on = Captions.Get("settings.on"), off = Captions.Get("settings.off");
        // The on and off faces lie on the same spot and call the same handler, so a click toggles
        // whichever face is showing. This method draws both and leaves it to the menu script to
        // show the right one. Vibration works the same way, 120 lower.
        ToggleFace(menu.SondONBtn!, card, TopRight, new Vector2(-40, -50), new Vector2(180, 64), on, Green, menu.SoundBtn_Click);
        ToggleFace(menu.SondOffBtn!, card, TopRight, new Vector2(-40, -50), new Vector2(180, 64), off, Red, menu.SoundBtn_Click);
        ToggleFace(menu.VibrationONBtn!, card, TopRight, new Vector2(-40, -170), new Vector2(180, 64), on, Green, menu.VibrationBtn_Click);
        ToggleFace(menu.VibrationOffBtn!, card, TopRight, new Vector2(-40, -170), new Vector2(180, 64), off, Red, menu.VibrationBtn_Click);
        Label("EdgesCaption", card, TopLeft, new Vector2(40, -290), new Vector2(320, 60), Captions.Get("settings.edges"), 32, TextAnchor.MiddleLeft, Ink, true);
        var edges = GameObject.Create("EdgesBtn", card.transform);
        var edgesSwitch = edges.AddComponent<EdgesSwitch>();
        // Unlike sound and vibration this is one object with one face, created here. "On" in green
        // is only its first look; the click goes to the EdgesSwitch on the same object.
        ToggleFace(edges, card, TopRight, new Vector2(-40, -290), new Vector2(180, 64), on, Green, edgesSwitch.EdgesBtn_Click);
        Button("SettingsBack", p, Bottom, new Vector2(0, 60), new Vector2(240, 76), Captions.Get("common.back"), menu.SettingsBack_Click, Grey, 30);
        // Built once, now, from the settings panel's parent, so that it stands beside the panel.
        // The button below hides p, and a screen placed inside p would disappear with it. The
        // language screen follows the same pattern.
        GameObject controls = ControlsScreenBuilder.Build(p.transform.parent!.gameObject, p);
        Button("ControlsBtn", p, Bottom, new Vector2(0, 160), new Vector2(300, 70), Captions.Get("controls.open"), () =>
        {
            p.SetActive(false);
            controls.SetActive(true);
        }, Blue, 26);
        GameObject languages = Localization.LanguagePanel.Build(p.transform.parent!.gameObject, p);
        Button("LanguageBtn", p, TopRight, new Vector2(-30, -40), new Vector2(280, 70), Captions.Get("settings.language"), () =>
        {
            p.SetActive(false);
            languages.SetActive(true);
        }, Teal, 26);
    }

    /// <summary>
    /// Makes one slot per entry in RankBadges.All and moves the menu's existing badge object into
    /// it.
    /// </summary>
    private static void Badges(MenuScript menu, GameObject canvas)
    {
        GameObject p = Child(canvas, "AchievementsPanel");
        Fill(p, Solid);
        Label("Title", p, Top, new Vector2(0, -40), new Vector2(600, 70), Captions.Get("ranks.title"), 48, TextAnchor.MiddleCenter, Gold, true);
        // Picked by index modulo 3, so a fourth badge would take the first colour again instead of
        // running off the array.
        Color[] colours = { new(0.75f, 0.5f, 0.25f), new(0.75f, 0.78f, 0.85f), Gold };
        for (int i = 0; i < RankBadges.All.Count; i++)
        {
            RankBadge rule = RankBadges.All[i];
            (string name, Color colour) = (Captions.Get(rule.TitleKey), colours[i % colours.Length]);
            // Centres three slots: i = 0, 1 and 2 give x = -330, 0 and 330, with 40 between cards
            // of 290. A fourth would land at 660, so another badge needs a new spacing.
            var slot = UiKit.Panel($"Slot{i + 1}", p, Centre, new Vector2((i - 1) * 330, 20), new Vector2(290, 320), CardLight);
            Label("Locked", slot, Centre, new Vector2(0, 40), new Vector2(200, 120), "?", 90, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.25f), true);
            Label("How", slot, Bottom, new Vector2(0, 20), new Vector2(270, 60), rule.Hint, 20, TextAnchor.MiddleCenter, Muted);
            GameObject b = rule.Badge(menu)!;
            // The question mark and the hint are already in the slot when the badge joins it. The
            // badge fills the slot with an opaque face, so an active badge covers them, while an
            // inactive one leaves them in view.
            b.transform.SetParent(slot.transform, false);
            Fill(b);
            Paint(b, new Color(0.1f, 0.14f, 0.24f, 1f), 18f).raycastTarget = false;
            Box("Medal", b, Centre, new Vector2(0, 40), new Vector2(150, 150), colour, 75);
            Shape("Star", b, Centre, new Vector2(0, 40), new Vector2(96, 96), SpriteShape.Star, Color.White);
            Label("Name", b, Bottom, new Vector2(0, 30), new Vector2(270, 50), name, 28, TextAnchor.MiddleCenter, colour, true);
        }
        var back = Button("Achivements_Back", p, Bottom, new Vector2(0, 50), new Vector2(240, 76), Captions.Get("common.back"), menu.Achivements_BackBtnClick, Grey, 30);
        back.onClick.AddListener(() => p.SetActive(false), "AchievementsPanel.Hide");
    }

    /// <summary>
    /// Builds the quit question and the two "not enough coins" messages.
    /// </summary>
    private static void Dialogs(MenuScript menu, TrainPaintScript paint, GameObject canvas)
    {
        GameObject q = menu.QuitPanel!;
        var card = Dialog(q, new Vector2(560, 280), "QuitCard");
        Label("Caption", card, Top, new Vector2(0, -36), new Vector2(520, 60), Captions.Get("quit.title"), 36, TextAnchor.MiddleCenter, Gold, true);
        Button("Q_Yes", card, Bottom, new Vector2(-130, 36), new Vector2(220, 76), Captions.Get("common.yes"), menu.Q_Yes, Red, 30);
        Button("Q_No", card, Bottom, new Vector2(130, 36), new Vector2(220, 76), Captions.Get("common.no"), menu.Q_No, Green, 30);

        Toast(menu.NotEnoughCash!, Captions.Get("coins.not_enough"));
        // The garage and the paint shop each hold a message object of their own, so the same text
        // is set up twice.
        Toast(paint.NotEnoughCash!, Captions.Get("coins.not_enough"));
        _ = canvas;
    }

    /// <summary>
    /// Dresses one loading overlay and is called once for each shape. In portrait the widgets go
    /// into a narrower frame inside the panel, but the scripts are still added to the panel itself,
    /// so they work alike in both.
    /// </summary>
    private static void Loading(GameObject panel, bool portrait)
    {
        Fill(panel, new Color(0.03f, 0.05f, 0.1f, 1f));
        GameObject area = panel;
        if (portrait)
        {
            // The portrait modes open in a 9:16 view; the overlay already shows its shape.
            area = Box("PortraitFrame", panel, Centre, Vector2.Zero, new Vector2(405, 720), new Color(0.08f, 0.13f, 0.24f), 0);
        }
        Label("Title", area, Centre, new Vector2(0, 80), new Vector2(400, 60), Captions.Get("game.title"), portrait ? 34 : 48, TextAnchor.MiddleCenter, Gold, true);
        var text = Label("loadingTxt", area, Centre, new Vector2(0, -20), new Vector2(320, 50), Captions.Get("loading.step1"), 30, TextAnchor.MiddleLeft, Ink, true);
        // Starts empty and is filled through tipTxt. Portrait swaps one wide line, 900 by 40, for
        // 380 by 80, so a tip can wrap within the frame's 405.
        var tip = Label("Tip", area, Bottom, new Vector2(0, 60), new Vector2(portrait ? 380 : 900, portrait ? 80 : 40),
            "", 22, TextAnchor.MiddleCenter, Muted);
        Image bar = Bar("LaunchBar", area, Centre, new Vector2(0, -90), new Vector2(portrait ? 320 : 720, 22), Gold);
        // The overlay comes on with its text already wired.
        bool was = panel.activeSelf;
        // Switched off while the components are added, so that they don't start up before
        // loadingTxt, tipTxt and Bar are set. The saved state is put back at the end: an overlay
        // that was hidden stays hidden, and one that was showing comes back fully wired.
        panel.SetActive(false);
        var dots = panel.AddComponent<levelLoadingMenuStart>();
        dots.loadingTxt = text;
        dots.tipTxt = tip;
        panel.AddComponent<LaunchProgress>().Bar = bar;
        panel.SetActive(was);
    }
}
