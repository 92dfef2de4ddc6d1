namespace Rovev.Game.Conductor.Data;

/// <summary>The three train and station colours.</summary>
public enum TrainColour
{
    Blue,
    Yellow,
    Red,
}
