using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerLevels;

[Collection("Game")]
public sealed class RouteRunTests
{
    /// <summary>
    /// A garage train on the first level's start, cruising along its route (whose switches already point
    /// the right way there), enters the level's volumes in the order the level file's route meets them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ATrainRunningTheRouteMeetsItsVolumesInRouteOrder(int train)
    {
        CareerLevelScene built = LevelBuilderTests.BuildLevel(3, out GameHost host);
        CareerLevel level = built.Level;
        GameObject t = PlayerTrains.Templates[train].Instantiate();
        TrainManager manager = t.GetComponentInChildren<TrainManager>()!;
        manager.Spline = built.Tracks[level.StartTrack];
        manager.Position = level.StartDistance;
        TrainMove drive = t.GetComponent<TrainMove>()!;
        drive.LimitCrossBool = true;
        VolumeLog log = drive.TargetObj!.AddComponent<VolumeLog>();
        log.Followers = drive.splineController;
        host.RunFrames(3);
        log.Cruise = 16f;

        LevelRoute route = LevelRoute.TryCreate(level)!;
        var expected = route.Entries(level.AllVolumes()).Select(e => e.Volume.Name).ToList();
        float seconds = (route.Length + 60f) / log.Cruise;
        host.RunSeconds(seconds);

        Assert.Equal(expected, log.Entered.Take(expected.Count).ToList());
        Assert.Equal("Route2", drive.splineController[0].Spline!.name);
        // Both junction gates were passed; the train's front closed each and its tail opened it again.
        Assert.Equal(new[] { "Gate_Junction1", "Gate_Junction2" }, log.Gates);
        Assert.All(built.JunctionList!.PathDeciderScriptting, g => Assert.True(g.JunctiobChangeBool));
    }
}
