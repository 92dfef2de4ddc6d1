/*
 * Adds three things to the menu: background music, the privacy dialog and the personalised-ads
 * setting with its yes/no popup. Privacy builds them in one pass and hands each script the objects
 * it controls. PrivacyPolicy gets its dialog on a canvas of its own, while GDPRScript sits on the
 * settings panel and opens a popup on the menu canvas.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services.Consent;
using Rovev.Game.Shell.Device;
using Rovev.Game.Ui;

namespace Rovev.Game.Menu;

// The privacy dialog of a first start, the personalised-ads choice in the settings, and the music that
// follows the sound setting.
public static partial class MenuScene
{
    /// <summary>
    /// Needs menu.SettingsPanel and menu.BackgroundMusic to be set before the call, because both
    /// are read here once.
    /// </summary>
    private static void Privacy(GameObject root, MenuScript menu, GameObject canvas)
    {
        var music = root.AddComponent<BackgroundMusic>();
        music.BackMusic = menu.BackgroundMusic;

        GameObject dialogs = UiKit.Canvas("PrivacyCanvas", 30, root.transform);
        var policy = dialogs.AddComponent<PrivacyPolicy>();
        policy.PrivacyPolicyUrl = Progression.SocialLinks.Current.PrivacyPolicy;
        // Built hidden, so it stays out of sight until something switches it on.
        var (dialog, card) = UiKit.Overlay("privacyPolicyDialogue", dialogs, new Vector2(720, 380), active: false);
        UiKit.Label("PrivacyTitle", card, UiKit.Top, new Vector2(0, -50), new Vector2(660, 60), Captions.Get("privacy.title"), 36, TextAnchor.MiddleCenter, Theme.Gold, true);
        UiKit.Label("PrivacyBody", card, UiKit.Centre, new Vector2(0, 20), new Vector2(620, 130), Captions.Get("privacy.body"), 24, TextAnchor.MiddleCenter, Theme.Ink, wrap: true);
        UiKit.Button("ShowPrivacy", card, UiKit.Bottom, new Vector2(-160, 40), new Vector2(280, 70), Captions.Get("privacy.read"), policy.ShowPrivacyClicked, Theme.Blue, 24);
        UiKit.Button("AgreeBtn", card, UiKit.Bottom, new Vector2(160, 40), new Vector2(280, 70), Captions.Get("privacy.agree"), policy.AgreeBtnClicked, Theme.Green, 24);
        // Agreeing is the only way on.
        UiScreen.On(dialog, ScreenKind.Dialog, null);
        policy.privacyPolicyDialogue = dialog;

        GameObject settings = menu.SettingsPanel!;
        var gdpr = settings.AddComponent<GDPRScript>();
        // The on and off buttons share one place and one handler; they differ in caption and
        // colour, and the script holds both so that it can show the one matching the current
        // choice.
        gdpr.personalizedAdsOn = UiKit.Button("personalizedAdsOn", settings, UiKit.Top, new Vector2(0, -128), new Vector2(420, 56),
            Captions.Get("gdpr.on"), gdpr.OpenGDPR_Click, Theme.Green, 24).gameObject;
        gdpr.personalizedAdsOff = UiKit.Button("personalizedAdsOff", settings, UiKit.Top, new Vector2(0, -128), new Vector2(420, 56),
            Captions.Get("gdpr.off"), gdpr.OpenGDPR_Click, Theme.Grey, 24).gameObject;
        var (popup, popupCard) = UiKit.Overlay("popupPanel", canvas, new Vector2(640, 320));
        UiKit.Label("GdprTitle", popupCard, UiKit.Top, new Vector2(0, -50), new Vector2(600, 60), Captions.Get("gdpr.title"), 34, TextAnchor.MiddleCenter, Theme.Gold, true);
        UiKit.Label("GdprBody", popupCard, UiKit.Centre, new Vector2(0, 20), new Vector2(560, 90), Captions.Get("gdpr.body"), 24, TextAnchor.MiddleCenter, Theme.Ink, wrap: true);
        UiKit.Button("GdprYes", popupCard, UiKit.Bottom, new Vector2(-130, 40), new Vector2(220, 70), Captions.Get("common.yes"), gdpr.OnUserClickAccept, Theme.Green, 26);
        UiKit.Button("GdprNo", popupCard, UiKit.Bottom, new Vector2(130, 40), new Vector2(220, 70), Captions.Get("common.no"), gdpr.OnUserClickCancel, Theme.Red, 26);
        // Going back only hides the popup. It calls neither the accept nor the cancel handler, so
        // it does not answer the question.
        UiScreen.On(popup, ScreenKind.Dialog, () => popup.SetActive(false));
        gdpr.popupPanel = popup;
    }
}
