namespace Rovev.Game.Shell.Levels;

/// <summary>A level file that cannot be played; the message names the file and the first broken field.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(string file, string field, string problem, Exception? inner = null)
        : this(file, [new LevelProblem(field, problem)], inner)
    {
    }

    public LevelLoadException(string file, IReadOnlyList<LevelProblem> problems, Exception? inner = null)
        : base($"{file}: {problems[0]}", inner)
    {
        File = file;
        Problems = problems;
    }

    public string File { get; }

    /// <summary>JSON path of the first broken field, e.g. "$.tracks[2].points[5]".</summary>
    public string Field => Problems[0].Field;

    public string Problem => Problems[0].Message;

    /// <summary>Everything found wrong, the first one first.</summary>
    public IReadOnlyList<LevelProblem> Problems { get; }
}
