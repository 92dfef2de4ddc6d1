/*
 * Shows the policy dialog at Start unless agreement is already stored, and opens the policy page
 * on request.
 */
using Rovev.Engine;

namespace Rovev.Game.Services.Consent;

/// <summary>The privacy-policy dialog, shown until the player has agreed once.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string AgreedKey = "PolicyCheckDB";

    public GameObject? privacyPolicyDialogue;
    public string PrivacyPolicyUrl = "https://rovev-eruvide.example/privacy";

    /// <summary>
    /// Only a stored 1 hides the dialog; an unset key reads 0, so a first launch shows it.
    /// </summary>
    protected override void Start() => privacyPolicyDialogue?.SetActive(PlayerPrefs.GetInt(AgreedKey) != 1);

    public void AgreeBtnClicked()
    {
        privacyPolicyDialogue?.SetActive(false);
        PlayerPrefs.SetInt(AgreedKey, 1);
    }

    public void ShowPrivacyClicked() => ServiceSlots.Current.OpenUrl(PrivacyPolicyUrl);
}
