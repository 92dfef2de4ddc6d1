/*
 * Matches the "AiTrainMulti" volumes the route enters against the level's sequenced AI trains, in
 * both directions. The first pass walks the entries in order and checks each one's train number
 * and its spacing from the entry before; the second walks the trains and looks for any that no
 * entry starts. Both passes share the one filtered list, and without a route neither runs.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The route starts the sequenced AI trains in their order, far enough apart.</summary>
internal sealed class AiTrainStartsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        var starts = c.Entries.Where(e => e.Volume.Tag == VolumeTags.AiTrainMulti).ToList();
        // The position k in this list is the number the train must carry: the second entry (k = 1)
        // naming a train with SequenceIndex 2 is reported, as is a sequenced train with no index.
        // An unknown or parked train passes this test.
        for (var k = 0; k < starts.Count; k++)
        {
            var field = c.PathOf(starts[k].Volume);
            var train = c.Level.FindAiTrain(starts[k].Volume.AiTrain);
            if (train is { Behaviour: AiTrainBehaviour.Sequenced } && train.SequenceIndex != k)
            {
                c.Report(field + ".aiTrain", $"is \"AiTrainMulti\" volume {k + 1} on the route, so it starts AI train {k}, not '{train.Name}' ({train.SequenceIndex})");
            }

            // The manager looks every 2 s; a second start before then is lost.
            if (k > 0 && starts[k].Progress - starts[k - 1].Progress < 60f)
            {
                c.Report(field + ".distance", "too close behind the previous \"AiTrainMulti\" volume; the manager would miss it");
            }
        }

        for (var i = 0; i < c.Level.AiTrains.Count; i++)
        {
            var train = c.Level.AiTrains[i];
            if (train.Behaviour == AiTrainBehaviour.Sequenced && !starts.Any(e => e.Volume.AiTrain == train.Name))
            {
                c.Report($"$.aiTrains[{i}]", "no \"AiTrainMulti\" volume on the route starts it");
            }
        }
    }
}
