/*
 * Picks the guided hints out of the route's entries and expects the step of each to equal its
 * place in that sequence, counted from 0. A hint with no step is reported as well, because null
 * differs from every number.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The guided hints come in their step order.</summary>
internal sealed class TutorialOrderRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        var steps = c.Entries.Where(e => e.Volume.Component == VolumeComponents.ReduceSpeedLimit).ToList();
        for (var k = 0; k < steps.Count; k++)
        {
            if (steps[k].Volume.Step != k)
            {
                c.Report(c.PathOf(steps[k].Volume) + ".step", $"is guided hint {k} on the route, not {steps[k].Volume.Step}");
            }
        }
    }
}
