/*
 * Connects the profile card on the main panel to a ProfileManager and builds the panel where the
 * player enters a name and picks an avatar and a flag. Profile looks up the card's existing
 * widgets, then creates the overlay with an input field and two sets of picture buttons. Each
 * picture button does two things on a tap: it selects its index in the manager and moves a gold
 * frame, made by Frame, onto itself. The frames are created before the buttons and raised above
 * them afterwards.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

// The profile panel: the name field, the avatars and the flags, each pick framed where it was tapped.
public static partial class MenuScene
{
    /// <summary>
    /// Distance between the centres of neighbouring pictures; a row is eight steps wide, 832 units
    /// for avatars and 768 for flags.
    /// </summary>
    private const float AvatarStep = 104f, FlagStep = 96f;

    /// <summary>
    /// The main panel must already hold ProfileCard with the children named below, as they are
    /// looked up here and not created.
    /// </summary>
    private static void Profile(MenuScript menu, GameObject canvas)
    {
        GameObject card = Child(menu.MenuPanel!, "ProfileCard");
        // The card is filled at the menu start; the panel waits for the main panel, and is asked for after
        // the daily reward's check, so on a first visit the profile opens on top of it.
        var profile = canvas.AddComponent<ProfileManager>();
        Stretch("ProfilePrompt", menu.MenuPanel!).AddComponent<ProfilePrompt>().profile = profile;
        GameObject avatarFrame = Child(card, "AvatarFrame");
        profile.avatarImageMenu = Child(avatarFrame, "avatarImageMenu").GetComponent<Image>();
        profile.countryImageMenu = Child(card, "countryImageMenu").GetComponent<Image>();
        profile.PlyerNametText = Child(card, "PlyerNametText").GetComponent<Text>();
        profile.UnsetName = Captions.Get("profile.default_name");
        // The card's avatar opens the panel again.
        MakeButton(Stretch("EditProfile", avatarFrame), "", profile.EditProfile, new Color(1f, 1f, 1f, 0.01f), radius: 42f);

        var (root, box) = Overlay("profilePanel", canvas, new Vector2(1000, 640), card: Solid);
        profile.profilePanel = root;
        Label("Title", box, Top, new Vector2(0, -18), new Vector2(800, 56), Captions.Get("profile.title"), 42, TextAnchor.MiddleCenter, Gold, true);

        Label("NameCaption", box, TopLeft, new Vector2(60, -92), new Vector2(160, 56), Captions.Get("profile.name"), 26, TextAnchor.MiddleLeft, Muted, true);
        var field = UiKit.Panel("EnterPlyerName", box, TopLeft, new Vector2(220, -92), new Vector2(480, 56), CardLight, 12);
        var input = field.AddComponent<InputField>();
        var typed = Label("Text", field, Left, new Vector2(16, 0), new Vector2(450, 50), "", 28, TextAnchor.MiddleLeft, Ink, true);
        // The field writes what is typed into this label, while the placeholder holds the hint for
        // an empty field.
        input.textComponent = typed;
        input.placeholder = Label("Placeholder", field, Left, new Vector2(16, 0), new Vector2(450, 50), Captions.Get("profile.name_hint"), 24, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.35f));
        input.onValueChanged.AddListener(profile.NameTyped);
        profile.EnterPlyerName = input;

        Label("AvatarCaption", box, TopLeft, new Vector2(60, -170), new Vector2(400, 34), Captions.Get("profile.avatar"), 24, TextAnchor.MiddleLeft, Muted, true);
        var avatars = Rect("Avatars", box, Top, new Vector2(0, -210), new Vector2(8 * AvatarStep, 110));
        profile.avatarHighlighter = Frame(avatars, "avatarHighlighter", new Vector2(100, 100), 50f);
        for (int i = 0; i < profile.avatarManager.avatarList.Count; i++)
        {
            // A copy per pass, since the click handler runs long after the loop variable has
            // reached its final value.
            int index = i;
            // The 3.5 centres a row of eight: the first avatar is at -364 and the eighth at 364. A
            // ninth would land at 468, outside the row's half width of 416.
            var at = new Vector2((i - 3.5f) * AvatarStep, 0);
            // The button starts with an empty handler because the real one needs the button's own
            // RectTransform, which exists only after this call.
            var b = Button($"Avatar{i + 1}", avatars, Centre, at, new Vector2(88, 88), "", () => { }, Color.White, radius: 44f);
            Image face = b.GetComponent<Image>()!;
            face.sprite = profile.avatarManager.avatarList[i];
            RectTransform rt = RectTransform.Of(b.gameObject);
            b.onClick.AddListener(() => { profile.SelectAvatar(index); profile.HighLightAvatarButton(rt); }, "SelectAvatar");
            // The first picture's position is kept as the place for the frame when there is no
            // pick to put it on.
            if (i == 0) profile.DefaultAvatarFrame = at;
        }
        // Later siblings are drawn on top, and the frame was created before the buttons, so
        // without this the pictures would cover it.
        profile.avatarHighlighter.transform.SetAsLastSibling();

        Label("FlagCaption", box, TopLeft, new Vector2(60, -330), new Vector2(400, 34), Captions.Get("profile.flag"), 24, TextAnchor.MiddleLeft, Muted, true);
        var flags = Rect("Flags", box, Top, new Vector2(0, -370), new Vector2(8 * FlagStep, 150));
        profile.countryHighlighter = Frame(flags, "countryHighlighter", new Vector2(90, 64), 8f);
        for (int i = 0; i < profile.countryList.Count; i++)
        {
            int index = i;
            // Two rows of eight: flag 0 is at (-336, 36), and flag 9 falls in column 1 of the
            // lower row at (-240, -38). From index 16 on, flags would land on those of the lower
            // row.
            var at = new Vector2((i % 8 - 3.5f) * FlagStep, i < 8 ? 36 : -38);
            var b = Button($"Flag{i + 1}", flags, Centre, at, new Vector2(78, 52), "", () => { }, Color.White, radius: 4f);
            b.GetComponent<Image>()!.sprite = profile.countryList[i];
            RectTransform rt = RectTransform.Of(b.gameObject);
            b.onClick.AddListener(() => { profile.SelectCountry(index); profile.HighLightFlagButton(rt); }, "SelectCountry");
            if (i == 0) profile.DefaultFlagFrame = at;
        }
        profile.countryHighlighter.transform.SetAsLastSibling();

        // Start is also what the back action calls, so whatever StartBtn_Click does has to suit
        // both ways of leaving.
        Button("StartBtn", box, Bottom, new Vector2(0, 28), new Vector2(280, 76), Captions.Get("profile.start"), profile.StartBtn_Click, Green, 32);
        // Back closes the panel as the start button does: the picks are saved already, the name with them.
        UiScreen.On(root, ScreenKind.Dialog, profile.StartBtn_Click);
    }

    /// <summary>A gold selection frame that lets the pointer through.</summary>
    private static Image Frame(GameObject parent, string name, Vector2 size, float radius)
    {
        // The fill is fully transparent, so only the outline set below is visible and the picture
        // shows through.
        var frame = Box(name, parent, Centre, Vector2.Zero, size, new Color(1f, 1f, 1f, 0f), radius);
        Image img = frame.GetComponent<Image>()!;
        img.outlineWidth = 5f;
        img.outlineColor = Gold;
        return img;
    }
}
