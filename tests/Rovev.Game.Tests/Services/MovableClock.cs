/*
 * Holds local noon still until a test sets another time.
 */
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Services;

public sealed class MovableClock : IGameClock
{
    public DateTime Now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
}
