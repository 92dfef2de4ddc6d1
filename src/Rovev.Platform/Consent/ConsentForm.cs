namespace Rovev.Platform.Consent;

/// <summary>A loaded consent form; showing it waits for the player's answer.</summary>
public sealed class ConsentForm
{
    private readonly LocalConsentService _service;
    private Action<FormError?>? _onDismissed;

    internal ConsentForm(LocalConsentService service) => _service = service;

    public bool IsShowing => _onDismissed is not null;

    /// <summary>Shows the form; <paramref name="onDismissed"/> hears (on a worker thread) when it is answered or failed.</summary>
    public void Show(Action<FormError?> onDismissed)
    {
        IConsentFormPresenter? presenter = _service.Presenter;
        if (presenter is null || IsShowing)
        {
            _service.Later(() => onDismissed(new FormError(presenter is null ? "No screen to show the form on." : "The form is already showing.")));
            return;
        }
        _onDismissed = onDismissed;
        try
        {
            presenter.Present(this);
            _service.NoteShown();
        }
        catch (InvalidOperationException ex)
        {
            _onDismissed = null;
            _service.Later(() => onDismissed(new FormError(ex.Message)));
        }
    }

    /// <summary>The player's answer: either way consent has been asked and answered.</summary>
    public void Answer(bool consented)
    {
        Action<FormError?>? done = _onDismissed;
        if (done is null) return;
        _onDismissed = null;
        _service.Answered(consented);
        _service.Later(() => done(null));
    }
}
