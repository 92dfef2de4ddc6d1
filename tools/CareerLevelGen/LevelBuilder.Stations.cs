/*
 * Turns a station draft into final station data, with its stop zone and the paths passengers walk.
 * MakeStation picks boarding, alighting or both by the station's role, and builds one path per
 * coach with Boarding and Alighting. Both measure from CoachCentre, which counts back from the
 * train's front at the nominal stop, and use Across to turn track distance, sideways offset and
 * height into a world position. The builder's paths must already hold the draft's track.
 */
using System.Numerics;
using Rovev.Game.Career.Data;

namespace CareerLevelGen;

internal sealed partial class LevelBuilder
{
    private const float PlatformHeight = 1f;
    /// <summary>
    /// Walkers change between this and PlatformHeight at the coach door, a step of 0.25 m.
    /// </summary>
    private const float FloorHeight = 1.25f;

    private StationData MakeStation(StationDraft draft)
    {
        var path = paths[draft.Track];
        TriggerVolume? zone = null;
        // A zone length of zero or less leaves the station without a stop zone.
        if (draft.ZoneLength > 0f)
        {
            // The tag doubles as the volume's name, so the zones of all stations that are not
            // final share one name.
            var tag = draft.Role == StationRole.Final ? VolumeTags.StopPoint : VolumeTags.StopPointMulti;
            zone = new TriggerVolume
            {
                Name = tag,
                Tag = tag,
                Track = draft.Track.Name,
                Distance = Round(draft.NominalStop),
                Position = Round(path.PositionAt(draft.NominalStop) + new Vector3(0f, 2.5f, 0f)),
                Size = new Vector3(8f, 5f, draft.ZoneLength),
                Yaw = Round(path.YawAt(draft.NominalStop)),
            };
        }

        var side = Sign(draft.Side);
        // Passengers only board at the start, do both at intermediate stops, and only alight under
        // any other role. Start crowd spots lie 10, 21, 32 and 43 m behind the stop, each 6 m
        // ahead of a coach centre.
        var passengers = draft.Role switch
        {
            StationRole.Start => new PassengerData
            {
                CrowdSize = Rng.Range(4, 9),
                CrowdSpots = Enumerable.Range(0, 4).Select(k => Round(Across(path, draft.NominalStop - 10f - 11f * k, side * 5f, PlatformHeight))).ToList(),
                Boarding = Coaches().Select(c => Boarding(path, draft.NominalStop, c, side)).ToList(),
            },
            StationRole.Intermediate => new PassengerData
            {
                CrowdSize = Rng.Range(3, 7),
                Boarding = Coaches().Select(c => Boarding(path, draft.NominalStop, c, side)).ToList(),
                Alighting = Coaches().Select(c => Alighting(path, draft.NominalStop, c, side)).ToList(),
            },
            _ => new PassengerData
            {
                CrowdSize = Rng.Range(3, 7),
                Alighting = Coaches().Select(c => Alighting(path, draft.NominalStop, c, side)).ToList(),
            },
        };

        return new StationData
        {
            Name = draft.Name,
            Role = draft.Role,
            Track = draft.Track.Name,
            From = Round(draft.From),
            To = Round(draft.To),
            Side = draft.Side,
            PlatformWidth = 4f,
            PlatformHeight = PlatformHeight,
            NominalStop = Round(draft.NominalStop),
            StopZone = zone,
            Passengers = passengers,
            Building = draft.Building,
        };
    }

    /// <summary>
    /// Starts at 1 because 0 is the locomotive. With the front at 100, coach 1 is centred at 84 and
    /// coach 4 at 51.
    /// </summary>
    private static IEnumerable<int> Coaches() => Enumerable.Range(1, 4);

    /// <summary>Centre of coach <paramref name="coach"/> (0 is the locomotive) with the front of the train at <paramref name="front"/>.</summary>
    private static float CoachCentre(float front, int coach) => front - 5f - 11f * coach;

    /// <summary>
    /// Positive lateral values lie to the right of the track's direction, so callers multiply by a
    /// side of 1 or -1. Height is added to the path's own height.
    /// </summary>
    private static Vector3 Across(TrackPath path, float distance, float lateral, float height) =>
        path.PositionAt(distance) + path.RightAt(distance) * lateral + new Vector3(0f, height, 0f);

    /// <summary>From the platform to the coach's middle door, in, and to a seat.</summary>
    private static WalkerPath Boarding(TrackPath path, float front, int coach, float side)
    {
        var c = CoachCentre(front, coach);
        var seat = Across(path, c - 1.5f, side * 0.5f, FloorHeight);
        // The start is staggered by coach number, from 4 m ahead of the door for coach 1 to 7 m
        // for coach 4. SitLook is a point 3 m ahead of the seat, so the seated passenger faces
        // along the track.
        return new WalkerPath
        {
            Start = Round(Across(path, c + 3f + coach, side * 5.6f, PlatformHeight)),
            Targets =
            [
                Round(Across(path, c + 1.5f, side * 4.6f, PlatformHeight)),
                Round(Across(path, c + 0.5f, side * 3.4f, PlatformHeight)),
                Round(Across(path, c, side * 2.6f, PlatformHeight)),
                Round(Across(path, c, side * 1.3f, FloorHeight)),
                Round(seat),
            ],
            SitLook = Round(seat + path.DirectionAt(c) * 3f),
        };
    }

    /// <summary>From a seat out of the middle door and across the platform to its back.</summary>
    private static WalkerPath Alighting(TrackPath path, float front, int coach, float side)
    {
        // Leaves from 1.5 m ahead of the coach centre, while Boarding seats people 1.5 m behind
        // it, so the two groups use different places at intermediate stops.
        var c = CoachCentre(front, coach);
        return new WalkerPath
        {
            Start = Round(Across(path, c + 1.5f, side * 0.5f, FloorHeight)),
            Targets =
            [
                Round(Across(path, c, side * 1.3f, FloorHeight)),
                Round(Across(path, c - 1f, side * 3.2f, PlatformHeight)),
                Round(Across(path, c - 6f, side * 6f, PlatformHeight)),
            ],
        };
    }
}
