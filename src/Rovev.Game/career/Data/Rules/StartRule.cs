/*
 * Checks the level's start track and start distance, reporting each problem separately so that one
 * run can show several. The start distance marks the front of the train, whose cars reach back
 * from it by TrainLength, so both ends of the train are tested against the track.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The train starts on a route track, at the table's distance, wholly on the track.</summary>
internal sealed class StartRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var track = c.Track(c.Level.StartTrack);
        if (track is null)
        {
            c.Report("$.startTrack", $"no track called '{c.Level.StartTrack}'");
        }
        else if (track.Kind != TrackKind.Route)
        {
            c.Report("$.startTrack", $"'{track.Name}' is a {track.Kind} track, not a route track");
        }

        // A level with no expected distance gives null and skips this comparison; otherwise
        // differences up to 0.005 pass as rounding.
        var expected = CareerStartDistances.For(c.Level.BuildIndex);
        if (expected is { } distance && MathF.Abs(distance - c.Level.StartDistance) > 0.005f)
        {
            c.Report("$.startDistance", $"level {c.Level.BuildIndex} starts at {distance}, not {c.Level.StartDistance}");
        }

        if (c.Level.StartDistance < CareerLevelRules.TrainLength + 2f)
        {
            c.Report("$.startDistance", $"{c.Level.StartDistance} leaves the last car off the start of the track");
        }

        // An unknown track was reported above and has no length to compare with.
        if (track is not null && c.Level.StartDistance > track.Path.Length - CareerLevelRules.EndMargin)
        {
            c.Report("$.startDistance", $"{c.Level.StartDistance} is not on '{track.Name}', which is {track.Path.Length:0.0} long");
        }
    }
}
