/*
 * Feeds the career level loader broken, missing, misnamed and partial files, and checks both the
 * errors it raises and the levels it returns. Inputs start from CareerFixture's JSON, which each
 * test alters or writes to a temporary folder that is deleted afterwards. Refusals must arrive as
 * LevelLoadException carrying the file name and, where a field is at fault, its JSON path. The
 * last test inspects the data types themselves instead of a file.
 */
using System.Text.Json.Nodes;
using Rovev.Game.Career.Data;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Tests.CareerData;

public class CareerLevelLoaderTests
{
    /// <summary>
    /// Each entry holds a function that damages valid JSON text, the JSON path the error must name,
    /// and a fragment its problem text must contain. A fault in a list names the element, as in
    /// $.volumes[2], while a missing field is reported on the object that lacks it, here the root
    /// $.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, string> Break, string Field, string Says)> Cases = new()
    {
        ["unknown enum value"] = (Edit(l => l["tracks"]![0]!["kind"] = "Road"), "$.tracks[0].kind", ""),
        ["enum given as a number"] = (Edit(l => l["tracks"]![0]!["kind"] = 1), "$.tracks[0].kind", ""),
        ["vector of two numbers"] = (Edit(l => l["tracks"]![0]!["points"]![3] = new JsonArray(1, 2)), "$.tracks[0].points[3]", "three numbers"),
        ["vector holding text"] = (Edit(l => l["tracks"]![0]!["points"]![3] = new JsonArray(1, "x", 2)), "$.tracks[0].points[3]", "three numbers"),
        ["missing required field"] = (Edit(l => l.AsObject().Remove("startTrack")), "$", "startTrack"),
        ["misspelt field"] = (Edit(l => l["startDistnace"] = 3), "$.startDistnace", ""),
        ["null in a list"] = (Edit(l => l["volumes"]![2] = null), "$.volumes[2]", "null"),
        ["null for a required name"] = (Edit(l => l["title"] = null), "$.title", ""),
        ["another format"] = (Edit(l => l["format"] = 2), "$.format", "format 2"),
        ["not JSON"] = (_ => "{ \"format\": 1, ", "$", ""),
    };

    /// <summary>
    /// Works from text to text, parsing a new tree on each call, so an edit cannot leak into
    /// another case. The "not JSON" entry bypasses it because a parsed tree could not be written
    /// back as malformed text.
    /// </summary>
    private static Func<string, string> Edit(Action<JsonNode> change) => json =>
    {
        var node = JsonNode.Parse(json)!;
        change(node);
        return node.ToJsonString();
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_file_is_refused_naming_the_file_and_the_field(string name)
    {
        var (breakIt, field, says) = Cases[name];
        var json = breakIt(CareerFixture.Career().ToJsonString());

        var error = Assert.Throws<LevelLoadException>(() => CareerLevelLoader.Parse(json, "level04.json"));

        Assert.Equal("level04.json", error.File);
        Assert.Equal(field, error.Field);
        // For the null title the message has to begin "level04.json: $.title: ".
        Assert.StartsWith($"level04.json: {field}: ", error.Message);
        Assert.Contains(says, error.Problem);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        // The folder does not exist either, and the error still carries the bare file name rather
        // than the whole path.
        var error = Assert.Throws<LevelLoadException>(() => CareerLevelLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "level05.json")));

        Assert.Equal("level05.json", error.File);
    }

    [Fact]
    public void A_folder_whose_file_name_disagrees_with_its_build_index_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("career-levels-");
        try
        {
            // The career fixture has build index 4, so storing it as level05.json creates the
            // disagreement.
            File.WriteAllText(Path.Combine(folder.FullName, "level05.json"), CareerFixture.Career().ToJsonString());

            var error = Assert.Throws<LevelLoadException>(() => CareerLevelLoader.LoadAll(folder.FullName));

            Assert.Equal("level05.json", error.File);
            Assert.Equal("$.buildIndex", error.Field);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_folder_is_read_in_build_index_order()
    {
        var folder = Directory.CreateTempSubdirectory("career-levels-");
        try
        {
            // The higher index is written first, so creation order would give 16 before 4. The
            // text file must be passed over rather than parsed.
            File.WriteAllText(Path.Combine(folder.FullName, "level16.json"), CareerFixture.Challenge().ToJsonString());
            File.WriteAllText(Path.Combine(folder.FullName, "level04.json"), CareerFixture.Career().ToJsonString());
            File.WriteAllText(Path.Combine(folder.FullName, "notes.txt"), "not a level");

            Assert.Equal([4, 16], CareerLevelLoader.LoadAll(folder.FullName).Select(l => l.BuildIndex));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Fields_left_out_of_a_file_keep_their_defaults()
    {
        var node = CareerFixture.Challenge();
        var race = node["race"]!.AsObject();
        race.Remove("collisionTag");
        race.Remove("livery");
        race.Remove("showRank");
        node.AsObject().Remove("ambient");
        node.AsObject().Remove("junctions");

        var level = CareerFixture.Parse(node);

        // The expected values come from a new RaceData, so changing a default in the class does
        // not break this test. The four members set here do not take part in the comparison.
        var defaults = new RaceData { Track = "", StartDistance = 0, Cars = 0, TrainSlowSpeed = 0 };
        Assert.Equal((defaults.CollisionTag, defaults.Livery, defaults.ShowRank), (level.Race!.CollisionTag, level.Race.Livery, level.Race.ShowRank));
        Assert.Empty(level.Ambient);
        Assert.Empty(level.Junctions);
    }

    [Fact]
    public void Every_enum_of_the_file_shape_is_written_by_name()
    {
        var enums = new HashSet<Type>();
        var seen = new HashSet<Type>();
        // Collects enums reachable from CareerLevel through property types. Generic arguments are
        // followed before the namespace check, so the element type of a library list is still
        // reached, and the seen set stops types that refer to each other from recursing forever.
        void Walk(Type t)
        {
            t = Nullable.GetUnderlyingType(t) ?? t;
            if (t.IsEnum) enums.Add(t);
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Walk(a);
            if (t.Namespace != typeof(CareerLevel).Namespace || !seen.Add(t)) return;
            foreach (var p in t.GetProperties()) Walk(p.PropertyType);
        }
        Walk(typeof(CareerLevel));

        Assert.NotEmpty(enums);
        foreach (var e in enums)
        {
            // The enum type is passed explicitly because GetValue returns a plain object. One
            // value per enum is enough to tell the forms apart: a name is written in quotes, a
            // number is not.
            var json = System.Text.Json.JsonSerializer.Serialize(Enum.GetValues(e).GetValue(0), e, CareerLevelJson.Options);
            Assert.True(json.StartsWith('"'), $"{e.Name} is written as {json}");
        }
    }
}
