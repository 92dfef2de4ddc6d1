using Rovev.Engine.UI;
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Rewards;

/// <summary>A wall clock the test moves by hand; it starts on a whole second.</summary>
public sealed class TestClock : IGameClock
{
    public DateTime Now { get; set; } = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public void Move(TimeSpan by) => Now += by;
}
