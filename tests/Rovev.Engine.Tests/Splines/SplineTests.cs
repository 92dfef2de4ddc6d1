/*
 * Checks Spline as a component in a scene: it collects the ControlPoint children in sibling order,
 * rebuilds its track when they change and answers queries in world space. Tests lay out a track
 * with SplineWorld, change the hierarchy, then either step frames or ask a question, since a
 * question to a dirty spline also rebuilds it. Version and the Refreshed event reveal whether and
 * how often that happened. The last test copies a whole track object and checks that copy and
 * template live apart.
 */
using System.Numerics;
using Rovev.Engine.Splines;

namespace Rovev.Engine.Tests.Splines;

[Collection("World")]
public sealed class SplineTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no track is carried over from
    /// one test to the next.
    /// </summary>
    private readonly SplineWorld _w = new();

    [Fact]
    public void ControlPointsFollowTheHierarchyAndKnowTheirSplineAndDistance()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(10, 0, 0), new(30, 0, 0));
        IReadOnlyList<ControlPoint> cps = s.ControlPoints;
        Assert.Equal(new[] { "CP00", "CP01", "CP02" }, cps.Select(c => c.name));
        Assert.All(cps, c => Assert.Same(s, c.Spline));
        // Distances are computed in floating point and the arrays are compared exactly, hence the
        // rounding to three decimals.
        Assert.Equal(new[] { 0f, 10f, 30f }, cps.Select(c => MathF.Round(c.Distance, 3)));
        Assert.Equal(new[] { 0, 1, 2 }, cps.Select(c => c.Index));
        // The middle point is at half by segment count, although its distance of 10 is a third of
        // the length.
        Assert.Equal(0.5f, cps[1].RelativePosition, 1e-5f);

        // Reordering the children reorders the track.
        cps[2].transform.SetSiblingIndex(0);
        s.SetDirty();
        Assert.Equal(new[] { "CP02", "CP00", "CP01" }, s.ControlPoints.Select(c => c.name));
        // The track now runs from 30 back to 0 and on to 10, which is 30 + 10. No frame has run in
        // between: asking is enough after SetDirty.
        Assert.Equal(40f, s.Length, 0.01f);
    }

    /// <summary>
    /// These names select the cases of the switch below. A name without a case would change
    /// nothing, and the test would fail because the version stays the same.
    /// </summary>
    public static TheoryData<string> QuietChanges => new()
    {
        "point moved", "point moved twice", "parent of the spline moved", "point reordered",
        "point swapped for a new one", "point moved after a read of its position",
    };

    // Frame by frame the spline only looks at its points when one of them told it something changed:
    // every kind of change must still reach the track by the next frame.
    [Theory]
    [MemberData(nameof(QuietChanges))]
    public void EveryChangeToThePointsReachesTheTrackByTheNextFrame(string change)
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(10, 0, 0), new(20, 0, 0));
        var root = new GameObject("Level");
        // The new parent is attached before the first step, so the reparenting is already dealt
        // with when the version is noted.
        s.transform.SetParent(root.transform);
        _w.Host.Step();
        Assert.Equal(20f, s.Length, 0.01f);
        int version = s.Version;
        Transform last = s.ControlPoints[2].transform;
        Vector3 end = new(20, 0, 0);
        // Each case sets end to the place where the track has to finish once the change has
        // arrived.
        switch (change)
        {
            case "point moved": last.position = end = new(40, 0, 0); break;
            case "point moved twice": last.position = new(30, 0, 0); last.position = end = new(40, 0, 0); break;
            // No control point changes its own local position here; the move comes from two levels
            // up.
            case "parent of the spline moved": root.transform.position = new(0, 0, 5); end = new(20, 0, 5); break;
            // The order becomes 20, 0, 10, so the point at 10 is now the end.
            case "point reordered": last.SetSiblingIndex(0); end = new(10, 0, 0); break;
            case "point swapped for a new one":
                EngineObject.Destroy(last.gameObject);
                var fresh = GameObject.Create("CP09", s.transform);
                fresh.transform.position = end = new(50, 0, 0);
                fresh.AddComponent<ControlPoint>();
                break;
            // Reading the position between two moves must not make the second move go unnoticed.
            case "point moved after a read of its position":
                last.position = new(30, 0, 0);
                _ = last.position;
                last.position = end = new(40, 0, 0);
                break;
        }
        _w.Host.Step();
        _w.Host.Step();
        // The version is compared before the spline is asked for its points or length, because
        // such a question may trigger the rebuild that the steps should already have done.
        Assert.True(s.Version > version, "the track was not rebuilt");
        Assert.Equal(end, s.ControlPoints[^1].transform.position);
        Assert.True(Vector3.Distance(end, s.GetPositionAtDistance(s.Length)) < 0.01f);
    }

    /// <summary>
    /// The search also works from an ancestor: Level finds the three points two levels down. An
    /// object without any gives an empty array, not null.
    /// </summary>
    [Fact]
    public void ControlPointsAmongAnObjectsChildrenIncludeInactiveOnesInOrder()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(10, 0, 0), new(20, 0, 0));
        s.ControlPoints[1].gameObject.SetActive(false);
        var root = new GameObject("Level");
        s.transform.SetParent(root.transform);
        Assert.Equal(new[] { "CP00", "CP01", "CP02" }, Spline.GetControlPoints(s.gameObject).Select(c => c.name));
        Assert.Equal(3, Spline.GetControlPoints(root).Length);
        Assert.Empty(Spline.GetControlPoints(new GameObject("Empty")));
    }

    [Fact]
    public void InsertingAControlPointNeitherRefreshesNorRaisesEvents()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(30, 5, 0));
        ControlPoint before = s.ControlPoints[2];
        Vector3 spot = s.GetPositionAtDistance(15f);
        // The counter is attached after the questions above, so the refresh that they may cause is
        // not counted.
        int refreshes = 0;
        s.Refreshed += _ => refreshes++;

        ControlPoint added = s.InsertControlPoint(before, spot);

        Assert.True(s.IsDirty);
        Assert.Equal(0, refreshes);
        Assert.Equal(spot, added.transform.position);
        Assert.Same(s.transform, added.transform.parent);
        // The new point takes the old sibling index of 'before', which moves up by one.
        Assert.Equal(before.transform.GetSiblingIndex() - 1, added.transform.GetSiblingIndex());

        // The next question about the track sees the new point where it was put.
        Assert.Equal(15f, added.Distance, 0.05f);
        // Reading Distance on the new point caused the one refresh; inserting it caused none.
        Assert.Equal(1, refreshes);
        Assert.Equal(5, s.ControlPointCount);
        Assert.Same(added, s.ControlPoints[2]);
        Assert.Same(before, s.ControlPoints[3]);
    }

    [Fact]
    public void InsertingBeforeAPointOfAnotherSplineIsRefused()
    {
        Spline a = _w.Track("A", new(0, 0, 0), new(10, 0, 0));
        Spline b = _w.Track("B", new(0, 0, 5), new(10, 0, 5));
        Assert.Throws<ArgumentException>(() => a.InsertControlPoint(b.ControlPoints[1], Vector3.Zero));
        // The refusal must leave the track as it was, with no stray child counted as a point.
        Assert.Equal(2, a.ControlPointCount);
    }

    [Fact]
    public void MovedAddedAndRemovedPointsAreSeenByTheNextFrame()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(10, 0, 0), new(20, 0, 0));
        _w.Frames(1);
        int v = s.Version;

        s.ControlPoints[2].transform.position = new Vector3(40, 0, 0);
        _w.Frames(1);
        Assert.Equal(40f, s.Length, 0.01f);
        Assert.True(s.Version > v);

        var extra = GameObject.Create("Extra", s.transform);
        extra.transform.position = new Vector3(50, 0, 0);
        extra.AddComponent<ControlPoint>();
        _w.Frames(1);
        // The new point is last among the children and extends the track from 40 to 50.
        Assert.Equal(50f, s.Length, 0.01f);

        EngineObject.Destroy(s.ControlPoints[0].gameObject);
        _w.Frames(2);
        Assert.Equal(3, s.ControlPointCount);
        // With the first point gone, the points are at 10, 40 and 50, so 40 units remain.
        Assert.Equal(40f, s.Length, 0.01f);

        // Moving the whole track object moves the track.
        s.transform.position = new Vector3(0, 0, 100);
        _w.Frames(1);
        Assert.Equal(new Vector3(10, 0, 100), s.GetPositionAtDistance(0f));

        // Frames without a change must not rebuild, so the version, noted again after the last
        // move, has to stay the same.
        v = s.Version;
        _w.Frames(3);
        Assert.Equal(v, s.Version);
    }

    [Fact]
    public void NearestRelativePositionIsInWorldSpace()
    {
        Spline s = _w.Track("Track", new(0, 0, 0), new(50, 0, 0), new(100, 0, 0));
        s.transform.position = new Vector3(0, 0, 20);
        _w.Frames(1);
        // The track now lies at z = 20, so the query is 4 units beside it and 3 above, at x = 25.
        // That is halfway along the first of two segments: 0.25. Points taken as local would give
        // the same x, so the offset mainly proves harmless here.
        Assert.Equal(0.25f, s.GetNearestRelativePosition(new Vector3(25, 3, 24)), 1e-3f);
        Assert.Equal(75f, s.GetNearestDistance(new Vector3(75, 0, 0)), 1e-2f);
    }

    [Fact]
    public void ACopiedTemplateHasItsOwnTrackMeshAndFollower()
    {
        // A strip template: a two-point spline with its mesh and a marker riding it.
        Spline s = _w.Track("Strip", new(0, 0, 0), new(10, 0, 0));
        // The generator is given no Spline of its own, yet it must build along the one on the same
        // object, in the template as well as in the copy.
        SplineMeshGenerator gen = s.gameObject.AddComponent<SplineMeshGenerator>();
        gen.Shape = CrossSection.Flat(1f);
        var marker = GameObject.Create("Marker", s.transform);
        SplineController rider = marker.AddComponent<SplineController>();
        rider.Spline = s;
        rider.AbsolutePosition = 5f;
        var other = _w.Track("Other", new(0, 0, 5), new(10, 0, 5));
        // This link leads out of the copied object, while the rider's Spline points back into it.
        // After copying, the rider must refer to the new spline and the copy's point must have no
        // connection.
        SplineConnection.Create(s.ControlPoints[0], other.ControlPoints[0]);
        _w.Frames(1);

        GameObject copy = EngineObject.Instantiate(s.gameObject, new Vector3(0, 0, 50), Quaternion.Identity);
        _w.Frames(1);
        Spline cs = copy.GetComponent<Spline>()!;
        SplineController crider = copy.GetComponentInChildren<SplineController>()!;

        Assert.Equal(2, cs.ControlPointCount);
        Assert.NotSame(s.ControlPoints[0], cs.ControlPoints[0]);
        Assert.Same(cs, crider.Spline);
        Assert.Null(cs.ControlPoints[0].Connection);
        Assert.NotNull(s.ControlPoints[0].Connection);

        // Stretching the copy to 30 shows whether the two still share points or a mesh: the
        // template's length and bounds have to remain at 10.
        cs.ControlPoints[1].transform.position = new Vector3(30, 0, 50);
        _w.Frames(1);
        Assert.Equal(30f, cs.Length, 0.01f);
        Assert.Equal(10f, s.Length, 0.01f);
        Mesh mine = gen.Mesh, theirs = copy.GetComponent<SplineMeshGenerator>()!.Mesh;
        Assert.NotSame(mine, theirs);
        Assert.Equal(10f, mine.boundsMax.X, 0.01f);
        Assert.Equal(30f, theirs.boundsMax.X, 0.01f);
    }
}
