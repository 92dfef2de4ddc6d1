using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>The hourly free coins: a timer on "SavedDate"; once it has run out the coins are collectable.</summary>
public sealed class FreeCoinsScript : Behaviour
{
    public static readonly TimeSpan Wait = TimeSpan.FromMinutes(60);

    public string Timerr = "";
    public TimeSpan RemaningTime;
    public int Sec;
    public bool RewardBool;

    private Coroutine? _timer;

    // Routines stop with their object; a timer switched off and on again starts over from the saved date.
    protected override void OnEnable() => _timer = StartCoroutine(CheckTimer());

    /// <summary>Collected: the next coins come an hour from now.</summary>
    public void GetReward()
    {
        DateTimeExtension.SaveDate(StoredDate.Now + Wait);
        if (_timer is not null) StopCoroutine(_timer);
        _timer = StartCoroutine(CheckTimer());
    }

    private IEnumerator CheckTimer()
    {
        RemaningTime = DateTimeExtension.GetSavedDate() - StoredDate.Now;
        RewardBool = RemaningTime.TotalMinutes <= 0;
        while (RemaningTime.TotalMinutes > 0)
        {
            RemaningTime = DateTimeExtension.GetSavedDate() - StoredDate.Now;
            Timerr = TimerText.Of(RemaningTime);
            Sec = (int)RemaningTime.TotalSeconds;
            yield return new WaitForSeconds(1f);
        }
        RewardBool = true;
    }
}
