namespace Rovev.Game.Career.Data;

/// <summary>A level file that cannot be read; the message names the file and the broken field.</summary>
public sealed class CareerLevelLoadException : Exception
{
    public CareerLevelLoadException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>JSON path of the broken field, e.g. "$.tracks[2].points[5]".</summary>
    public string Field { get; }

    public string Problem { get; }
}
