/*
 * Checks the level files in the default content directory, build indices 3 to 26. Tests on a
 * single level load its file afresh through Load, while tests that compare levels share the list
 * in All. The first group checks each file for soundness, exact text and start distance; the rest
 * check what the levels offer as a set, such as a first level that teaches the basics and volume
 * tags that all find a use.
 */
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerData;

public class CareerLevelFilesTests
{
    /// <summary>
    /// The list is loaded on first use and then shared, so tests must not change its levels. Lazy
    /// also keeps an exception from its factory, so one unreadable file fails each test that uses
    /// the list, while the tests by build index point to the file.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<CareerLevel>> All = new(() => CareerLevelLoader.LoadAll(CareerLevelLoader.DefaultContentDirectory));

    /// <summary>
    /// The second argument of Range is a count, so this gives 3 to 26.
    /// </summary>
    public static TheoryData<int> BuildIndices => new(Enumerable.Range(3, 24));

    private static CareerLevel Load(int buildIndex) =>
        CareerLevelLoader.Load(CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, buildIndex));

    /// <summary>
    /// TryCreate can give null for a level without a usable route, and such a level fails in the
    /// test that uses the result.
    /// </summary>
    private static LevelRoute RouteOf(CareerLevel level) => LevelRoute.TryCreate(level)!;

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Every_level_file_loads_and_is_sound(int buildIndex)
    {
        var level = Load(buildIndex);

        Assert.Equal(buildIndex, level.BuildIndex);
        // The validator returns a list of problems, and the message prints them all, so one run
        // shows everything wrong with a file.
        var problems = CareerLevelValidator.Validate(level);
        Assert.True(problems.Count == 0, $"{CareerLevelLoader.FileNameFor(buildIndex)}:\n  " + string.Join("\n  ", problems));
    }

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Every_level_file_is_written_exactly_as_the_loader_reads_it(int buildIndex)
    {
        var path = CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, buildIndex);

        // The comparison is of the whole text, so spacing, field order and number format count
        // too. A file edited by hand must match what the serializer would write.
        Assert.Equal(File.ReadAllText(path), CareerLevelJson.Serialize(CareerLevelLoader.Load(path)));
    }

    [Theory]
    [InlineData(3, 70.3f)]
    [InlineData(4, 80.3f)]
    [InlineData(5, 92.83f)]
    [InlineData(6, 148.6f)]
    [InlineData(7, 148.6f)]
    [InlineData(8, 308.3f)]
    [InlineData(9, 309.48f)]
    [InlineData(10, 129.1f)]
    [InlineData(11, 265.4f)]
    [InlineData(12, 58.0f)]
    [InlineData(13, 402.9f)]
    [InlineData(14, 101.61f)]
    [InlineData(15, 133.8f)]
    [InlineData(16, 133.8f)]
    [InlineData(17, 495.0f)]
    [InlineData(18, 101.61f)]
    [InlineData(19, 101.61f)]
    [InlineData(20, 101.61f)]
    [InlineData(21, 101.61f)]
    [InlineData(22, 101.61f)]
    [InlineData(23, 502.5f)]
    [InlineData(24, 101.61f)]
    [InlineData(25, 101.61f)]
    [InlineData(26, 101.61f)]
    public void Start_distances_follow_the_table(int buildIndex, float distance)
    {
        // The distance stands both in the code's table and in the level file, and the comparison
        // is exact, so a change has to be made in both and in the row above.
        Assert.Equal(distance, CareerStartDistances.For(buildIndex));
        Assert.Equal(distance, Load(buildIndex).StartDistance);
    }

    /// <summary>
    /// 2 and 27 are the nearest indices outside the range 3 to 26.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(27)]
    public void Build_indices_outside_the_driving_levels_have_no_start_distance(int buildIndex) =>
        Assert.Null(CareerStartDistances.For(buildIndex));

    /// <summary>
    /// Comparing whole sequences catches a missing, doubled or misplaced level at once.
    /// </summary>
    [Fact]
    public void The_folder_holds_one_level_per_build_index_in_order() =>
        Assert.Equal(Enumerable.Range(3, 24), All.Value.Select(l => l.BuildIndex));

    [Fact]
    public void The_first_career_level_teaches_each_basic_on_its_route()
    {
        var level = Load(3);
        var route = RouteOf(level);
        // These are the volumes a train meets when it follows the route, so a volume on a track
        // off the route does not count as taught.
        var met = route.Entries(level.AllVolumes()).Select(e => e.Volume).ToList();

        Assert.NotEmpty(level.FindStation(StationRole.Start)!.Passengers.Boarding);
        Assert.Contains(met, v => v.Tag == VolumeTags.SpeedLimit);

        // A busy section whose signal an AI train, started on the way, turns green.
        var busy = Assert.Single(met, v => v.Tag == VolumeTags.TrackBusy);
        var clearer = Assert.Single(level.AiTrains, t => t.Signal == busy.Signal);
        Assert.Contains(met, v => v.Tag == VolumeTags.AiTrainMulti && v.AiTrain == clearer.Name);
        Assert.Contains(met, v => v.Tag == VolumeTags.TrainAutoStop && v.Signal == busy.Signal);

        // A junction the route takes, armed by its indicator volume.
        var junction = level.Junctions[0];
        var connection = level.FindConnection(junction.Connection)!;
        // The or belongs to the pattern and binds before &&, so the junction test applies to both
        // tags. The 0 is the index of the junction taken above.
        Assert.Contains(met, v => v.Tag is VolumeTags.TrackChangeLeft or VolumeTags.TrackChangeRight && v.Junction == 0);
        // Zip with Skip(1) pairs each leg with the next one, so the route must pass straight from
        // the connection's A track to its B track.
        Assert.Contains(level.Route.Zip(level.Route.Skip(1)), pair => pair.First.Track == connection.A.Track && pair.Second.Track == connection.B.Track);

        // The final station, and a fail zone beyond it.
        var final = level.FindStation(StationRole.Final)!;
        Assert.Contains(met, v => v == final.StopZone);
        // This search covers the level's own volumes, not just those met on the route, and wants
        // the zone at a greater distance than the stop.
        Assert.Contains(level.Volumes, v => v.Tag == VolumeTags.MissionFailed && v.Station == final.Name && v.Distance > final.StopZone!.Distance);
    }

    [Fact]
    public void The_drawbridge_and_the_crossing_jeep_each_appear_on_one_level_of_their_own()
    {
        var bridge = Assert.Single(All.Value, l => l.Drawbridge is not null);
        var jeep = Assert.Single(All.Value, l => l.Jeep is not null);

        Assert.NotEqual(bridge.BuildIndex, jeep.BuildIndex);
    }

    [Fact]
    public void Some_level_makes_the_driver_reverse_at_a_buffer_and_drive_on()
    {
        // A leg that is not Forward is driven in reverse. The checks below want both end volumes
        // on such a level and a last leg that runs forward again.
        var reversing = All.Value.Where(l => l.Route.Any(leg => !leg.Forward)).ToList();

        Assert.NotEmpty(reversing);
        Assert.All(reversing, l =>
        {
            Assert.Contains(l.Volumes, v => v.Tag == VolumeTags.FrontEnd);
            Assert.Contains(l.Volumes, v => v.Tag == VolumeTags.BackEnd);
            Assert.True(l.Route[^1].Forward);
        });
    }

    [Fact]
    public void Challenge_levels_race_and_show_the_rank()
    {
        Assert.All(All.Value.Where(l => l.Family == LevelFamily.Challenge), l =>
        {
            Assert.NotNull(l.FindStation(StationRole.Intermediate));
            Assert.True(l.Race!.ShowRank);
            Assert.Contains(l.Volumes, v => v.Tag == VolumeTags.Points);
            Assert.Contains(l.Volumes, v => v.Tag == VolumeTags.Racewin);
            Assert.Contains(l.Volumes, v => v.Tag == VolumeTags.RaceTrainStop);
        });
    }

    [Fact]
    public void Between_them_the_levels_use_every_volume_tag()
    {
        var used = All.Value.SelectMany(l => l.AllVolumes()).Select(v => v.Tag).ToHashSet();
        // Some tags sit not on placed volumes but on AI trains, the race train or vehicles.
        // OfType<string> drops the nulls of levels without a race.
        var carried = All.Value.SelectMany(l => l.AiTrains).SelectMany(t => t.CarriedVolumes.Select(c => c.Tag).Append(t.CollisionTag))
            .Concat(All.Value.Select(l => l.Race?.CollisionTag).OfType<string>())
            .Concat(All.Value.SelectMany(l => l.Vehicles).Select(v => v.Tag)).ToHashSet();

        Assert.Empty(VolumeTags.VolumeTagSet.Except(used));
        // Tags of these three groups may be used either way, placed or carried, so both sets are
        // taken off. The check finds tags that nothing uses, not tags missing from the sets.
        Assert.Empty(VolumeTags.CarriedTags.Union(VolumeTags.TrainCollisionTags).Union(VolumeTags.VehicleTags).Except(carried.Union(used)));
    }

    [Theory]
    [InlineData(LevelFamily.Career)]
    [InlineData(LevelFamily.Challenge)]
    public void Within_a_family_stop_zones_never_grow_and_the_last_route_is_the_longest(LevelFamily family)
    {
        var levels = All.Value.Where(l => l.Family == family).ToList();

        foreach (var role in new[] { StationRole.Final, StationRole.Intermediate })
        {
            // OfType<float> drops the levels that have no such station or zone, so the comparison
            // runs over the remaining ones in build order. Lengths of 40, 30, 30 pass, while 30,
            // 35 fails.
            var zones = levels.Select(l => l.FindStation(role)?.StopZone?.Size.Z).OfType<float>().ToList();
            Assert.True(zones.Zip(zones.Skip(1)).All(p => p.Second <= p.First), $"{role} zones: {string.Join(", ", zones)}");
        }

        var lengths = levels.Select(l => RouteOf(l).Length).ToList();
        // Another level may tie with the last one for the longest route, but the last must be
        // strictly longer than the first.
        Assert.Equal(lengths.Max(), lengths[^1]);
        Assert.True(lengths[^1] > lengths[0]);
    }
}
