using Rovev.Engine;
using Rovev.Platform.Ads;
using Rovev.Platform.Consent;

namespace Rovev.Game.Services.Consent;

/// <summary>
/// Asks the consent service whether a form must be shown and shows it. Each step that fails is logged
/// and ends there; the game goes on without a form. Answers are handled on the main thread.
/// </summary>
public sealed class UmpManagerz(LocalConsentService service) : IConsentManager
{
    public ConsentForm? _consentForm;
    private MainThreadQueue? _mainThread;

    public LocalConsentService Service { get; } = service;

    public void GDPRCaller()
    {
        _mainThread = MainThreadQueue.Current;
        ConsentFormDialog.Ensure(Service);
        var parameters = new ConsentRequestParameters(TagForUnderAgeOfConsent: false);
        Service.RequestConsentInfoUpdate(parameters, error => Post(() => OnConsentInfoUpdated(error)));
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Debug.LogError(error.Message);
            return;
        }
        if (Service.IsConsentFormAvailable()) LoadConsentForm();
    }

    private void LoadConsentForm() => Service.LoadForm((form, error) => Post(() => OnLoadConsentForm(form, error)));

    private void OnLoadConsentForm(ConsentForm? form, FormError? error)
    {
        if (error is not null || form is null)
        {
            Debug.LogError(error?.Message ?? "No consent form.");
            return;
        }
        _consentForm = form;
        if (Service.GetConsentStatus() == ConsentStatus.Required)
            form.Show(showError => Post(() => OnShowForm(showError)));
    }

    private void OnShowForm(FormError? error)
    {
        if (error is not null)
        {
            Debug.LogError(error.Message);
            return;
        }
        // A fresh form is ready for the next time it is needed.
        LoadConsentForm();
    }

    private void Post(Action a) => (_mainThread ?? MainThreadQueue.Current).Post(a);
}
