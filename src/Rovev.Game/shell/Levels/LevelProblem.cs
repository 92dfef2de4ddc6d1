namespace Rovev.Game.Shell.Levels;

/// <summary>One thing wrong with a level: the JSON path of the field and what is wrong with it.</summary>
public sealed record LevelProblem(string Field, string Message)
{
    public override string ToString() => $"{Field}: {Message}";
}
