/*
 * Applies one check to coin groups and crate groups, which differ only in their minimum count and
 * in the name used in the report path.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>Coin groups have more than three coins, crate groups at least seven crates, all on their tracks.</summary>
public sealed class PickupRule : ILevelRule<TrainControlCheckContext>
{
    public void Check(TrainControlCheckContext c)
    {
        Groups(c, "coins", c.Level.Coins, TrainControlRules.MinCoins);
        Groups(c, "crates", c.Level.Crates, TrainControlRules.MinCrates);
    }

    private static void Groups(TrainControlCheckContext c, string name, List<TcPickupGroup> groups, int min)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            TcPickupGroup g = groups[i];
            if (g.Count < min || g.Count > 24) c.Report($"$.{name}[{i}].count", $"{g.Count}; a group holds {min} to 24");
            // The lookup must succeed here, so the group's track name has to exist.
            TcTrack t = c.Track(g.Track)!;
            // On a track ending at 200, a group at 180 passes and one at 181 is reported.
            if (!(t.Covers(g.X) && g.X + 20f <= t.To)) c.Report($"$.{name}[{i}].x", $"{g.X} is not on {t.Name} with room for the group");
        }
    }
}
