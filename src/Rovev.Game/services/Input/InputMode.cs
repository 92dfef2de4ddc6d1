namespace Rovev.Game.Services;

/// <summary>Where an action is read. Two actions clash only when they share a mode.</summary>
public enum InputMode
{
    Menu, Driving, Drawing, Conductor, Station, Puzzle,
}
