using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The menu's pointer hands: level starts are counted and after the third one the hands are gone for good.
/// </summary>
public sealed class HandManager : Behaviour
{
    public const string CounterKey = "HandTutorial";
    public const string FinishedKey = "TutorialFinished";

    public GameObject? hand;

    public static int GetTutorialCounter() => PlayerPrefs.GetInt(CounterKey);

    public static void SetTutorialCounter(int counter)
    {
        int v = PlayerPrefs.GetInt(CounterKey);
        if (v <= 1) PlayerPrefs.SetInt(CounterKey, v + counter);
        else PlayerPrefs.SetInt(FinishedKey, 1);
    }

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt(FinishedKey) != 0) gameObject.SetActive(false);
        else if (hand is not null) hand.SetActive(true);
    }
}
