namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>A queued toast: its message and how long it shows.</summary>
public sealed record AToast(string message, float duration);
