/*
 * Checks the trigger volumes of a level: their names, tags, sizes, components, placement and
 * tag-specific parameters. CheckVolumes walks volumePaths and hands each volume, with its
 * JSON-style path, to CheckComponent, CheckPlacement and CheckParameters, which add what they find
 * through Report. It relies on IndexVolumes having filled volumePaths and on CheckTracks having
 * filled the track lookup, so both must run first. The path is more than a label: several rules
 * test its text to learn whether a station, the drawbridge or the jeep owns the volume.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    private void CheckVolumes()
    {
        // Names are compared by exact case, so "Stop" and "stop" can coexist. Of two equal names,
        // the one met later in volumePaths is reported; blank names never enter the set and so
        // don't count as duplicates of each other.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (volume, field) in volumePaths)
        {
            if (string.IsNullOrWhiteSpace(volume.Name))
            {
                Report(field + ".name", "empty");
            }
            else if (!names.Add(volume.Name))
            {
                Report(field + ".name", $"another volume is already called '{volume.Name}'");
            }

            // At most one tag problem is reported here, and the ownership rules apply only to
            // known tags. They match path text written by IndexVolumes, such as
            // "$.stations[0].stopZone", so changing those strings there changes the outcome here.
            if (!VolumeTags.VolumeTagSet.Contains(volume.Tag))
            {
                Report(field + ".tag", $"unknown tag '{volume.Tag}'");
            }
            else if (volume.Tag is VolumeTags.StopPoint or VolumeTags.StopPointMulti && !field.Contains(".stopZone", StringComparison.Ordinal))
            {
                Report(field + ".tag", "stop zones belong to their station");
            }
            else if (volume.Tag == VolumeTags.ShipStart && !field.StartsWith("$.drawbridge", StringComparison.Ordinal))
            {
                Report(field + ".tag", "the \"ShipStart\" volume belongs to the drawbridge");
            }

            if (volume.Size.X <= 0 || volume.Size.Y <= 0 || volume.Size.Z <= 0)
            {
                Report(field + ".size", "every side must be longer than 0");
            }

            // These run even when the name, tag or size was rejected, so one volume can collect
            // several problems in a single pass.
            CheckComponent(volume, field);
            CheckPlacement(volume, field);
            CheckParameters(volume, field);
        }
    }

    /// <summary>
    /// Having no component is normal for a tagged volume, whose tag gives it a purpose; only the
    /// untagged one is reported. The remaining rules form one chain, so a component yields at most
    /// one problem.
    /// </summary>
    private void CheckComponent(TriggerVolume volume, string field)
    {
        if (volume.Component is null)
        {
            if (volume.Tag == VolumeTags.Untagged)
            {
                Report(field + ".component", "an untagged volume does nothing without a component");
            }

            return;
        }

        if (!VolumeComponents.All.Contains(volume.Component))
        {
            Report(field + ".component", $"unknown component '{volume.Component}'");
        }
        else if (VolumeComponents.Tutorial.Contains(volume.Component) && level.BuildIndex != 3)
        {
            Report(field + ".component", "tutorial hints belong to the first career level");
        }
        else if (volume.Component == VolumeComponents.ShipStartScript && (volume.Tag != VolumeTags.TrainAutoStop || level.Drawbridge is null))
        {
            Report(field + ".component", "\"ShipStartScript\" goes on the \"TrainAutoStop\" volume of a drawbridge level");
        }
    }

    /// <summary>
    /// Takes one of three routes: on a track, on a road, or free-standing. Track is tested first
    /// and returns, so the road of a volume naming both is not looked at. An unknown track or
    /// unusable distance ends the check, because the later steps need a point on the path.
    /// </summary>
    private void CheckPlacement(TriggerVolume volume, string field)
    {
        if (volume.Track is not null)
        {
            var track = Track(volume.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{volume.Track}'");
                return;
            }

            // A missing distance fails as well as one out of range; both ends, 0 and the full path
            // length, are accepted.
            if (volume.Distance is not { } distance || distance < 0 || distance > track.Path.Length)
            {
                Report(field + ".distance", $"needs a distance along '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            // Distance and position are stored separately, so this confirms they agree: the track
            // point at that distance must lie in the volume's box, give or take Tolerance.
            var onTrack = track.Path.PositionAt(distance);
            if (!volume.Box.Contains(onTrack, Tolerance))
            {
                Report(field + ".position", $"does not cover '{track.Name}' at {distance} ({Vector3.Distance(onTrack, volume.Position):0.0} away)");
            }

            if (track.Name == level.StartTrack)
            {
                var (lo, hi) = LevelRoute.ExtentAlong(volume, track);
                // The waiting train fills the stretch from StartDistance - TrainLength to
                // StartDistance. If those gave 40 to 100, a volume spanning 95 to 110 would
                // overlap, while one starting exactly at 100 would pass because the comparisons
                // are strict.
                if (hi > level.StartDistance - CareerLevelRules.TrainLength && lo < level.StartDistance)
                {
                    Report(field + ".distance", "overlaps the train standing at the start");
                }
            }

            return;
        }

        if (volume.Road is not null)
        {
            var road = level.FindRoad(volume.Road);
            if (road is null)
            {
                Report(field + ".road", $"no road called '{volume.Road}'");
                return;
            }

            if (!VolumeTags.RoadTags.Contains(volume.Tag))
            {
                Report(field + ".tag", $"'{volume.Tag}' is not a road volume");
            }

            new TrackPath(road.Points).NearestDistance(volume.Position, out var gap);
            // Reach is half the longer horizontal side plus Tolerance, whichever way the volume is
            // turned. A volume 8 by 4 may therefore have its centre 4 plus Tolerance from the
            // road.
            if (gap > MathF.Max(volume.Size.X, volume.Size.Z) * 0.5f + Tolerance)
            {
                Report(field + ".position", $"is {gap:0.0} away from road '{road.Name}'");
            }

            return;
        }

        // Only volumes owned by the drawbridge or the jeep may name neither track nor road; a
        // station's stop zone still has to name one.
        var freeStanding = field.StartsWith("$.drawbridge", StringComparison.Ordinal) || field.StartsWith("$.jeep", StringComparison.Ordinal);
        if (!freeStanding)
        {
            Report(field + ".track", "a volume sits on a track or on a road");
        }
    }

    /// <summary>
    /// Works in two halves: the Allow calls reject parameters that don't suit the tag or component,
    /// then the switch and the final test demand the ones that are needed.
    /// </summary>
    private void CheckParameters(TriggerVolume volume, string field)
    {
        var tag = volume.Tag;
        Allow(volume.LimitKph is not null, tag == VolumeTags.SpeedLimit, field + ".limitKph", "only speed limits carry a limit");
        Allow(volume.Signal is not null, tag is VolumeTags.TrackBusy or VolumeTags.TrainAutoStop, field + ".signal", "only busy-track volumes name a signal");
        Allow(volume.Junction is not null, tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft, field + ".junction", "only track-change volumes name a junction");
        Allow(volume.AiTrain is not null, tag == VolumeTags.AiTrainMulti, field + ".aiTrain", "only \"AiTrainMulti\" volumes name an AI train");
        Allow(volume.Station is not null, tag == VolumeTags.MissionFailed, field + ".station", "only fail zones name a station");
        Allow(volume.Step is not null, volume.Component == VolumeComponents.ReduceSpeedLimit, field + ".step", "only guided hints have a step");

        switch (tag)
        {
            // Most cases carry a guard describing the faulty state, so a correct volume matches
            // nothing and passes silently. A missing limit also fails this pattern, while 10 and
            // 180 themselves are accepted.
            case VolumeTags.SpeedLimit when volume.LimitKph is not (>= 10 and <= 180):
                Report(field + ".limitKph", "a speed limit between 10 and 180 km/h is needed");
                break;
            case VolumeTags.TrackBusy or VolumeTags.TrainAutoStop when level.FindSignal(volume.Signal) is null:
                Report(field + ".signal", volume.Signal is null ? "names no signal" : $"no signal called '{volume.Signal}'");
                break;
            case VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft:
                // Junctions are referred to by list index, so with 3 junctions only 0 to 2 are
                // valid, and reordering the list changes what a volume arms. The range test must
                // precede the indexer below.
                if (volume.Junction is not { } j || j < 0 || j >= level.Junctions.Count)
                {
                    Report(field + ".junction", $"no junction {volume.Junction?.ToString() ?? "given"} (the list has {level.Junctions.Count})");
                }
                else
                {
                    // The tag's side has to equal the junction's indicator: a TrackChangeRight
                    // volume pointing at a junction with a Left indicator is reported.
                    var side = tag == VolumeTags.TrackChangeRight ? TrackSide.Right : TrackSide.Left;
                    if (level.Junctions[j].Indicator != side)
                    {
                        Report(field + ".tag", $"arms junction {j}, which is selected with the {level.Junctions[j].Indicator} indicator");
                    }
                }

                break;
            case VolumeTags.AiTrainMulti:
                var train = level.FindAiTrain(volume.AiTrain);
                if (train is null)
                {
                    Report(field + ".aiTrain", volume.AiTrain is null ? "names no AI train" : $"no AI train called '{volume.AiTrain}'");
                }
                else if (train.Behaviour != AiTrainBehaviour.Sequenced)
                {
                    Report(field + ".aiTrain", $"'{train.Name}' is {train.Behaviour} and is never started");
                }

                break;
            // The station is optional here: a fail zone without one passes, but a name that is
            // given must match a station exactly.
            case VolumeTags.MissionFailed when volume.Station is not null && !level.Stations.Exists(s => s.Name == volume.Station):
                Report(field + ".station", $"no station called '{volume.Station}'");
                break;
            case VolumeTags.TrackChangeTut when level.BuildIndex != 3:
                Report(field + ".tag", "track-change prompts belong to the first career level");
                break;
            case VolumeTags.Points or VolumeTags.Racewin or VolumeTags.RaceTrainStop when level.Family != LevelFamily.Challenge:
                Report(field + ".tag", "race volumes belong to challenge levels");
                break;
            case VolumeTags.PBuggy2 when level.Jeep is null:
                Report(field + ".tag", "there is no crossing jeep to enable");
                break;
            case VolumeTags.TrafficCar when level.Vehicles.Count == 0:
                Report(field + ".tag", "there is no road traffic to start");
                break;
        }

        // Keyed on the component rather than the tag, so it sits outside the switch. A missing
        // step is reported like one outside 0 to 4.
        if (volume.Component == VolumeComponents.ReduceSpeedLimit && volume.Step is not (>= 0 and <= 4))
        {
            Report(field + ".step", "guided hints run steps 0 … 4");
        }
    }

    /// <summary>
    /// Reports a value that is set where it isn't allowed. An absent value passes regardless, so
    /// required values need their own check.
    /// </summary>
    private void Allow(bool present, bool allowed, string field, string message)
    {
        if (present && !allowed)
        {
            Report(field, message);
        }
    }
}
