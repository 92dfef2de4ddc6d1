using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the race train: its class-wide race state and the player's speed it reads.</summary>
public class AiRaceTrain : Behaviour
{
    public static int counter;
    public float Speed;
}
