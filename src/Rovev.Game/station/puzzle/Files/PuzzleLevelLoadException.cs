namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>A level file that cannot be played, naming the file and the place in it.</summary>
public sealed class PuzzleLevelLoadException : Exception
{
    public PuzzleLevelLoadException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }

    public string JsonPath { get; }

    public string Problem { get; }
}
