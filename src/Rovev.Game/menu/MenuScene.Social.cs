/*
 * Adds the main panel's outward links, the records screen and the settings follow column to a menu
 * whose panels already exist. Social is the entry point: it reads one SocialLinks object, hands it
 * to the menu, share, promo and follow controllers, binds their methods to buttons, then calls
 * Records and FollowRow. Records builds a screen that starts hidden and uses Section for each of
 * its two cards. Section puts the value labels into arrays owned by the RecordsScreen component,
 * so the layout and that component share the same Text objects.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

// The outward buttons on the main panel, the records screen and the strip of other games.
public static partial class MenuScene
{
    /// <summary>
    /// Build must have assigned MenuPanel and SettingsPanel first, because both are used here
    /// without a null check.
    /// </summary>
    private static void Social(MenuScript menu, GameObject canvas)
    {
        GameObject main = menu.MenuPanel!;
        SocialLinks links = SocialLinks.Current;
        (menu.RateUsUrlAndroid, menu.RateUsUrlIos, menu.FacebookUrl) = (links.StorePageAndroid, links.StorePageIos, links.MakerPage);
        // One size serves the four buttons down the right edge. Their offsets go from -170 to -362
        // in steps of 64, so a height of 54 leaves 10 between neighbours; a taller button needs a
        // larger step.
        Vector2 size = new(170, 54);
        Button("ShowLeaderBoardBtn", main, TopRight, new Vector2(-20, -170), size, Captions.Get("records.button"), menu.ShowLeaderBoardBtn_Android_Click, Teal, 22);
        Button("RateUsBtn", main, TopRight, new Vector2(-20, -234), size, Captions.Get("social.rate"), menu.RateUS_Click_Btn, Green, 22);
        // The component has to exist before the share button, since the button binds shareText on
        // this very instance.
        var share = canvas.AddComponent<ShareAndr>();
        (share.subject, share.body) = (links.ShareSubject, links.ShareBody);
        Button("ShareBtn", main, TopRight, new Vector2(-20, -298), size, Captions.Get("social.share"), share.shareText, Blue, 22);
        Button("FBLikeBtn", main, TopRight, new Vector2(-20, -362), size, Captions.Get("social.like"), menu.FBLikeBtn_Click, Purple, 22);
        share.CopiedMsg = RewardToast(canvas, "ShareCopiedMsg", Captions.Get("social.share_copied"));
        share.NotCopiedMsg = RewardToast(canvas, "ShareNotCopiedMsg", Captions.Get("social.share_failed"));

        // Other games: gone from the next start after the fourth tap.
        var promo = canvas.AddComponent<CrossPromoBtnScript>();
        promo.Configure(links);
        var strip = UiKit.Panel("AllBtns", main, TopLeft, new Vector2(20, -340), new Vector2(230, 150), Card);
        // The promo script gets the whole strip, so acting on this one object covers the caption,
        // the game buttons and the "more" button.
        promo.AllBtns = strip;
        Label("Caption", strip, Top, new Vector2(0, -6), new Vector2(220, 28), Captions.Get("promo.title"), 18, TextAnchor.MiddleCenter, Muted, true);
        // These three arrays are read by the same index, so a new game needs an entry in each one.
        // A shorter colour or mark array would throw in the loop.
        Action[] games = { promo.Game_1_Btn_Click, promo.Game_2_Btn_Click, promo.Game_3_Btn_Click };
        Color[] colours = { Red, Teal, Orange };
        string[] marks = { "R", "H", "M" };
        // The x offsets come to 12, 84 and 156. With a width of 62 the third button ends at 218
        // inside the 230 wide strip, so a fourth would not fit without new sizes.
        for (int i = 0; i < games.Length; i++)
            Button($"Game_{i + 1}_Btn", strip, TopLeft, new Vector2(12 + i * 72, -40), new Vector2(62, 56), marks[i], games[i], colours[i], 26, 14);
        Button("MoreGamesBtn", strip, Bottom, new Vector2(0, 8), new Vector2(206, 38), Captions.Get("promo.more"), promo.MoreGamesBtn_Click, Grey, 18);

        Records(menu, canvas);
        FollowRow(menu.SettingsPanel!, links);
    }

    // The maker's pages, the store page and the privacy policy, in a column beside the settings card.
    private static void FollowRow(GameObject settings, SocialLinks links)
    {
        var social = settings.AddComponent<SocialScripttt>();
        social.Configure(links);
        var column = UiKit.Panel("FollowRow", settings, Left, new Vector2(40, -10), new Vector2(250, 440), CardLight);
        Label("FollowCaption", column, Top, new Vector2(0, -10), new Vector2(230, 40), Captions.Get("social.follow"), 20, TextAnchor.MiddleCenter, Muted, true, wrap: true);
        (string name, string caption, Action click, Color colour)[] buttons =
        {
            ("InstagramBtn", "social.instagram", social.InstagramBtn_Click, Purple),
            ("TwitterBtn", "social.twitter", social.TwitterBtn_Click, Blue),
            ("LinkedInBtn", "social.linkedin", social.LinkedInBtn_Click, Teal),
            ("WebsiteBtn", "social.website", social.WebsiteBtn_Click, Orange),
            ("SettingsRateUsBtn", "social.rate", social.RateUsBtn_Click, Green),
            ("PrivacyPolicyBtn", "social.privacy", social.PrivacyPolicyBtn_Click, Grey),
        };
        // Rows start at -60 and step by 62, which leaves 10 between buttons 52 high. The sixth
        // sits at -370 and ends at 422 of the column's 440, so a seventh needs a taller column.
        for (int i = 0; i < buttons.Length; i++)
            Button(buttons[i].name, column, Top, new Vector2(0, -60 - i * 62), new Vector2(210, 52),
                Captions.Get(buttons[i].caption), buttons[i].click, buttons[i].colour, 20);
    }

    private static void Records(MenuScript menu, GameObject canvas)
    {
        // Starts hidden; the back button below hides it again rather than destroying it, so the
        // labels stay valid between visits.
        var screen = Stretch("RecordsScreen", canvas, active: false);
        Paint(screen, Solid);
        var records = screen.AddComponent<RecordsScreen>();
        Label("Title", screen, Top, new Vector2(0, -28), new Vector2(700, 64), Captions.Get("records.title"), 46, TextAnchor.MiddleCenter, Gold, true);
        var back = Button("RecordsScreen_Back", screen, TopLeft, new Vector2(20, -20), new Vector2(140, 60), Captions.Get("common.back"), () => screen.SetActive(false), Grey);
        // A second listener on the same button: the first hides this screen, this one brings the
        // main panel back. MenuPanel is read at the click, not captured now.
        back.onClick.AddListener(() => menu.MenuPanel!.SetActive(true), "MenuPanel.SetActive");
        Section(screen, "Boards", -150, Captions.Get("records.boards"), GameServiceIds.Boards.Select(b => b.Caption).ToArray(), records.bestTexts, Gold);
        Section(screen, "ServiceAchievements", 150, Captions.Get("records.achievements"), GameServiceIds.Achievements.Select(a => a.Caption).ToArray(), records.achievementTexts, Ink);
        // The back key invokes the button's own event, so both listeners run and the main panel
        // returns just as it does after a click.
        UiScreen.On(screen, ScreenKind.Panel, () => back.onClick.Invoke());
    }

    /// <summary>
    /// The title arrives already translated, while captions holds keys that are looked up here. The
    /// values array must be at least as long as captions, or the store in the loop throws.
    /// </summary>
    private static void Section(GameObject screen, string name, float x, string title, string[] captions, Text?[] values, Color valueColour)
    {
        // The callers' -150 and 150 become -330 and 330, so the centres are 660 apart and cards
        // 560 wide leave a gap of 100.
        var card = UiKit.Panel(name, screen, Centre, new Vector2(x * 2.2f, 0), new Vector2(560, 380), CardLight);
        Label("Caption", card, Top, new Vector2(0, -18), new Vector2(520, 44), title, 30, TextAnchor.MiddleCenter, Gold, true);
        // Rows sit at -84, -178 and -272, and the third ends at 352 of the card's 380. A fourth
        // would run past the bottom edge. With no captions the card shows only its title.
        for (int i = 0; i < captions.Length; i++)
        {
            var row = UiKit.Panel($"Row{i + 1}", card, Top, new Vector2(0, -84 - i * 94), new Vector2(510, 80), Card, 12);
            Label("Name", row, Left, new Vector2(20, 0), new Vector2(300, 60), Captions.Get(captions[i]), 24, TextAnchor.MiddleLeft, Ink, true);
            // The label is created empty and stored in the caller's array, which is how the
            // RecordsScreen component gets hold of the text it has to fill.
            values[i] = Label("Value", row, Right, new Vector2(-20, 0), new Vector2(200, 60), "", 28, TextAnchor.MiddleRight, valueColour, true);
        }
    }
}
