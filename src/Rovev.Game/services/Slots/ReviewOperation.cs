using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>A review call that finishes later; a routine waits on it like on any other wait.</summary>
public class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    public override bool keepWaiting => !IsDone;

    public void Finish(ReviewErrorCode error = ReviewErrorCode.NoError)
    {
        Error = error;
        IsDone = true;
    }
}
