/*
 * Gives tests a clock that stands still until they set it.
 */
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Puzzle;

public sealed class FixedClock(DateTime now) : IGameClock
{
    public DateTime Now { get; set; } = now;
}
