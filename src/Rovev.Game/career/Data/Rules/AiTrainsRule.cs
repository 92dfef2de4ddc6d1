/*
 * Checks each AI train on its own, then the numbering of the sequenced ones as a group. Within the
 * loop, the tests that need only the train's own fields come first, and those that need its track
 * follow once the track has been found. Sequence numbers are gathered along the way and judged
 * after the last train. Problems are reported without stopping, so one train can produce several.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>AI trains fit their tracks and know their signals and place in the sequence.</summary>
internal sealed class AiTrainsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sequence = new List<int>();
        for (var i = 0; i < c.Level.AiTrains.Count; i++)
        {
            var train = c.Level.AiTrains[i];
            var field = $"$.aiTrains[{i}]";
            if (!names.Add(train.Name))
            {
                c.Report(field + ".name", $"another AI train is already called '{train.Name}'");
            }

            if (train.Cars is < 1 or > 8)
            {
                c.Report(field + ".cars", "one to eight cars");
            }

            if (!VolumeTags.TrainCollisionTags.Contains(train.CollisionTag))
            {
                c.Report(field + ".collisionTag", $"unknown train tag '{train.CollisionTag}'");
            }

            if (train.Signal is not null && c.Level.FindSignal(train.Signal) is null)
            {
                c.Report(field + ".signal", $"no signal called '{train.Signal}'");
            }

            for (var k = 0; k < train.CarriedVolumes.Count; k++)
            {
                var carried = train.CarriedVolumes[k];
                if (!VolumeTags.CarriedTags.Contains(carried.Tag))
                {
                    c.Report($"{field}.carriedVolumes[{k}].tag", $"'{carried.Tag}' is not carried by trains");
                }

                if (carried.Size.X <= 0 || carried.Size.Y <= 0 || carried.Size.Z <= 0)
                {
                    c.Report($"{field}.carriedVolumes[{k}].size", "every side must be longer than 0");
                }
            }

            if (train.Behaviour == AiTrainBehaviour.Sequenced)
            {
                // A missing index is reported here and left out of the list, so the numbering test
                // at the end judges only the numbers that were given.
                if (train.SequenceIndex is not { } index)
                {
                    c.Report(field + ".sequenceIndex", "a sequenced train has a place in the manager's list");
                }
                else
                {
                    sequence.Add(index);
                }

                if (train.Speed is <= 0 or > 20)
                {
                    c.Report(field + ".speed", "a running train goes faster than 0 and at most 20");
                }
            }
            else
            {
                if (train.SequenceIndex is not null)
                {
                    c.Report(field + ".sequenceIndex", "parked trains are not in the manager's list");
                }

                if (train.Speed != 0)
                {
                    c.Report(field + ".speed", "parked trains stand still");
                }
            }

            var track = c.Track(train.Track);
            if (track is null)
            {
                c.Report(field + ".track", $"no track called '{train.Track}'");
                // Everything below measures against the track. The train's sequence number is
                // already gathered by now, so an unknown track does not open a false gap in the
                // numbering.
                continue;
            }

            // A sequenced train must be on an Ai track, while a parked one may stand on any kind
            // except Race.
            if (train.Behaviour == AiTrainBehaviour.Sequenced ? track.Kind != TrackKind.Ai : track.Kind == TrackKind.Race)
            {
                c.Report(field + ".track", $"'{track.Name}' is a {track.Kind} track");
            }

            // Ten per car and one per gap between cars: three cars give 3 × 10 + 2 × 1 = 32.
            // StartDistance is the train's front, so its body reaches back from there, and a front
            // at 30 would leave the tail before the start of the track.
            var length = train.Cars * 10f + (train.Cars - 1) * 1f;
            if (train.StartDistance < length || train.StartDistance > track.Path.Length)
            {
                c.Report(field + ".startDistance", $"the train ({length:0} long) does not fit on '{track.Name}' there");
            }
            else if (train.Behaviour == AiTrainBehaviour.Parked && c.Route is not null
                && c.Route.Legs.Any(l => l.Track == track && Overlaps(l.Leg, train.StartDistance - length, train.StartDistance)))
            {
                c.Report(field + ".startDistance", $"the parked train stands on the route along '{track.Name}'");
            }

            // The volume must be on the same track, name the same signal and lie strictly beyond
            // the train's front. One without a distance does not count, since comparing null gives
            // false.
            if (train.Signal is not null && !c.Level.Volumes.Any(v => v.Tag == VolumeTags.TrackBusy && v.Track == track.Name
                    && v.Signal == train.Signal && v.Distance > train.StartDistance))
            {
                c.Report(field + ".signal", $"no \"TrackBusy\" volume of '{train.Signal}' lies ahead of it on '{track.Name}'");
            }
        }

        // Once sorted, each number must equal its position, which catches gaps and duplicates
        // alike: 0, 2 fails at position 1, and 0, 1, 1 fails at position 2. An empty list passes.
        sequence.Sort();
        if (sequence.Count > CareerLevelRules.MaxSequencedTrains || sequence.Where((s, k) => s != k).Any())
        {
            c.Report("$.aiTrains", $"sequenced trains are numbered 0 … {Math.Min(sequence.Count, CareerLevelRules.MaxSequencedTrains) - 1}, at most {CareerLevelRules.MaxSequencedTrains}");
        }
    }
}
