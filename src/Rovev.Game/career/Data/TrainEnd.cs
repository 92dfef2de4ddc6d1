/*
 * Tells the two ends of a train apart: front or last.
 */
namespace Rovev.Game.Career.Data;

public enum TrainEnd
{
    Front,
    Last,
}
