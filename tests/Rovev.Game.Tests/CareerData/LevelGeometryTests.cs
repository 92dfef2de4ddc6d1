/*
 * Checks the geometry under a level: positions, headings and nearest points on a track path,
 * turned boxes, and the route a train follows over one or more legs. Small hand-made paths have
 * answers that can be worked out on paper. The look-ups that take a segment hint or a route cursor
 * are compared with the plain ones, which serve as the reference, and bounding boxes are compared
 * with sampled positions. The last two tests list the volumes met along the career fixture's
 * route, forward and in reverse.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerData;

public class LevelGeometryTests
{
    // An L: 10 units along +Z, then 10 along +X.
    private static readonly TrackPath Ell = new([Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10)]);

    [Theory]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, 0f, 4f)]
    [InlineData(10f, 0f, 10f)]
    [InlineData(13f, 3f, 10f)]
    [InlineData(25f, 10f, 10f)]
    public void Positions_follow_the_points_and_stop_at_the_ends(float distance, float x, float z)
    {
        // The path is 20 long and distances are clamped to it: -3 gives the first point and 25 the
        // last. 13 lies 3 past the corner, hence (3, 10).
        var at = Ell.PositionAt(distance);

        Assert.Equal(x, at.X, 4);
        Assert.Equal(z, at.Z, 4);
    }

    [Theory]
    [InlineData(5f, 0f, 1f, 0f)]
    [InlineData(15f, 90f, 0f, -1f)]
    public void Heading_and_right_hand_side_match_the_engine_axes(float distance, float yaw, float rightX, float rightZ)
    {
        // Yaw is 0 along +Z and grows towards +X. On the first leg the right-hand side is +X;
        // after the corner the heading is 90° and the right is -Z.
        Assert.Equal(yaw, Ell.YawAt(distance), 3);
        Assert.Equal(rightX, Ell.RightAt(distance).X, 3);
        Assert.Equal(rightZ, Ell.RightAt(distance).Z, 3);
    }

    [Theory]
    [InlineData(2f, 0f, 5f, 5f, 2f)]
    [InlineData(4f, 0f, 14f, 14f, 4f)]
    [InlineData(-1f, 0f, -5f, 0f, 5.099f)]
    public void The_nearest_point_is_found_on_the_right_segment(float x, float y, float z, float along, float gap)
    {
        // The result is the distance along the path, and `separation` the gap to it. (4, 0, 14)
        // falls on the second segment at x = 4, so 10 + 4 = 14 along with a gap of 4. (-1, 0, -5)
        // lies before the start and is held at 0, with a gap of √(1 + 25) ≈ 5.099.
        var found = Ell.NearestDistance(new Vector3(x, y, z), out var separation);

        Assert.Equal(along, found, 3);
        Assert.Equal(gap, separation, 3);
    }

    [Fact]
    public void A_corner_point_faces_between_its_two_segments()
    {
        // The unit directions (0, 0, 1) and (1, 0, 0) add up to a 45° diagonal, which has √0.5 on
        // both axes once normalised.
        var direction = Ell.DirectionAtPoint(1);

        Assert.Equal(MathF.Sqrt(0.5f), direction.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), direction.Z, 4);
    }

    [Theory]
    [InlineData(1.9f, 0f, 0f, true)]
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(0f, 3.9f, 0f, true)]
    [InlineData(0f, 4.1f, 0f, false)]
    [InlineData(3.9f, 0f, 90f, true)]
    [InlineData(4.1f, 0f, 90f, false)]
    [InlineData(0f, 1.9f, 90f, true)]
    [InlineData(0f, 2.1f, 90f, false)]
    public void Boxes_turn_with_their_yaw(float x, float z, float yaw, bool inside)
    {
        // 4 across and 8 along; turned by 90° the long side lies along world X.
        var box = new BoxVolume { Position = Vector3.Zero, Size = new Vector3(4, 2, 8), Yaw = yaw };

        // The half sizes are 2 across and 4 along. The rows probe 0.1 inside and outside each
        // limit, and at 90° the limits on X and Z change places.
        Assert.Equal(inside, box.Contains(new Vector3(x, 0f, z)));
    }

    // Uneven segments with a point laid twice, so one segment has no length.
    private static readonly TrackPath Uneven = new([Vector3.Zero, new Vector3(0, 0, 3), new Vector3(0, 0, 3), new Vector3(7, 0, 3), new Vector3(7, 0, 4), new Vector3(7, 0, 20)]);

    /// <summary>
    /// The points of `Uneven` lie at 0, 3, 3, 10, 11 and 27 along it. The distances hit these
    /// joints, including the doubled one at 3, and run past both ends.
    /// </summary>
    [Theory]
    [InlineData(-2f)]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(10f)]
    [InlineData(10.5f)]
    [InlineData(11f)]
    [InlineData(26.999f)]
    [InlineData(27f)]
    [InlineData(40f)]
    public void A_look_up_from_any_segment_hint_lands_where_the_plain_one_does(float distance)
    {
        foreach (var path in new[] { Uneven, new TrackPath([new Vector3(3, 0, 4)]), new TrackPath([]) })
        {
            // A hint may only speed up the search, never alter the answer, so stale and
            // out-of-range values such as -3 and 99 are tried as well.
            foreach (var hint in new[] { -3, 0, 1, 2, 3, 4, 5, 99 })
            {
                // The look-ups take the hint by reference and may move it, so each gets its own
                // copy.
                var segment = hint;
                var first = hint;

                Assert.Equal(path.PositionAt(distance), path.PositionAt(distance, ref segment));
                Assert.Equal(path.FirstSegmentReaching(distance), path.FirstSegmentReaching(distance, ref first));
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(12f)]
    public void Reaching_a_point_agrees_with_the_nearest_separation(float range)
    {
        // A ring of forty points (several runs of segments), a lone point, and no points at all.
        var ring = new TrackPath(Enumerable.Range(0, 41)
            .Select(i => new Vector3(50f * MathF.Sin(i * MathF.PI / 20f), i * 0.1f, 50f * MathF.Cos(i * MathF.PI / 20f))).ToList());
        var paths = new[] { ring, new TrackPath([new Vector3(3, 0, 4)]), new TrackPath([]) };

        foreach (var path in paths)
        {
            // The grid reaches 20 beyond the ring's radius of 50, so it covers points inside, on
            // and outside the ring.
            for (var x = -70f; x <= 70f; x += 2.3f)
            {
                for (var z = -70f; z <= 70f; z += 2.3f)
                {
                    var world = new Vector3(x, 1f, z);
                    path.NearestDistance(world, out var separation);

                    // The negated form differs from `<=` only for NaN: a separation that is not a
                    // number counts as reached.
                    Assert.Equal(!(separation > range), path.Reaches(world, range));
                }
            }
        }
    }

    [Fact]
    public void A_route_cursor_walked_both_ways_over_a_reversal_gives_the_plain_positions()
    {
        var node = CareerFixture.Career();
        // Out, a leg of no length, then back: 1129.7 + 0 + 510 = 1639.7 in all. The empty leg puts
        // two leg boundaries at the same progress.
        node["route"] = JsonNode.Parse("""[{"track":"Main","from":80.3,"to":1210},{"track":"Main","from":1210,"to":1210},{"track":"Main","from":1210,"to":700}]""");
        var route = LevelRoute.TryCreate(CareerFixture.Parse(node))!;
        var cursor = new RouteCursor();
        var steps = new List<float>();
        for (var p = -5f; p <= route.Length + 5f; p += 3.7f)
        {
            steps.Add(p);
        }

        // The exact point of reversal, which the 3.7 grid need not hit. Coming after the far end,
        // it also makes the cursor jump back a long way.
        steps.Add(1129.7f);
        // Called through `Enumerable` because the list's own `Reverse` works in place and returns
        // nothing.
        steps.AddRange(Enumerable.Reverse(steps));

        foreach (var p in steps)
        {
            Assert.Equal(route.PositionAt(p), route.PositionAt(p, ref cursor));
        }
    }

    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(0f, 70f)]
    [InlineData(1100f, 1170f)]
    [InlineData(1129.7f, 1129.7f)]
    [InlineData(1500f, 1400f)]
    [InlineData(1600f, 1700f)]
    public void The_box_of_a_stretch_holds_every_position_along_it(float from, float to)
    {
        var node = CareerFixture.Career();
        node["route"] = JsonNode.Parse("""[{"track":"Main","from":80.3,"to":1210},{"track":"Main","from":1210,"to":1210},{"track":"Main","from":1210,"to":700}]""");
        var route = LevelRoute.TryCreate(CareerFixture.Parse(node))!;
        // Starts on the last leg, so for most stretches the cursor is in the wrong place and
        // `Bounds` has to find its way back. One stretch is given backwards (1500 to 1400), one is
        // a single point, and others run past the ends.
        var cursor = new RouteCursor { Leg = 2, Segment = 40 };

        var (low, high) = route.Bounds(from, to, ref cursor);

        for (var k = 0; k <= 200; k++)
        {
            var at = route.PositionAt(from + (to - from) * k / 200f);
            // If the component-wise minimum of the position and `low` is still `low`, no axis lies
            // below it; `Max` does the same for `high`. There is no tolerance, so the box may not
            // be even slightly too small.
            Assert.True(Vector3.Min(at, low) == low && Vector3.Max(at, high) == high, $"{at} outside {low}..{high}");
        }
    }

    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(2f, 3f)]
    [InlineData(3f, 3f)]
    [InlineData(9f, 12f)]
    [InlineData(26f, 40f)]
    public void The_box_of_a_stretch_of_track_holds_every_position_along_it(float from, float to)
    {
        foreach (var hint in new[] { -3, 0, 2, 4, 99 })
        {
            var first = hint;
            var (low, high) = Uneven.Bounds(from, to, ref first);

            for (var k = 0; k <= 100; k++)
            {
                var at = Uneven.PositionAt(from + (to - from) * k / 100f);
                Assert.True(Vector3.Min(at, low) == low && Vector3.Max(at, high) == high, $"{at} outside {low}..{high}");
            }
        }
    }

    [Fact]
    public void The_locomotive_meets_the_fixture_volumes_in_route_order()
    {
        var level = CareerFixture.Parse(CareerFixture.Career());

        // Progress counts from the start of the route at 80.3 on `Main`, and a volume is met at
        // its near edge: `Change1` at 716.7 means 797 along the track. Rounding to one decimal
        // absorbs float error.
        var met = LevelRoute.TryCreate(level)!.Entries(level.AllVolumes())
            .Select(e => (e.Volume.Name, MathF.Round(e.Progress, 1))).ToList();

        Assert.Equal(
            [("Limit1", 217.7f), ("StartAi1", 267.7f), ("Busy1", 317.7f), ("AutoStop1", 517.7f), ("Change1", 716.7f), ("StopPoint", 1524.7f)],
            met);
    }

    [Fact]
    public void Backing_up_enters_volumes_at_their_far_edge_and_not_the_one_it_stands_in()
    {
        var node = CareerFixture.Career();
        node["route"] = JsonNode.Parse("""[{"track":"Main","from":80.3,"to":1210},{"track":"Main","from":1210,"to":700}]""");
        var level = CareerFixture.Parse(node);

        // Keeps only entries made while reversing. `Change1` is entered at 803 here and at 797
        // going forward, the two ends of the same box.
        var backing = LevelRoute.TryCreate(level)!.Entries(level.AllVolumes()).Where(e => !e.Forward)
            .Select(e => (e.Volume.Name, MathF.Round(e.Progress, 1))).ToList();

        // Forward to 1210 is 1129.7; then 1210 → 1145 and 1210 → 803.
        Assert.Equal([("Trap1", 1194.7f), ("Change1", 1536.7f)], backing);
    }
}
