/*
 * Checks that the tutorial counter in PlayerPrefs stops at two, that the next level start marks
 * the tutorial finished, and that a finished tutorial makes the hand object switch itself off.
 */
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class HandManagerTests
{
    /// <summary>
    /// xunit creates a new instance for every row, so each starts by opening an in-memory store.
    /// </summary>
    public HandManagerTests() => PlayerPrefs.OpenInMemory();

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 1)]
    public void LevelStartsCountToTwoAndTheThirdFinishesTheHands(int before, int after, int finished)
    {
        // From 2 the counter stays at 2 and TutorialFinished becomes 1 instead.
        PlayerPrefs.SetInt("HandTutorial", before);
        HandManager.SetTutorialCounter(1);
        Assert.Equal(after, HandManager.GetTutorialCounter());
        Assert.Equal(finished, PlayerPrefs.GetInt("TutorialFinished"));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    public void AShownHandManagerShowsTheHandUntilTheTutorialIsFinished(int finished, bool selfActive, bool handShown)
    {
        PlayerPrefs.SetInt("TutorialFinished", finished);
        var host = new GameHost();
        var root = new GameObject("Hands");
        // Kept inactive until the hand is assigned, so HandManager does not start with an empty
        // field.
        root.SetActive(false);
        var hand = GameObject.Create("hand", root.transform);
        hand.SetActive(false);
        root.AddComponent<HandManager>().hand = hand;
        root.SetActive(true);
        host.Step();
        Assert.Equal(selfActive, root.activeSelf);
        Assert.Equal(handShown, hand.activeSelf);
    }
}
