namespace Rovev.Game.Shell.Levels;

/// <summary>What the rules of one level share: the problems found so far. A mode's context adds its level and indexes.</summary>
public abstract class LevelCheckContext
{
    private readonly List<LevelProblem> problems = [];

    public IReadOnlyList<LevelProblem> Problems => problems;

    public void Report(string field, string message) => problems.Add(new LevelProblem(field, message));
}
