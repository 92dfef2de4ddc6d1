namespace Rovev.Game.Shell.Levels;

/// <summary>One check of a level file; it reports what it finds on the context and never throws for bad data.</summary>
public interface ILevelRule<in TContext>
    where TContext : LevelCheckContext
{
    void Check(TContext context);
}
