/*
 * Takes the build index as the truth and derives family, number and reward from it, then reports
 * each declared value that differs. An index without a family ends the check, as there is nothing
 * left to compare with.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Build index, family, number, reward and title agree.</summary>
internal sealed class IdentityRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var family = CareerLevelRules.FamilyOf(c.Level.BuildIndex);
        if (family is null)
        {
            c.Report("$.buildIndex", $"{c.Level.BuildIndex} is not a driving level build index (3 … 26)");
            return;
        }

        if (c.Level.Family != family)
        {
            c.Report("$.family", $"build index {c.Level.BuildIndex} is a {family} level, not {c.Level.Family}");
        }

        if (c.Level.Number != CareerLevelRules.NumberOf(c.Level.BuildIndex))
        {
            c.Report("$.number", $"build index {c.Level.BuildIndex} is level {CareerLevelRules.NumberOf(c.Level.BuildIndex)}, not {c.Level.Number}");
        }

        // The reward follows the derived family, not the declared one. A challenge level declared
        // as a career level and paying career coins therefore gives two problems.
        var coins = family == LevelFamily.Career ? CareerLevelRules.CareerCoins : CareerLevelRules.ChallengeCoins;
        if (c.Level.RewardCoins != coins)
        {
            c.Report("$.rewardCoins", $"a {family} level pays {coins}, not {c.Level.RewardCoins}");
        }

        if (string.IsNullOrWhiteSpace(c.Level.Title))
        {
            c.Report("$.title", "empty");
        }
    }
}
