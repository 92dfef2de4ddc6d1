namespace Rovev.Game.TrainControl.Data;

/// <summary>The finish line ("LevelComplete2d") across one track.</summary>
public sealed class TcFinish
{
    public required string Track { get; init; }

    public required float X { get; init; }
}
