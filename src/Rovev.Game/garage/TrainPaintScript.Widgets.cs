using Rovev.Engine.UI;
using Rovev.Game.Progression;

namespace Rovev.Game.Garage;

// The paint shop's swatch buttons and coin counter.
public sealed partial class TrainPaintScript
{
    /// <summary>The six paint buttons.</summary>
    public List<Button> TrainsSixBtns = new();

    /// <summary>The coin counter of the paint shop.</summary>
    public Text? CashText;

    partial void ShowSwatches(int carCounter)
    {
        if (carCounter is < 0 or >= GarageTrains.Count) return;
        for (int i = 0; i < TrainsSixBtns.Count && i < TrainPaints.PerTrain; i++)
        {
            int k = TrainPaints.PerTrain * carCounter + i;
            if (k >= AllTrainsSprites.Count || TrainsSixBtns[i] is null) continue;
            Image? img = TrainsSixBtns[i].gameObject.GetComponent<Image>();
            if (img is not null) img.sprite = AllTrainsSprites[k];
        }
    }

    partial void ShowCash() => ShowCashNow();

    public void ShowCashNow()
    {
        if (CashText is not null) CashText.text = CoinWallet.BalanceText;
    }
}
