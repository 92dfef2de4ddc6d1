using Rovev.Engine;
using Rovev.Game.Garage;
using Rovev.Game.Progression;

namespace Rovev.Game.Menu;

// The garage: one of six trains on show, arrows, stat bars, and select or buy.
public sealed partial class MenuScript
{
    public int CarCounter;
    public GameObject? Car1;
    public GameObject? Car2;
    public GameObject? Car3;
    public GameObject? Car4;
    public GameObject? Car5;
    public GameObject? Car6;
    public GameObject? CarRightBtn;
    public GameObject? CarLeftBtn;
    public GameObject? CarSelectBtn;
    public GameObject? CarBuyBtn;
    public GameObject? PriceTextObj;
    public GameObject? NotEnoughCash;

    public void RightClick_Btn()
    {
        CarCounter = Math.Min(CarCounter + 1, GarageTrains.Count - 1);
        ShowTrainOnShow();
        PlayClick();
    }

    public void LeftClick_Btn()
    {
        CarCounter = Math.Max(CarCounter - 1, 0);
        ShowTrainOnShow();
        PlayClick();
    }

    // The buttons of the new train are up at once: a press before the next periodic check must not reach
    // the select button or the paints of the train shown before.
    internal void ShowTrainOnShow()
    {
        CarSelectionCheck();
        FindObjectOfType<TrainPaintScript>(true)?.FollowTrainOnShow();
    }

    /// <summary>Redraws the garage for the train on show; runs every 0.1 s from the menu start.</summary>
    public void CarSelectionCheck()
    {
        // Guards the lookup in All below; an index out of range leaves the garage as last drawn.
        if (!GarageTrains.IsValid(CarCounter)) return;
        GameObject?[] models = { Car1, Car2, Car3, Car4, Car5, Car6 };
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i == CarCounter);

        CarLeftBtn?.SetActive(CarCounter != 0);
        CarRightBtn?.SetActive(CarCounter != GarageTrains.Count - 1);

        GarageTrain train = GarageTrains.All[CarCounter];
        bool owned = GarageTrains.IsOwned(CarCounter);
        CarSelectBtn?.SetActive(owned);
        CarBuyBtn?.SetActive(!owned);
        PriceTextObj?.SetActive(!owned);
        ShowPrice(owned ? "" : train.Price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowStats(train);
    }

    public void CarBuyBtn_Click()
    {
        // Only indexes 1 to Count - 1 can be bought. For any other, train is null and the wallet
        // is not touched.
        GarageTrain? train = CarCounter is >= 1 and < GarageTrains.Count ? GarageTrains.All[CarCounter] : null;
        if (train is not null && CoinWallet.TrySpend(train.Price))
        {
            // Written only after TrySpend has succeeded, so a refused payment never marks the
            // train as owned.
            PlayerPrefs.SetInt(train.OwnedKey!, 1);
            // Swaps the buttons at once rather than waiting for the next CarSelectionCheck.
            CarSelectBtn?.SetActive(true);
            CarBuyBtn?.SetActive(false);
        }
        else
        {
            NotEnoughCash?.SetActive(true);
        }
        RefreshScore();
        PlayClick();
    }

    public void CarSelectGo_Btn()
    {
        // Only a train the player owns now can be driven.
        if (!GarageTrains.IsOwned(CarCounter))
        {
            CarSelectionCheck();
            return;
        }
        PlayerPrefs.SetInt(GarageTrains.SelectedKey, CarCounter);
        Hide(GaragePanel, MenuPanel, MainCam, SettingsPanel);
        ModesPanel?.SetActive(true);
        PlayClick();
        MenuAds.ShowBanner();
    }

    /// <summary>
    /// The main panel's play button goes straight on to the mode chooser with the train already selected;
    /// the garage stays one press away for a change of train.
    /// </summary>
    public void ShowModesWithSelectedTrain()
    {
        CarCounter = GarageTrains.Selected();
        Hide(GaragePanel, MenuPanel, MainCam, SettingsPanel);
        ModesPanel?.SetActive(true);
        MenuAds.ShowBanner();
    }

    public void CarSelect_Back_Btn()
    {
        // The browsing is forgotten: the garage shows the selected train next time.
        CarCounter = PlayerPrefs.GetInt(GarageTrains.SelectedKey);
        GaragePanel?.SetActive(false);
        MenuPanel?.SetActive(true);
        Hide(EasyModeLevelsPanel, SettingsPanel, ChallangeModeLevelsPanel);
        PlayClick();
    }

    // Drawn on the widgets once the scene has them.
    partial void ShowPrice(string text);
    partial void ShowStats(GarageTrain train);
    partial void RefreshScore();
}
