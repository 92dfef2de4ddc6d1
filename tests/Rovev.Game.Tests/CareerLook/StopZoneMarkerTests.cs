using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Tests.CareerLevels;

namespace Rovev.Game.Tests.CareerLook;

/// <summary>
/// The painted stop zones of real levels: each station's marker lies along its own zone from entry to end,
/// on its own track, with the STOP board at the end the route drives towards, on the platform side.
/// </summary>
[Collection("Game")]
public sealed class StopZoneMarkerTests
{
    // Career levels 1 and 5, and challenge levels 1 and 10 (with an intermediate station too).
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(15)]
    [InlineData(24)]
    public void EachStopZoneIsMarkedWhereItsZoneLies(int buildIndex)
    {
        CareerLevelScene built = LevelBuilderTests.BuildLevel(buildIndex, out _);
        CareerLevel level = built.Level;
        LevelRoute route = LevelRoute.TryCreate(level)!;
        var zones = level.Stations.Where(s => s.StopZone is not null).ToList();
        Assert.NotEmpty(zones);
        foreach (StationData st in zones)
        {
            TriggerVolume zone = st.StopZone!;
            TrackData track = level.FindTrack(zone.Track)!;
            var (lo, hi) = LevelRoute.ExtentAlong(zone, track);
            // The way the train comes in, as the route enters the zone.
            bool forward = route.Entries(new[] { zone }).First().Forward;
            float stop = forward ? hi : lo;

            Transform marker = built.Root.transform.Find("StopZones")!.Find(LevelStopZones.MarkerPrefix + st.Name)!;
            Assert.NotNull(marker);
            Vector3[] v = marker.GetComponent<MeshFilter>()!.sharedMesh!.vertices;
            Assert.NotEmpty(v);
            var along = new List<float>();
            float highest = float.MinValue;
            Vector3 top = default;
            foreach (Vector3 p in v)
            {
                float d = track.Path.NearestDistance(p, out _);
                float off = MathF.Abs(Vector3.Dot(p - track.Path.PositionAt(d), track.Path.RightAt(d)));
                Assert.True(off < 3.6f, $"{st.Name}: a part of the marker lies {off:0.0} m off its track");
                Assert.InRange(d, lo - 0.8f, hi + 0.8f);
                // The painted bands: on the ballast shoulders, just over the bed.
                if (MathF.Abs(p.Y - (track.Path.PositionAt(d).Y - 0.22f)) < 0.02f) along.Add(d);
                if (p.Y > highest) (highest, top) = (p.Y, p);
            }
            Assert.InRange(along.Min(), lo - 0.05f, lo + 0.3f);
            Assert.InRange(along.Max(), hi - 0.3f, hi + 0.05f);

            // The STOP board: the tallest part, at the stop end, on the platform's side of the line.
            float boardAt = track.Path.NearestDistance(top, out _);
            Assert.InRange(boardAt, stop - 0.8f, stop + 0.8f);
            Assert.True(highest > track.Path.PositionAt(stop).Y + 2f, $"{st.Name}: no board stands at the zone's end");
            float sideOf = Vector3.Dot(top - track.Path.PositionAt(boardAt), track.Path.RightAt(boardAt));
            Assert.Equal(st.Side == TrackSide.Right, sideOf > 0f);
        }
    }
}
