namespace Rovev.Platform.Consent;

/// <summary>Draws the consent form in the game window; the player's answer goes to <see cref="ConsentForm.Answer"/>.</summary>
public interface IConsentFormPresenter
{
    void Present(ConsentForm form);
}
