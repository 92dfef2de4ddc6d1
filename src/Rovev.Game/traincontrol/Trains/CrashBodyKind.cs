namespace Rovev.Game.TrainControl;

/// <summary>What a body tagged "train" is, so a crash can say what was hit.</summary>
public enum CrashBodyKind
{
    /// <summary>A body nobody marked: still a train for the crash rules.</summary>
    Train,
    BufferStop,
    PlayerTrain,
    OtherTrain,
    OncomingTrain,
}
