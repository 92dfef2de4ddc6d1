using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>On a level button: its three star pictures, lit for the level's best stars.</summary>
public sealed class LevelButtonScript : Behaviour
{
    public Sprite? star;
    public Sprite? levelUnlocked;
    public Image[] stars = [];

    public int lit => stars.Count(s => s.color.a > 0.5f);

    public void SetStars(int s)
    {
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < s ? Color.White : new Color(1f, 1f, 1f, 0.28f);
    }
}
