/*
 * Checks each volume of the level, including those held by stations and the drawbridge, on its own
 * rather than in route order. Check handles name, tag and size, then passes the volume to
 * CheckComponent, CheckPlacement and CheckParameters. The field path does more than label reports:
 * it shows which object holds the volume, and some tags and placements are allowed only for
 * certain holders.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Every volume has a name of its own, a known tag, a size, an allowed component, a place and the fields its tag needs.</summary>
internal sealed class VolumesRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        // One set serves all volumes, so a station's stop zone cannot share a name with a volume
        // listed elsewhere.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (volume, field) in c.VolumePaths)
        {
            if (string.IsNullOrWhiteSpace(volume.Name))
            {
                c.Report(field + ".name", "empty");
            }
            else if (!names.Add(volume.Name))
            {
                c.Report(field + ".name", $"another volume is already called '{volume.Name}'");
            }

            // At most one tag problem is reported per volume. The ownership tests read the path,
            // so renaming ".stopZone" or "$.drawbridge" where paths are built would change their
            // outcome.
            if (!VolumeTags.VolumeTagSet.Contains(volume.Tag))
            {
                c.Report(field + ".tag", $"unknown tag '{volume.Tag}'");
            }
            else if (volume.Tag is VolumeTags.StopPoint or VolumeTags.StopPointMulti && !field.Contains(".stopZone", StringComparison.Ordinal))
            {
                c.Report(field + ".tag", "stop zones belong to their station");
            }
            else if (volume.Tag == VolumeTags.ShipStart && !field.StartsWith("$.drawbridge", StringComparison.Ordinal))
            {
                c.Report(field + ".tag", "the \"ShipStart\" volume belongs to the drawbridge");
            }

            if (volume.Size.X <= 0 || volume.Size.Y <= 0 || volume.Size.Z <= 0)
            {
                c.Report(field + ".size", "every side must be longer than 0");
            }

            CheckComponent(c, volume, field);
            CheckPlacement(c, volume, field);
            CheckParameters(c, volume, field);
        }
    }

        /// <summary>
        /// A component is optional except on an untagged volume, which has no tag to give it an
        /// effect. A named component must be known, and the tutorial and ship-start ones are also
        /// limited to certain levels or tags.
        /// </summary>
        private static void CheckComponent(CareerCheckContext c, TriggerVolume volume, string field)
    {
        if (volume.Component is null)
        {
            if (volume.Tag == VolumeTags.Untagged)
            {
                c.Report(field + ".component", "an untagged volume does nothing without a component");
            }

            return;
        }

        if (!VolumeComponents.All.Contains(volume.Component))
        {
            c.Report(field + ".component", $"unknown component '{volume.Component}'");
        }
        else if (VolumeComponents.Tutorial.Contains(volume.Component) && c.Level.BuildIndex != 3)
        {
            c.Report(field + ".component", "tutorial hints belong to the first career level");
        }
        else if (volume.Component == VolumeComponents.ShipStartScript && (volume.Tag != VolumeTags.TrainAutoStop || c.Level.Drawbridge is null))
        {
            c.Report(field + ".component", "\"ShipStartScript\" goes on the \"TrainAutoStop\" volume of a drawbridge level");
        }
    }

        /// <summary>
        /// Tries the track first, then the road, and finally asks whether the volume may stand
        /// free. A volume naming a track is judged by that alone, so its road is not looked at.
        /// Each branch returns early when its reference cannot be resolved, as the geometry below
        /// needs it.
        /// </summary>
        private static void CheckPlacement(CareerCheckContext c, TriggerVolume volume, string field)
    {
        if (volume.Track is not null)
        {
            var track = c.Track(volume.Track);
            if (track is null)
            {
                c.Report(field + ".track", $"no track called '{volume.Track}'");
                return;
            }

            if (volume.Distance is not { } distance || distance < 0 || distance > track.Path.Length)
            {
                c.Report(field + ".distance", $"needs a distance along '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            // The point at the given distance must lie inside the volume's box, within the
            // tolerance. This catches a position and a distance that disagree even when each is
            // valid alone.
            var onTrack = track.Path.PositionAt(distance);
            if (!volume.Box.Contains(onTrack, CareerCheckContext.Tolerance))
            {
                c.Report(field + ".position", $"does not cover '{track.Name}' at {distance} ({Vector3.Distance(onTrack, volume.Position):0.0} away)");
            }

            if (track.Name == c.Level.StartTrack)
            {
                // The standing train fills the stretch from StartDistance - TrainLength to
                // StartDistance. Both comparisons are strict, so a volume that only touches the
                // front or the tail passes.
                var (lo, hi) = LevelRoute.ExtentAlong(volume, track);
                if (hi > c.Level.StartDistance - CareerLevelRules.TrainLength && lo < c.Level.StartDistance)
                {
                    c.Report(field + ".distance", "overlaps the train standing at the start");
                }
            }

            return;
        }

        if (volume.Road is not null)
        {
            var road = c.Level.FindRoad(volume.Road);
            if (road is null)
            {
                c.Report(field + ".road", $"no road called '{volume.Road}'");
                return;
            }

            if (!VolumeTags.RoadTags.Contains(volume.Tag))
            {
                c.Report(field + ".tag", $"'{volume.Tag}' is not a road volume");
            }

            // Only the gap to the nearest point of the road is used; the returned distance along
            // it is dropped.
            new TrackPath(road.Points).NearestDistance(volume.Position, out var gap);
            // Allows half of the longer horizontal side plus the tolerance. A volume 12 by 6 on
            // the ground may have its centre 6 units from the road, and the tolerance on top.
            if (gap > MathF.Max(volume.Size.X, volume.Size.Z) * 0.5f + CareerCheckContext.Tolerance)
            {
                c.Report(field + ".position", $"is {gap:0.0} away from road '{road.Name}'");
            }

            return;
        }

        // Volumes of the drawbridge and the jeep may name neither track nor road.
        var freeStanding = field.StartsWith("$.drawbridge", StringComparison.Ordinal) || field.StartsWith("$.jeep", StringComparison.Ordinal);
        if (!freeStanding)
        {
            c.Report(field + ".track", "a volume sits on a track or on a road");
        }
    }

        /// <summary>
        /// Works in two directions: the Allow calls reject fields that do not suit the tag or
        /// component, and the switch then checks that the fields the tag does need are present and
        /// refer to something that exists. A new tag with its own field needs an entry in both.
        /// </summary>
        private static void CheckParameters(CareerCheckContext c, TriggerVolume volume, string field)
    {
        var tag = volume.Tag;
        Allow(c, volume.LimitKph is not null, tag == VolumeTags.SpeedLimit, field + ".limitKph", "only speed limits carry a limit");
        Allow(c, volume.Signal is not null, tag is VolumeTags.TrackBusy or VolumeTags.TrainAutoStop, field + ".signal", "only busy-track volumes name a signal");
        Allow(c, volume.Junction is not null, tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft, field + ".junction", "only track-change volumes name a junction");
        Allow(c, volume.AiTrain is not null, tag == VolumeTags.AiTrainMulti, field + ".aiTrain", "only \"AiTrainMulti\" volumes name an AI train");
        Allow(c, volume.Station is not null, tag == VolumeTags.MissionFailed, field + ".station", "only fail zones name a station");
        Allow(c, volume.Step is not null, volume.Component == VolumeComponents.ReduceSpeedLimit, field + ".step", "only guided hints have a step");

        // A case whose "when" condition is false matches nothing else here, so a correct volume
        // passes through silently.
        switch (tag)
        {
            // A missing limit fails the pattern too; 10 and 180 themselves are accepted.
            case VolumeTags.SpeedLimit when volume.LimitKph is not (>= 10 and <= 180):
                c.Report(field + ".limitKph", "a speed limit between 10 and 180 km/h is needed");
                break;
            // The condition covers both tags, so an automatic stop needs an existing signal just
            // as a busy-track volume does.
            case VolumeTags.TrackBusy or VolumeTags.TrainAutoStop when c.Level.FindSignal(volume.Signal) is null:
                c.Report(field + ".signal", volume.Signal is null ? "names no signal" : $"no signal called '{volume.Signal}'");
                break;
            case VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft:
                // With two junctions the valid numbers are 0 and 1. A missing number makes the
                // message read "no junction given". The range must hold before the list is indexed
                // below.
                if (volume.Junction is not { } j || j < 0 || j >= c.Level.Junctions.Count)
                {
                    c.Report(field + ".junction", $"no junction {volume.Junction?.ToString() ?? "given"} (the list has {c.Level.Junctions.Count})");
                }
                else
                {
                    // The volume's side must match the indicator that selects the junction, so a
                    // right-hand volume cannot arm a junction set to Left.
                    var side = tag == VolumeTags.TrackChangeRight ? TrackSide.Right : TrackSide.Left;
                    if (c.Level.Junctions[j].Indicator != side)
                    {
                        c.Report(field + ".tag", $"arms junction {j}, which is selected with the {c.Level.Junctions[j].Indicator} indicator");
                    }
                }

                break;
            case VolumeTags.AiTrainMulti:
                var train = c.Level.FindAiTrain(volume.AiTrain);
                if (train is null)
                {
                    c.Report(field + ".aiTrain", volume.AiTrain is null ? "names no AI train" : $"no AI train called '{volume.AiTrain}'");
                }
                else if (train.Behaviour != AiTrainBehaviour.Sequenced)
                {
                    // Only a sequenced train is started by such a volume, so naming any other kind
                    // is reported.
                    c.Report(field + ".aiTrain", $"'{train.Name}' is {train.Behaviour} and is never started");
                }

                break;
            // The station is optional on a fail zone; only a name that matches no station is
            // reported.
            case VolumeTags.MissionFailed when volume.Station is not null && !c.Level.Stations.Exists(s => s.Name == volume.Station):
                c.Report(field + ".station", $"no station called '{volume.Station}'");
                break;
            case VolumeTags.TrackChangeTut when c.Level.BuildIndex != 3:
                c.Report(field + ".tag", "track-change prompts belong to the first career level");
                break;
            case VolumeTags.Points or VolumeTags.Racewin or VolumeTags.RaceTrainStop when c.Level.Family != LevelFamily.Challenge:
                c.Report(field + ".tag", "race volumes belong to challenge levels");
                break;
            case VolumeTags.PBuggy2 when c.Level.Jeep is null:
                c.Report(field + ".tag", "there is no crossing jeep to enable");
                break;
            case VolumeTags.TrafficCar when c.Level.Vehicles.Count == 0:
                c.Report(field + ".tag", "there is no road traffic to start");
                break;
        }

        // Stands outside the switch because it depends on the component, not the tag. A hint
        // without a step fails as well.
        if (volume.Component == VolumeComponents.ReduceSpeedLimit && volume.Step is not (>= 0 and <= 4))
        {
            c.Report(field + ".step", "guided hints run steps 0 … 4");
        }
    }

        /// <summary>
        /// Reports a field that is filled in where it does not belong. The reverse, a field that is
        /// allowed but absent, passes here and is left to the checks after these calls.
        /// </summary>
        private static void Allow(CareerCheckContext c, bool present, bool allowed, string field, string message)
    {
        if (present && !allowed)
        {
            c.Report(field, message);
        }
    }
}
