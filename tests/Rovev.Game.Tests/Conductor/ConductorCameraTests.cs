/*
 * Checks the conductor camera's framing by projecting world points to the screen and comparing
 * them with the rectangle from ConductorCamera.Area. The outer corners of the lanes are measured
 * while the trains wait; then the level is started and the cars are projected after 300 frames,
 * which is five seconds. Screen size is global, so it is set before the fixture loads the level.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Conductor;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Tests.Conductor;

[Collection("Game")]
public sealed class ConductorCameraTests
{
    public static TheoryData<int, int, int> Windows => new()
    {
        { 1, 1280, 720 },
        { 20, 1280, 720 },
        { 20, 1024, 768 },
        { 9, 1920, 800 },
        { 15, 800, 1000 },
    };

    private static Vector2 On(Vector3 world)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Two pixels beyond an edge still count as inside.
    /// </summary>
    private static bool Inside(Rect area, Vector2 p) =>
        p.X >= area.x - 2f && p.X <= area.xMax + 2f && p.Y >= area.y - 2f && p.Y <= area.yMax + 2f;

    /// <summary>Before the start the whole level fills the room between the bars; once running, every train stays in it.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void TheViewFramesTheLevelAndKeepsEveryTrainBetweenTheBars(int number, int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
        try
        {
            using var f = new ConductorFixture(number);
            ConductorLevel level = ConductorLevelScene.Current!;
            Rect area = ConductorCamera.Area();
            // Lanes may start at different X, so the leftmost start is taken, while z0 and z1 are
            // the two outermost lanes.
            float lo = level.Lanes.Min(l => l.From), z0 = level.Lanes.Min(l => l.Z), z1 = level.Lanes.Max(l => l.Z);
            Vector2[] corners = [On(new(lo, 0f, z0)), On(new(level.Length, 0f, z0)), On(new(lo, 0f, z1)), On(new(level.Length, 0f, z1))];
            Assert.All(corners, c => Assert.True(Inside(area, c), $"{c} outside {area}"));
            float spanX = corners.Max(c => c.X) - corners.Min(c => c.X);
            // Corners inside the area would also pass for a view from far too high, so the lanes
            // must fill over 90% of its width.
            Assert.True(spanX > area.width * 0.9f, $"the lanes take {spanX} of {area.width} px across");

            f.Start();
            f.Host.RunFrames(300);
            foreach (ConductorTrainController t in f.Trains)
                foreach (SplineController car in t.splineController)
                    Assert.True(Inside(area, On(car.transform.position)), $"{t.gameObject.name} is out of view");
            // Closer in than the overview: the lanes now take more of the height.
            float before = corners.Max(c => c.Y) - corners.Min(c => c.Y);
            // Taken at the foremost train's X, since the closer view need not still hold the
            // level's corners.
            float after = On(new(f.Trains.Max(t => t.transform.position.X), 0f, z1)).Y - On(new(f.Trains.Max(t => t.transform.position.X), 0f, z0)).Y;
            Assert.True(after > before * 1.3f, $"lanes {after} px tall running against {before} px at the start");
        }
        finally
        {
            // Put back even when an assertion throws, or later tests would run with this window
            // size.
            Screen.width = 1280;
            Screen.height = 720;
        }
    }
}
