/*
 * Keeps the personalised-ads choice under "npa" and shows one of two indicators to match it: Start
 * sets them from the stored value, and both click handlers store a new value, close the popup and
 * swap them.
 */
using Rovev.Engine;

namespace Rovev.Game.Services.Consent;

/// <summary>The settings dialog for personalised ads; "npa" = 1 means the player declined them.</summary>
public sealed class GDPRScript : Behaviour
{
    public GameObject? popupPanel;
    public GameObject? personalizedAdsOn;
    public GameObject? personalizedAdsOff;

    protected override void Start()
    {
        // An unset key reads 0, so a player who has not answered yet is shown as accepting.
        bool declined = PlayerPrefs.GetInt("npa") != 0;
        personalizedAdsOff?.SetActive(declined);
        personalizedAdsOn?.SetActive(!declined);
    }

    public void OnUserClickAccept()
    {
        PlayerPrefs.SetInt("npa", 0);
        popupPanel?.SetActive(false);
        personalizedAdsOn?.SetActive(true);
        personalizedAdsOff?.SetActive(false);
    }

    public void OnUserClickCancel()
    {
        PlayerPrefs.SetInt("npa", 1);
        popupPanel?.SetActive(false);
        personalizedAdsOff?.SetActive(true);
        personalizedAdsOn?.SetActive(false);
    }

    /// <summary>Opens the dialog from its settings button.</summary>
    public void OpenGDPR_Click() => popupPanel?.SetActive(true);
}
