/*
 * Builds the menu's reward features and starts the profile, achievements and social parts that go
 * with them. Rewards is the entry and calls the builders in a fixed order. DailyPanel makes a tile
 * per day for DailyRewardCheck; FreeCoins makes an hourly gift and two video offers for
 * FreeCoinsUI. Both scripts receive the widgets for their different states, often stacked in one
 * place, and switch between them. The small helpers at the end make the offer tiles, bursts,
 * toasts, badges and icons.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

// The timed rewards over the main panel: the seven-day daily reward and the free-coins panel.
public static partial class MenuScene
{
    /// <summary>
    /// The order matters: overlays join the canvas as they are built and later ones are drawn above
    /// earlier ones, which is how the profile can open over the daily reward. The main panel and
    /// the score text must exist before the call.
    /// </summary>
    private static void Rewards(MenuScript menu, GameObject canvas)
    {
        GameObject main = menu.MenuPanel!;
        DailyPanel(menu, main, canvas);
        Profile(menu, canvas);
        FreeCoins(menu, main, canvas);
        Achievements(menu, canvas);
        Social(menu, canvas);
    }

    /// <summary>
    /// Builds the hidden-state widgets and the dialog for the check, and returns the check; Rewards
    /// has no use for the result.
    /// </summary>
    private static DailyRewardCheck DailyPanel(MenuScript menu, GameObject main, GameObject canvas)
    {
        // The check lives on the main panel, so the first showing waits until the intro is over.
        var checkGo = Stretch("DailyRewardCheck", main);
        var (root, card) = Overlay("DailyRewradPanel", canvas, new Vector2(1040, 520), card: Solid);
        var check = checkGo.AddComponent<DailyRewardCheck>();
        check.DailyRewradPanel = root;
        check.ScoreText = menu.ScoreText;
        Label("Title", card, Top, new Vector2(0, -24), new Vector2(900, 60), Captions.Get("daily.title"), 44, TextAnchor.MiddleCenter, Gold, true);
        Label("Subtitle", card, Top, new Vector2(0, -78), new Vector2(900, 34), Captions.Get("daily.subtitle"), 22, TextAnchor.MiddleCenter, Muted);
        // Indexed from 0, so blinks[0] is the first day. The assignment after the loop reads
        // elements 0 to 6, so DailyRewards.Days must not drop below seven.
        var blinks = new GameObject[DailyRewards.Days];
        for (int k = 0; k < DailyRewards.Days; k++)
        {
            DailyReward r = DailyRewards.Table[k];
            // Subtracting 3 centres seven tiles: x runs from -408 to 408, and a step of 136 leaves
            // 12 units between tiles 124 wide. Position follows k, while names and captions follow
            // r.Day.
            var tile = UiKit.Panel($"Day{r.Day}", card, Top, new Vector2((k - 3) * 136, -128), new Vector2(124, 240), CardLight, 16);
            // The highlight sits behind the tile's face as a gold rim.
            blinks[k] = Box($"Blink_img{r.Day}", tile, Centre, Vector2.Zero, new Vector2(124, 240), Gold, 16);
            blinks[k].GetComponent<Image>()!.color = new Color(Gold.r, Gold.g, Gold.b, 0.35f);
            blinks[k].GetComponent<Image>()!.outlineWidth = 4f;
            blinks[k].GetComponent<Image>()!.outlineColor = Gold;
            blinks[k].SetActive(false);
            Label("DayName", tile, Top, new Vector2(0, -12), new Vector2(120, 34), Captions.Format("daily.day", r.Day), 22, TextAnchor.MiddleCenter, Ink, true);
            // The coins are grouped so that they can be swapped for the train as a whole on days
            // that offer one.
            var coins = Rect("Coins", tile, Centre, new Vector2(0, -6), new Vector2(120, 150));
            Coin("Coin", coins, Centre, new Vector2(0, 24), 62);
            Label("Amount", coins, Centre, new Vector2(0, -40), new Vector2(120, 36), D(r.Coins), 28, TextAnchor.MiddleCenter, Gold, true);
            // Train is null on days that pay only coins. On the others the train group is laid
            // over the coins, and the check gets both so that it can show one.
            if (r.Train is { } t)
            {
                var train = Rect("Train", tile, Centre, new Vector2(0, -6), new Vector2(120, 150));
                TrainIcon(train, new Vector2(0, 24), t == 2 ? Blue : Red);
                // Train indexes start at 0 and captions at 1, so index 2 reads as train 3.
                Label("TrainName", train, Centre, new Vector2(0, -40), new Vector2(120, 36), Captions.Format("daily.train", t + 1), 22, TextAnchor.MiddleCenter, Ink, true);
                // Day 2 fills its own pair of fields and any other train day fills the day 7 pair,
                // so a third train day in the table would replace that pair.
                if (r.Day == 2) { check.coinsDay2 = coins; check.trainDay2 = train; }
                else { check.coinsDay7 = coins; check.trainDay7 = train; }
            }
            // Added last so that it lies over the coins and the train; at 62 percent opacity it
            // darkens the tile but leaves it readable.
            var dull = Box("dullImage", tile, Centre, Vector2.Zero, new Vector2(124, 240), new Color(0.03f, 0.05f, 0.1f, 0.62f), 16);
            check.dullImage[k] = dull;
        }
        (check.Blink_img1, check.Blink_img2, check.Blink_img3, check.Blink_img4, check.Blink_img5, check.Blink_img6, check.Blink_img7) =
            (blinks[0], blinks[1], blinks[2], blinks[3], blinks[4], blinks[5], blinks[6]);
        Button("DailyReward_Claim_Btn", card, Bottom, new Vector2(110, 30), new Vector2(260, 76), Captions.Get("daily.claim"), check.DailyReward_Claim_Btn_Click, Green, 32);
        Button("DailyReward_Cancel_Btn", card, Bottom, new Vector2(-180, 30), new Vector2(200, 76), Captions.Get("common.later"), check.DailyReward_Cancel_Btn_Click, Grey, 28);
        // Back counts as "later": it takes the same path as the cancel button, not the claim.
        UiScreen.On(root, ScreenKind.Dialog, check.DailyReward_Cancel_Btn_Click);
        return check;
    }

    /// <summary>
    /// Expects menu.ScoreText to carry its CoinAddingAnimMenu already, because that component is
    /// fetched here and not added.
    /// </summary>
    private static void FreeCoins(MenuScript menu, GameObject main, GameObject canvas)
    {
        // The timers run on the canvas, which stays up while the panels change.
        var ui = canvas.AddComponent<FreeCoinsUI>();
        ui.FreeCoinsssScript = canvas.AddComponent<FreeCoinsScript>();
        ui.CoinAddingAnimAnimations = menu.ScoreText!.gameObject.GetComponent<CoinAddingAnimMenu>();

        var open = Button("FreeCoinsBtn", main, TopLeft, new Vector2(20, -190), new Vector2(230, 62), Captions.Get("freecoins.button"), ui.FreeCoinsBtn_Click, Amber, 24);
        // The dot is created hidden and passed to the script, which decides when to show it.
        ui.NotificatoionVec = Badge(open.gameObject, "NotificatoionVec");

        var (root, card) = Overlay("FreeCoinsDialogue", canvas, new Vector2(980, 500), card: Solid);
        ui.FreeCoinsDialogue = root;
        Localization.LanguageLabelFreeCoins.Attach(
            Label("Title", card, Top, new Vector2(0, -24), new Vector2(700, 60), Captions.Get("freecoins.title"), 44, TextAnchor.MiddleCenter, Gold, true),
            "freecoins.title");
        var counter = UiKit.Panel("DialogCoins", card, TopRight, new Vector2(-80, -24), new Vector2(200, 56), CardLight);
        Coin("CoinIcon", counter, Left, new Vector2(10, 0), 40);
        CoinLabel.Follow(Label("CoinsText", counter, Right, new Vector2(-14, 0), new Vector2(140, 46), CoinWallet.BalanceText, 28, TextAnchor.MiddleRight, Gold, true));
        Button("FreeCoins_CrossBtn", card, TopRight, new Vector2(-14, -14), new Vector2(54, 54), "X", ui.FreeCoins_CrossBtn_Click, Red, 28, 27);

        // Hourly gift.
        var gift = Offer(card, "HourlyGift", -1, Captions.Get("freecoins.hourly"), FreeCoinsUI.HourlyCoins);
        // The collect button and the waiting box below have the same place and size, so the script
        // can swap them without moving anything.
        ui.CollectFreeCoinBtn = Button("CollectFreeCoinBtn", gift, Bottom, new Vector2(0, 20), new Vector2(250, 70), Captions.Get("freecoins.collect"), ui.GetFreeCoinsRewards, Green, 28).gameObject;
        var waiting = Box("CollectFreeCoinWaitingBtn", gift, Bottom, new Vector2(0, 20), new Vector2(250, 70), Grey, 16);
        Label("Caption", waiting, Top, new Vector2(0, -4), new Vector2(240, 30), Captions.Get("freecoins.next_in"), 18, TextAnchor.MiddleCenter, Muted);
        // Blank until the script writes the remaining time into it.
        ui.TimeShow = Label("TimeShow", waiting, Bottom, new Vector2(0, 4), new Vector2(240, 36), "", 28, TextAnchor.MiddleCenter, Ink, true);
        ui.CollectFreeCoinWaitingBtn = waiting;
        ui.CoinsMoveAnimFreeCoins = CoinBurst(gift, "CoinsMoveAnimFreeCoins");

        // The video pair.
        var first = Offer(card, "Video1", 0, Captions.Get("freecoins.video1"), 500);
        // The last argument is the video's number, 0 for the first and 1 for the second; it comes
        // back through RewardedAdShow_1.
        ui.WatchVideoCoinBtn1 = VideoButton("WatchVideoCoinBtn1", first, ui, 0);
        ui.WatchVideoCoincollected1 = Collected(first, "WatchVideoCoincollected1");
        // One line above the collected mark: the caption, then the time the timer writes.
        Label("VideoResetCaption", ui.WatchVideoCoincollected1, Top, new Vector2(-50, 32), new Vector2(170, 30), Captions.Get("freecoins.video_reset"), 18, TextAnchor.MiddleRight, Muted, true);
        // Caption and time are children of the collected mark, so they appear and vanish with it;
        // the positive y lifts them above its top edge.
        ui.VideoTimeShow = Label("VideoTimeShow", ui.WatchVideoCoincollected1, Top, new Vector2(84, 32), new Vector2(90, 30), "", 20, TextAnchor.MiddleLeft, Ink, true);
        ui.CoinsMoveAnimVideo1 = CoinBurst(first, "CoinsMoveAnimVideo1");

        var second = Offer(card, "Video2", 1, Captions.Get("freecoins.video2"), 1000);
        ui.WatchVideoCoinBtn2 = VideoButton("WatchVideoCoinBtn2", second, ui, 1);
        // The second video has three faces in one place: the watch button, this box asking for the
        // first video, and the collected mark.
        var wait2 = Box("WatchVideoCoinWaitingBtn2", second, Bottom, new Vector2(0, 20), new Vector2(250, 70), Grey, 16);
        Label("Caption", wait2, Centre, Vector2.Zero, new Vector2(240, 60), Captions.Get("freecoins.after_first"), 20, TextAnchor.MiddleCenter, Muted, wrap: true);
        ui.WatchVideoCoinWaitingBtn2 = wait2;
        ui.WatchVideoCoincollected2 = Collected(second, "WatchVideoCoincollected2");
        ui.CoinsMoveAnimVideo2 = CoinBurst(second, "CoinsMoveAnimVideo2");
        Label("VideoNote", card, Bottom, new Vector2(0, 14), new Vector2(600, 28), Captions.Get("freecoins.video_note"), 18, TextAnchor.MiddleCenter, Muted);

        // Both toasts hang on the canvas rather than the dialog, so closing the dialog does not
        // cut them short.
        ui.InternetMsg = RewardToast(canvas, "InternetMsg", Captions.Get("freecoins.no_internet"));
        ui.NoVideoMsg = RewardToast(canvas, "NoVideoMsg", Captions.Get("freecoins.no_video"));
        // Back goes through the cross button's handler, so both ways of closing do the same work.
        UiScreen.On(root, ScreenKind.Dialog, ui.FreeCoins_CrossBtn_Click);
    }

    // Known to scripts by the call and its argument, as a lambda's own name means nothing.
    private static GameObject VideoButton(string name, GameObject tile, FreeCoinsUI ui, int adCounter)
    {
        GameObject go = Rect(name, tile, Bottom, new Vector2(0, 20), new Vector2(250, 70));
        // The lambda passes adCounter on, so one builder serves both videos, and the last argument
        // gives each button a distinct handler name.
        MakeButton(go, Captions.Get("freecoins.watch"), () => ui.RewardedAdShow_1(adCounter), Blue, 28, $"RewardedAdShow_1({adCounter})");
        return go;
    }

    /// <summary>
    /// Makes one offer tile and returns it for its buttons to be added. Columns are -1, 0 and 1,
    /// which puts tiles 290 wide at x -310, 0 and 310 with 20 units between them. The coins value
    /// is only printed here; nothing is paid.
    /// </summary>
    private static GameObject Offer(GameObject card, string name, int column, string title, int coins)
    {
        var tile = UiKit.Panel(name, card, Centre, new Vector2(column * 310, -30), new Vector2(290, 330), CardLight, 18);
        Label("Caption", tile, Top, new Vector2(0, -14), new Vector2(270, 34), title, 22, TextAnchor.MiddleCenter, Ink, true);
        Coin("Coin", tile, Centre, new Vector2(0, 50), 84);
        Label("Amount", tile, Centre, new Vector2(0, -22), new Vector2(270, 44), "+" + D(coins), 34, TextAnchor.MiddleCenter, Gold, true);
        return tile;
    }

    /// <summary>
    /// Lies where the offer's button is and starts hidden, so a fresh tile shows the button first.
    /// </summary>
    private static GameObject Collected(GameObject tile, string name)
    {
        var face = Box(name, tile, Bottom, new Vector2(0, 20), new Vector2(250, 70), new Color(0.12f, 0.36f, 0.2f, 1f), 16);
        Label("Caption", face, Centre, Vector2.Zero, new Vector2(240, 60), Captions.Get("freecoins.collected"), 26, TextAnchor.MiddleCenter, Ink, true);
        face.SetActive(false);
        return face;
    }

    /// <summary>A burst of coins over an offer once it pays; it goes by itself.</summary>
    private static GameObject CoinBurst(GameObject tile, string name)
    {
        var burst = Rect(name, tile, Centre, new Vector2(0, 50), new Vector2(200, 120), active: false);
        // Five coins spread from x -68 to 68, alternating between heights 10 and 36.
        for (int i = 0; i < 5; i++) Coin($"Coin{i}", burst, Centre, new Vector2((i - 2) * 34, (i % 2) * 26 + 10), 36);
        var fx = burst.AddComponent<TimedMessage>();
        // The time is set while the burst is still off, so it is in place before the first
        // showing.
        fx.ShowTime = 1.2f;
        return burst;
    }

    private static GameObject RewardToast(GameObject canvas, string name, string text)
    {
        var msg = GameObject.Create(name, canvas.transform);
        Toast(msg, text);
        // Switched off before the timer component is added, so that building the menu neither
        // shows the toast nor starts its time.
        msg.SetActive(false);
        msg.AddComponent<TimedMessage>().ShowTime = 2.5f;
        return msg;
    }

    /// <summary>A red dot with an exclamation mark at a button's corner.</summary>
    private static GameObject Badge(GameObject button, string name)
    {
        // The offset of 10 in both directions pushes the dot past the button's corner. It starts
        // hidden, and the achievements button uses this helper too.
        var dot = Box(name, button, TopRight, new Vector2(10, 10), new Vector2(30, 30), Red, 15);
        dot.GetComponent<Image>()!.outlineWidth = 2f;
        dot.GetComponent<Image>()!.outlineColor = Ink;
        Label("Mark", dot, Centre, Vector2.Zero, new Vector2(30, 30), "!", 20, TextAnchor.MiddleCenter, Ink, true);
        dot.SetActive(false);
        return dot;
    }

    /// <summary>A small locomotive from shapes: body, cab windows and wheels.</summary>
    private static void TrainIcon(GameObject parent, Vector2 at, Color body)
    {
        // The parts are placed from the bottom edge and drawn in order, so the windows have to
        // come after the body and cab they lie on.
        var loco = Rect("Loco", parent, Centre, at, new Vector2(96, 60));
        Box("Body", loco, Bottom, new Vector2(0, 14), new Vector2(92, 36), body, 8);
        Box("Cab", loco, BottomRight, new Vector2(-4, 40), new Vector2(36, 20), body, 5);
        Box("Window1", loco, BottomRight, new Vector2(-10, 44), new Vector2(24, 12), Ink, 3);
        Box("Window2", loco, Bottom, new Vector2(-20, 24), new Vector2(20, 14), Ink, 3);
        // Wheels sit at x -28, 0 and 28; a radius of 10 on a square of 20 makes them round.
        for (int i = 0; i < 3; i++) Box($"Wheel{i}", loco, Bottom, new Vector2((i - 1) * 28, 2), new Vector2(20, 20), new Color(0.15f, 0.15f, 0.18f), 10);
    }

    /// <summary>
    /// The invariant culture keeps numbers the same whatever the device's language; the achievement
    /// rows print their rewards through this as well.
    /// </summary>
    private static string D(int v) => v.ToString(CultureInfo.InvariantCulture);
}
