using System.Globalization;
using Rovev.Engine.UI;
using Rovev.Game.Garage;
using Rovev.Game.Progression;

namespace Rovev.Game.Menu;

// The menu's text labels and filled bars.
public sealed partial class MenuScript
{
    /// <summary>The coin counter.</summary>
    public Text? ScoreText;
    public Image? PowerBar;
    public Image? SpeedBar;
    public Image? HandlingBar;
    public Text? CarPriceText;
    /// <summary>The name of the train on show.</summary>
    public Text? CarNameText;

    partial void RefreshScore()
    {
        // Written even while hidden, before the counter follows the wallet on screen.
        if (ScoreText is not null) ScoreText.text = CoinWallet.BalanceText;
    }

    partial void ShowPrice(string text)
    {
        if (CarPriceText is not null) CarPriceText.text = text;
    }

    partial void ShowStats(GarageTrain train)
    {
        if (CarNameText is not null) CarNameText.text = GarageTrains.NameOf(train.Index);
        if (PowerBar is not null) PowerBar.fillAmount = train.Power;
        if (SpeedBar is not null) SpeedBar.fillAmount = train.Speed;
        if (HandlingBar is not null) HandlingBar.fillAmount = train.Handling;
    }

    /// <summary>Counts the coin counter up to the balance from where the wallet stood before the latest credit.</summary>
    partial void CountUpScore()
    {
        if (ScoreText?.gameObject.GetComponent<CoinAddingAnimMenu>() is { } anim)
        {
            // While the intro hides it, the counter waits on the count's start rather than its end.
            ScoreText.text = (CoinWallet.LastChange?.Before ?? CoinWallet.Balance).ToString(CultureInfo.InvariantCulture);
            anim.enabled = false;
            anim.enabled = true;
        }
    }
}
