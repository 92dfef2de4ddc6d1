/*
 * Walks the level's signals once, reporting repeated names and then checking where each signal
 * stands. A signal that names a track needs a known track, a distance within it, and a position
 * close to the point that distance gives. The checks run as one chain, so only the first placement
 * problem of a signal is reported.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Signals stand beside their tracks.</summary>
internal sealed class SignalsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < c.Level.Signals.Count; i++)
        {
            var signal = c.Level.Signals[i];
            var field = $"$.signals[{i}]";
            if (!names.Add(signal.Name))
            {
                c.Report(field + ".name", $"another signal is already called '{signal.Name}'");
            }

            // The track is optional: without one there is nothing to measure against, so only the
            // name is checked.
            if (signal.Track is null)
            {
                continue;
            }

            var track = c.Track(signal.Track);
            if (track is null)
            {
                c.Report(field + ".track", $"no track called '{signal.Track}'");
            }
            else if (signal.Distance is not { } distance || distance < 0 || distance > track.Path.Length)
            {
                c.Report(field + ".distance", $"needs a distance along '{track.Name}' (0 … {track.Path.Length:0.0})");
            }
            else if (Vector3.Distance(track.Path.PositionAt(distance), signal.Position) > 8f)
            {
                c.Report(field + ".position", $"is not beside '{track.Name}' at {distance}");
            }
        }
    }
}
