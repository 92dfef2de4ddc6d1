/*
 * Lights the won stars in turn by means of a timer and an index. ShowStars starts the timer,
 * PlayStarEffect lights the star at counter when it runs out, and the next Update advances counter
 * and restarts it until the last star is reached. Reset must run before a card is used again,
 * because ShowStars does not set counter back.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The level-complete card: its won stars light one after another, 0.5 s apart, each with its own sound.</summary>
public sealed class LevelCompletedDialog : Behaviour
{
    public Sprite? star, emptyStar;
    public Image[] stars = [];
    public float timeStep = 0.5f;
    public float timer;
    public int numStars;
    public int counter;
    public bool timerEnabled;

    /// <summary>The stars now lit.</summary>
    public int lit => stars.Count(s => s.sprite == star);

    public void ShowStars(int n)
    {
        if (n <= 0) return;
        // Holds the index of the last star, not the count: 3 stars give 2, so counter runs 0, 1,
        // 2. Zero stars never start the timer.
        numStars = n - 1;
        timerEnabled = true;
    }

    protected override void Update()
    {
        if (timerEnabled) PlayStarEffect();
        else if (counter < numStars)
        {
            counter++;
            timerEnabled = true;
        }
    }

    public void PlayStarEffect()
    {
        timer += Time.deltaTime;
        if (timer <= timeStep) return;
        // A star already lit, or an index past the array, is passed over without a sound.
        if (counter < stars.Length && stars[counter].sprite != star)
        {
            stars[counter].sprite = star;
            stars[counter].color = Rovev.Game.Ui.ResultCard.StarLit;
            GameManager.instance?.PlaySound(counter switch { 0 => PuzzleSounds.Star1, 1 => PuzzleSounds.Star2, _ => PuzzleSounds.Star3 });
        }
        timer = 0f;
        timerEnabled = false;
    }

    public void Reset()
    {
        foreach (Image s in stars)
        {
            s.sprite = emptyStar;
            s.color = Rovev.Game.Ui.ResultCard.StarDim;
        }
        numStars = 0;
        counter = 0;
    }
}
