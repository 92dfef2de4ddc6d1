/*
 * Builds one consent dialog and links it to the consent service. Ensure comes first: it finds or
 * builds the dialog and makes it the service's presenter. Present then stores a form and shows the
 * dialog, and either button runs Answer, which hides the dialog and hands the choice to that form.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using Rovev.Platform.Consent;

namespace Rovev.Game.Services.Consent;

/// <summary>Our consent form: a dialog over every scene until the player answers it.</summary>
public sealed class ConsentFormDialog : Behaviour, IConsentFormPresenter
{
    public const int Order = 950;

    public GameObject? ConsentDialog;
    private ConsentForm? _form;

    /// <summary>The dialog of the running world, made once and kept through scene changes.</summary>
    public static ConsentFormDialog Ensure(LocalConsentService service)
    {
        ConsentFormDialog? dialog = FindObjectOfType<ConsentFormDialog>(true);
        if (dialog is null)
        {
            var root = new GameObject("ConsentForm");
            DontDestroyOnLoad(root);
            dialog = root.AddComponent<ConsentFormDialog>();
            dialog.Build(root);
        }
        // Set on every call, not just after a build, so a different service also gets the dialog
        // that already exists.
        service.Presenter = dialog;
        return dialog;
    }

    private void Build(GameObject root)
    {
        GameObject canvas = UiKit.Canvas("ConsentCanvas", Order, root.transform);
        var (dialog, card) = UiKit.Overlay("ConsentDialog", canvas, new Vector2(760, 420));
        UiKit.Label("ConsentTitle", card, UiKit.Top, new Vector2(0, -50), new Vector2(700, 60), Captions.Get("consent.title"), 36, TextAnchor.MiddleCenter, Theme.Gold, true);
        UiKit.Label("ConsentBody", card, UiKit.Centre, new Vector2(0, 20), new Vector2(660, 160), Captions.Get("consent.body"), 24, TextAnchor.MiddleCenter, Theme.Ink, wrap: true);
        UiKit.Button("ConsentAccept", card, UiKit.Bottom, new Vector2(-170, 40), new Vector2(300, 70), Captions.Get("consent.accept"), Accept, Theme.Green, 24);
        UiKit.Button("ConsentDecline", card, UiKit.Bottom, new Vector2(170, 40), new Vector2(300, 70), Captions.Get("consent.decline"), Decline, Theme.Grey, 24);
        // The form must be answered: the back key does nothing while it is up.
        UiScreen.On(dialog, ScreenKind.Dialog, null);
        ConsentDialog = dialog;
    }

    public void Present(ConsentForm form)
    {
        // An engine object can be destroyed while its reference stays non-null, hence both tests.
        // Throwing here leaves the stored form unchanged.
        if (ConsentDialog is null || !ConsentDialog) throw new InvalidOperationException("The consent dialog is gone.");
        _form = form;
        ConsentDialog.SetActive(true);
    }

    public void Accept() => Answer(true);
    public void Decline() => Answer(false);

    private void Answer(bool consented)
    {
        ConsentDialog?.SetActive(false);
        // The field is cleared before the form is answered, so a second press finds null and sends
        // nothing, and a form presented during the callback is not wiped afterwards.
        ConsentForm? form = _form;
        _form = null;
        form?.Answer(consented);
    }
}
