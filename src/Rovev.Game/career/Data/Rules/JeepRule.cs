/*
 * Checks the jeep against its crossing, its signal and its stop volume, and does nothing in a
 * level without a jeep. The jeep's way is the straight line from its start to its target, and
 * distances to it are taken from above, without height. The tests do not depend on each other, so
 * one pass can report several problems.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The crossing jeep drives over its crossing and stops at its volume.</summary>
internal sealed class JeepRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Level.Jeep is not { } jeep)
        {
            return;
        }

        var crossing = c.Level.LevelCrossings.Find(x => x.Name == jeep.Crossing);
        if (crossing is null)
        {
            c.Report("$.jeep.crossing", $"no level crossing called '{jeep.Crossing}'");
        }
        else if (c.Track(crossing.Track) is { } track
            && DistanceToSegment(Flat(track.Path.PositionAt(crossing.Distance)), Flat(jeep.Mover.Start), Flat(jeep.Mover.Target)) > 5f)
        {
            c.Report("$.jeep.mover", $"the jeep does not drive over '{crossing.Name}'");
        }

        if (c.Level.FindSignal(jeep.Signal) is not { Kind: SignalKind.Road })
        {
            c.Report("$.jeep.signal", $"no road signal called '{jeep.Signal}'");
        }

        if (jeep.Mover.Speed <= 0)
        {
            c.Report("$.jeep.mover.speed", "the jeep moves");
        }

        if (jeep.StopVolume.Tag != VolumeTags.Traffic)
        {
            c.Report("$.jeep.stopVolume.tag", "the jeep stops at a \"Traffic\" volume");
        }

        if (DistanceToSegment(Flat(jeep.StopVolume.Position), Flat(jeep.Mover.Start), Flat(jeep.Mover.Target)) > 6f)
        {
            c.Report("$.jeep.stopVolume.position", "the jeep never reaches it");
        }
    }
}
