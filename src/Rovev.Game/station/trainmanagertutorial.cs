/*
 * Closes a tutorial card: the three public methods share Close, which hides the picture and resets
 * the time scale.
 */
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>A tutorial volume: its picture and its marker on the track.</summary>
#pragma warning disable CS8981 // the documented name, spelling included
public sealed class trainmanagertutorial : Behaviour
{
    public GameObject? TutorialImage;
    public GameObject? TutorialCube;

    public void SpeedimageOff() => Close();

    public void trackimageOff() => Close();

    public void signalimageOff() => Close();

    private void Close()
    {
        TutorialImage?.SetActive(false);
        // Runs even when no picture is assigned, so time returns to normal speed either way.
        Time.timeScale = 1f;
    }
}
#pragma warning restore CS8981
