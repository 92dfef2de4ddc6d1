/*
 * Proves that a broken career level ends in a LevelLoadException pointing at the fault. Cases
 * pairs a readable name with an edit of the parsed JSON and the field path the error has to
 * report; the theory gets only the name and looks up the rest. Edited or shortened text goes
 * through LoadDamaged, which loads it by folder and build index. The size and file name tests
 * write their own file and load it by path instead.
 */
using System.Text.Json.Nodes;
using Rovev.Game.Career.Data;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Tests.CareerData;

/// <summary>
/// The first career level's real file, damaged one way at a time and read from disk as the game reads it:
/// each must be refused naming the file and the field, and nothing but the loader's own exception comes out.
/// </summary>
public class DamagedLevelFileTests
{
    /// <summary>
    /// The edits rely on the shape of the real level, for example two tracks, six points on the
    /// first track and a first junction. If the level loses one of these, the edit itself throws
    /// and the case fails before the loader is reached.
    /// </summary>
    private static readonly Dictionary<string, (Action<JsonNode> Damage, string Field)> Cases = new()
    {
        ["a car count of a billion"] = (l => l["aiTrains"]![0]!["cars"] = 1_000_000_000, "$.aiTrains[0].cars"),
        ["a coordinate of 1e30"] = (l => l["tracks"]![0]!["points"]![5]![0] = 1e30, "$.tracks[0].points[5]"),
        ["a coordinate beyond float range"] = (l => l["tracks"]![0]!["points"]![5]![0] = 1e40, "$.tracks[0].points[5]"),
        ["a platform ending at 1e30"] = (l => l["stations"]![0]!["to"] = 1e30, "$.stations[0].to"),
        ["a start track that is missing"] = (l => l["startTrack"] = "Nowhere", "$.startTrack"),
        ["a route leg on a missing track"] = (l => l["route"]![0]!["track"] = "Nowhere", "$.route[0].track"),
        ["a junction on a missing connection"] = (l => l["junctions"]![0]!["connection"] = "Nowhere", "$.junctions[0].connection"),
        ["a connection to point 9999"] = (l => l["connections"]![0]!["a"]!["point"] = 9999, "$.connections[0].a.point"),
        ["no tracks at all"] = (l => l["tracks"] = new JsonArray(), "$.tracks"),
        ["two tracks with one name"] = (l => l["tracks"]![1]!["name"] = l["tracks"]![0]!["name"]!.GetValue<string>(), "$.tracks[1].name"),
        ["a start distance of -100"] = (l => l["startDistance"] = -100, "$.startDistance"),
        ["a start distance of 1e30"] = (l => l["startDistance"] = 1e30, "$.startDistance"),
        ["a negative crowd"] = (l => l["stations"]![0]!["passengers"]!["crowdSize"] = -3, "$.stations[0].passengers.crowdSize"),
        ["an empty route"] = (l => l["route"] = new JsonArray(), "$.route"),
        ["a volume that attaches the director"] = (l => l["volumes"]![0]!["component"] = "GameMaster", "$.volumes[0].component"),
        ["a track too long to walk"] = (l => { var points = l["tracks"]![0]!["points"]!.AsArray(); points[points.Count - 1]![2] = 90_000; }, "$.tracks[0].points"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Read from disk on each access, so no case sees another's damage.
    /// </summary>
    private static string Original => File.ReadAllText(CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, 3));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_file_is_refused_at_the_damaged_field(string name)
    {
        var (damage, field) = Cases[name];
        var node = JsonNode.Parse(Original)!;
        damage(node);

        var error = LoadDamaged(node.ToJsonString());

        Assert.Equal("level03.json", error.File);
        Assert.StartsWith("level03.json: $", error.Message);
        // The error carries a list of problems, and the expected field may stand anywhere in it;
        // on a miss the message prints them all.
        Assert.True(error.Problems.Any(p => p.Field == field), $"expected {field}; got:\n  " + string.Join("\n  ", error.Problems));
    }

    /// <summary>
    /// Zero gives an empty file and 1 a single character. The file must be longer than 3000
    /// characters, or the first case would cut nothing or fail in the slice.
    /// </summary>
    [Theory]
    [InlineData(3000)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_truncated_file_is_refused_naming_the_file(int keep)
    {
        var error = LoadDamaged(Original[..keep]);

        Assert.Equal("level03.json", error.File);
        Assert.StartsWith("level03.json: $", error.Message);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_it_is_read()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "level03.json");
        // The inner block closes the stream before loading; File.Create shares the file with
        // nobody, so an open handle could make the load fail for the wrong reason.
        using (var stream = File.Create(path))
        {
            // Sparse: 200 MB on paper, nothing on disk.
            stream.SetLength(200L << 20);
        }

        var error = Assert.Throws<LevelLoadException>(() => CareerLevelLoader.Load(path));

        Assert.Equal("$", error.Field);
        Assert.Contains($"at most {LevelFiles<CareerLevel>.DefaultMaxBytes} bytes", error.Problem);
    }

    [Fact]
    public void The_real_file_under_another_levels_name_is_refused()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "level04.json");
        File.WriteAllText(path, Original);

        // The content is undamaged, but its build index disagrees with the 04 in the file name, so
        // that field is the one reported.
        var error = Assert.Throws<LevelLoadException>(() => CareerLevelLoader.Load(path));

        Assert.Equal("$.buildIndex", error.Field);
    }

    /// <summary>
    /// Assert.Throws accepts exactly this exception type, so a raw JSON or IO exception escaping
    /// the loader fails the test. The folder is already deleted when the caller inspects the
    /// returned error.
    /// </summary>
    private static LevelLoadException LoadDamaged(string json)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "level03.json");
        File.WriteAllText(path, json);
        return Assert.Throws<LevelLoadException>(() => CareerLevelLoader.Load(folder.Path, 3));
    }
}
