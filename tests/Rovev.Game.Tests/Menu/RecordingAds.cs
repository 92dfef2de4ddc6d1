using Rovev.Game.Services;

namespace Rovev.Game.Tests.Menu;

/// <summary>Stands where the ads manager would be and writes down what the menu asked of it.</summary>
public sealed class RecordingAds : IAdsCaller
{
    public List<string> Calls { get; } = new();
    public string? Failing { get; set; }

    private void Note(string call)
    {
        Calls.Add(call);
        if (call == Failing) throw new InvalidOperationException("no fill");
    }

    public void HideBanner() => Note(nameof(HideBanner));
    public void HideBanner_2() => Note(nameof(HideBanner_2));
    public void ShowBanner() => Note(nameof(ShowBanner));
    public void ShowBanner_2() => Note(nameof(ShowBanner_2));
    public void RequestInterstitial() => Note(nameof(RequestInterstitial));
    public void InitBanner() => Note(nameof(InitBanner));
    public void ShowInterstitial() => Note(nameof(ShowInterstitial));

    /// <summary>What a rewarded video does once it is watched; nothing when left unset.</summary>
    public Action<int>? OnRewarded { get; set; }

    public void RewardedAdShow_Menu(int Adcounterr)
    {
        Note(nameof(RewardedAdShow_Menu));
        OnRewarded?.Invoke(Adcounterr);
    }
}
