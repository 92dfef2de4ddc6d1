namespace Rovev.Game.Career.Data;

/// <summary>The look a level's scenery is generated in.</summary>
public enum SceneryTheme
{
    Town,
    Countryside,
    Bridge,
    Mountain,
    Coast,
    Industrial,
    Snow,
    Desert,
    Forest,
    Night,
}
