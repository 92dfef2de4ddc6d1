namespace Rovev.Game.Services;

/// <summary>The device's wall clock, for the timers that run while the game is closed.</summary>
public interface IGameClock
{
    DateTime Now { get; }
}
