/*
 * Builds the achievements screen, the main panel button that opens it, and the pop-up that
 * announces an achievement. Achievements sets up the manager, the screen and the scroll view, then
 * calls AchievementRowWidgets for each entry of AchievementRows.All. The manager's arrays are the
 * shared state: element i of each belongs to row i, so keys, rewards and widgets have to keep one
 * order. The manager's object stays switched off until these fields are filled, and only then goes
 * live.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

// The achievements screen: a scrolling list with a row per achievement, and the badge on its menu button.
public static partial class MenuScene
{
    /// <summary>
    /// Rows repeat every RowHeight + RowGap = 94 units; the content height and each row's position
    /// both use that sum, so they have to change together.
    /// </summary>
    private const float RowHeight = 84f, RowGap = 10f, RowWidth = 1100f;

    /// <summary>
    /// Needs menu.MenuPanel to exist already, as the opening button is placed on it and the back
    /// handler shows it again.
    /// </summary>
    private static void Achievements(MenuScript menu, GameObject canvas)
    {
        // The manager stays up with the canvas: it keeps the badge and the pop-up going while the screen is shut.
        var managerGo = Stretch("AchievementManager", canvas);
        var screen = Stretch("AchievementScreen", canvas, active: false);
        Paint(screen, Solid);
        // The component is added while its object is off and the object is switched on near the
        // end, so nothing that waits for activation meets null arrays or missing labels.
        managerGo.SetActive(false);
        var manager = managerGo.AddComponent<AchievementManager>();

        // Refresh is registered before the handler that shows the screen, so the rows are brought
        // up to date first and then appear.
        var open = Button("AchievementsBtn", menu.MenuPanel!, TopLeft, new Vector2(20, -262), new Vector2(230, 62), Captions.Get("achievements.button"), manager.Refresh, Purple, 24);
        open.onClick.AddListener(() => screen.SetActive(true), "AchievementScreen.SetActive");
        manager.highLightVector = Badge(open.gameObject, "highLightVector");

        Label("Title", screen, Top, new Vector2(0, -28), new Vector2(700, 64), Captions.Get("achievements.title"), 46, TextAnchor.MiddleCenter, Gold, true);
        var back = Button("AchievementScreen_Back", screen, TopLeft, new Vector2(20, -20), new Vector2(140, 60), Captions.Get("common.back"), manager.Back, Grey);
        back.onClick.AddListener(() => screen.SetActive(false), "AchievementScreen.Hide");
        var counter = UiKit.Panel("Coins", screen, TopRight, new Vector2(-20, -20), new Vector2(230, 64), CardLight);
        Coin("CoinIcon", counter, Left, new Vector2(12, 0), 44);
        manager.coinsText = Label("coinsText", counter, Right, new Vector2(-16, 0), new Vector2(160, 50), CoinWallet.BalanceText, 30, TextAnchor.MiddleRight, Gold, true);

        IReadOnlyList<AchievementRow> rows = AchievementRows.All;
        int n = rows.Count;
        // One slot per row. Rows that are not claimable leave their claimButton and coinsAnimation
        // slots null, so readers of these two arrays must allow for null.
        manager.claimButton = new GameObject?[n];
        manager.claimFade = new GameObject?[n];
        manager.claimedButton = new GameObject?[n];
        manager.coinsAnimation = new GameObject?[n];
        manager.playerPrefName = rows.Select(r => r.Key).ToArray();
        manager.rewardValue = rows.Select(r => r.Reward).ToArray();

        var view = Rect("Viewport", screen, Top, new Vector2(0, -104), new Vector2(RowWidth + 20, 596));
        // The content is as tall as its rows together: ten rows give 940 units against a viewport
        // of 596, and the difference is what can be scrolled.
        var content = Rect("Content", view, Top, Vector2.Zero, new Vector2(RowWidth + 20, n * (RowHeight + RowGap)));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollMovementType.Clamped;
        scroll.scrollSensitivity = 40f;
        scroll.viewport = RectTransform.Of(view);
        scroll.content = RectTransform.Of(content);
        // Practically invisible, but it makes the whole viewport a pointer target, so a drag that
        // starts in the gap between two rows still reaches the scroll view.
        Paint(view, new Color(0f, 0f, 0f, 0.001f)).raycastTarget = true;

        for (int i = 0; i < n; i++) AchievementRowWidgets(manager, content, rows[i], i);

        // The pop-up that names an achievement as it is earned.
        var informer = GameObject.Create("AchivementInformer", canvas.transform);
        Place(informer, Top, new Vector2(0, -20), new Vector2(640, 70));
        Paint(informer, new Color(0.32f, 0.18f, 0.5f, 0.96f), 20f, 2f).raycastTarget = false;
        manager.informerText = Label("Text", informer, Centre, Vector2.Zero, new Vector2(620, 64), "", 26, TextAnchor.MiddleCenter, Ink, true);
        informer.SetActive(false);
        informer.AddComponent<AchivementMsg>().AchivementInformer = informer;
        manager.informer = informer;

        managerGo.SetActive(true);
        // Closing the screen by other means replays the back button's click, so all handlers on
        // that button run, including the one added just below.
        UiScreen.On(screen, ScreenKind.Panel, () => back.onClick.Invoke());
        // Leaving the screen brings the main panel back, as its back button does.
        back.onClick.AddListener(() => menu.MenuPanel!.SetActive(true), "MenuPanel.SetActive");
    }

    /// <summary>
    /// Fills slot i of the manager's widget arrays and places the card by the same i: row 0 sits at
    /// the top of the content, row 2 at -188.
    /// </summary>
    private static void AchievementRowWidgets(AchievementManager manager, GameObject content, AchievementRow row, int i)
    {
        var card = UiKit.Panel($"Row_{row.Key}", content, Top, new Vector2(0, -i * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight), CardLight, 14);
        Label("Title", card, TopLeft, new Vector2(24, -8), new Vector2(640, 36), Captions.Get(row.TitleKey), 26, TextAnchor.MiddleLeft, Ink, true);
        Label("How", card, BottomLeft, new Vector2(24, 8), new Vector2(640, 30), row.How, 19, TextAnchor.MiddleLeft, Muted);
        Vector2 button = new(210, 58), at = new(-16, 0);
        // Only claimable rows get a coin, a reward figure, a claim button and a burst; the others
        // just show whether the achievement is won.
        if (row.Claimable)
        {
            Coin("Coin", card, Right, new Vector2(-400, 0), 40);
            Label("Reward", card, Right, new Vector2(-250, 0), new Vector2(140, 40), "+" + D(row.Reward), 28, TextAnchor.MiddleLeft, Gold, true);
            int index = i;
            manager.claimButton[i] = Button("Claim_" + row.Key, card, Right, at, button, Captions.Get("achievements.claim"), () => manager.ClaimAchievemnet(index), Green, 26).gameObject;
            var burst = Rect("coinsAnimation", card, Right, new Vector2(-330, 0), new Vector2(160, 60), active: false);
            // Four coins centred on the burst, at x -45, -15, 15 and 45, with the second and
            // fourth raised by 16 for a zigzag.
            for (int c = 0; c < 4; c++) Coin($"Coin{c}", burst, Centre, new Vector2((c - 1.5f) * 30, (c % 2) * 16), 30);
            manager.coinsAnimation[i] = burst;
        }
        // The fade and the claimed face cover the same spot as the claim button and neither is
        // hidden here; the manager gets all of them so that it can show the one that fits.
        var fade = Box("claimFade", card, Right, at, button, new Color(0.3f, 0.33f, 0.4f, 0.6f), 16);
        Label("Text", fade, Centre, Vector2.Zero, button, Captions.Get(row.Claimable ? "achievements.locked" : "achievements.not_yet"), 22, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.5f), true);
        var claimed = Box("claimedButton", card, Right, at, button, new Color(0.12f, 0.36f, 0.2f, 1f), 16);
        Label("Text", claimed, Centre, Vector2.Zero, button, Captions.Get(row.Claimable ? "achievements.claimed" : "achievements.won"), 24, TextAnchor.MiddleCenter, Ink, true);
        manager.claimFade[i] = fade;
        manager.claimedButton[i] = claimed;
    }
}
