using System.Collections;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Ui;
using Rovev.Engine.UI;

namespace Rovev.Game.Progression;

/// <summary>
/// Counts a coin counter up by one per step for 2 s from the balance before the latest credit, then snaps
/// it to the balance. The start comes from the wallet, never from what the label happens to show.
/// </summary>
public sealed class CoinAddingAnimMenu : Behaviour
{
    public const float Duration = 2f;
    public const float Step = 0.01f;

    public Text? txt;
    public int Score;
    public GameObject? CoindAddingSoundd;

    private Coroutine? _counting;

    protected override void OnEnable()
    {
        CoindAddingSoundd?.SetActive(true);
        SoundCaption.Say(SoundCaption.Coins);
        txt = GetComponent<Text>();
        int balance = CoinWallet.Balance;
        Score = CoinWallet.LastChange is { IsCredit: true } credit ? credit.Before : balance;
        if (txt is not null) txt.text = "";
        _counting = StartCoroutine(CountUp());
        Invoke(DelayDisable, Duration);
    }

    private IEnumerator CountUp()
    {
        while (true)
        {
            // Never past the balance: a short credit just waits there for the snap.
            if (Score < CoinWallet.Balance) Score++;
            if (txt is not null) txt.text = Score.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(Step);
        }
    }

    public void DelayDisable()
    {
        CoindAddingSoundd?.SetActive(false);
        enabled = false;
    }

    protected override void OnDisable()
    {
        CoindAddingSoundd?.SetActive(false);
        if (txt is not null) txt.text = CoinWallet.BalanceText;
        CancelInvoke(DelayDisable);
        if (_counting is not null) StopCoroutine(_counting);
        _counting = null;
    }
}
