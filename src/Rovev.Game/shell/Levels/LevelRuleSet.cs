namespace Rovev.Game.Shell.Levels;

/// <summary>
/// A mode's checks in stages. The rules of a stage all run; a stage that finds anything ends the run,
/// so later rules may rely on what the earlier ones vouch for (numbers in range, sizes bounded).
/// </summary>
public sealed class LevelRuleSet<TContext>
    where TContext : LevelCheckContext
{
    private readonly IReadOnlyList<ILevelRule<TContext>>[] stages;

    public LevelRuleSet(params IReadOnlyList<ILevelRule<TContext>>[] stages) => this.stages = stages;

    public IEnumerable<ILevelRule<TContext>> Rules => stages.SelectMany(static s => s);

    public IReadOnlyList<LevelProblem> Run(TContext context)
    {
        foreach (var stage in stages)
        {
            foreach (var rule in stage)
            {
                rule.Check(context);
            }

            if (context.Problems.Count > 0)
            {
                break;
            }
        }

        return context.Problems;
    }
}
