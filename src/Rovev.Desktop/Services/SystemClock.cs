/*
 * Gives the game the machine's local time, read afresh on each access.
 */
using Rovev.Game.Services;

namespace Rovev.Desktop.Services;

public sealed class SystemClock : IGameClock
{
    public DateTime Now => DateTime.Now;
}
