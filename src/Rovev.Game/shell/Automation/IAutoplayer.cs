using Rovev.Engine;

namespace Rovev.Game.Shell.Automation;

/// <summary>A built-in player for one mode: it starts a level and plays it to the end.</summary>
public interface IAutoplayer
{
    /// <summary>Mode name on the command line ("career").</summary>
    string Mode { get; }

    /// <summary>Levels the mode has, 1-based.</summary>
    int LevelCount { get; }

    /// <summary>Starts level n (1-based) in the host's world; the host then steps frames.</summary>
    void Begin(int level);

    /// <summary>Takes the controls of the level already being played, from wherever it is.</summary>
    void TakeOver() => throw new NotSupportedException($"The {Mode} player cannot take over a level in play.");

    /// <summary>Polled each frame: null while playing, else the outcome ("complete", "failed: ...").</summary>
    string? Outcome { get; }

    /// <summary>What the result line adds once the level is over ("3 stars"); null for nothing.</summary>
    string? Result => null;
}
