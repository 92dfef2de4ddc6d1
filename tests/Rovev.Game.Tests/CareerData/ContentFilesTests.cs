/*
 * Checks the level files in the content folder beside the test binaries against two other texts:
 * what loading and serializing them again gives, and what the generator produces. The Modes table
 * drives both tests; Files turns it into one case per file on disk, and Generated holds the
 * generator's texts by folder and file name. The theory goes from disk to generator and the fact
 * from generator to disk, so together they demand the same set of names on both sides.
 */
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerData;

/// <summary>
/// Every level file of every mode under content/: it loads through the shared pipeline (so it is checked),
/// writes back byte for byte, and is exactly what the mode's generator lays. A mode joins with one row.
/// </summary>
public class ContentFilesTests
{
    private sealed record Mode(string Folder, Func<string, string> LoadAndWrite, Func<IReadOnlyDictionary<string, string>> Generate);

    private static readonly Mode[] Modes =
    [
        new(CareerLevelLoader.ContentFolder,
            path => CareerLevelJson.Serialize(CareerLevelLoader.Load(path)),
            () => CareerLevelGen.LevelScripts.BuildIndices.ToDictionary(CareerLevelLoader.FileNameFor, i => CareerLevelJson.Serialize(CareerLevelGen.LevelScripts.Generate(i).Level))),
    ];

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string, string> Files
    {
        get
        {
            var files = new TheoryData<string, string>();
            foreach (var mode in Modes)
            {
                // Ordinal sorting keeps the case order independent of the file system and the
                // culture.
                foreach (var file in Directory.GetFiles(Path.Combine(ContentRoot, mode.Folder), "*.json").Order(StringComparer.Ordinal))
                {
                    files.Add(mode.Folder, Path.GetFileName(file));
                }
            }

            return files;
        }
    }

    /// <summary>
    /// Static and lazy, so the generators run once, on first use, and all cases share the result.
    /// </summary>
    private static readonly Lazy<Dictionary<string, IReadOnlyDictionary<string, string>>> Generated =
        new(() => Modes.ToDictionary(m => m.Folder, m => m.Generate()));

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_content_file_loads_checked_round_trips_and_is_what_the_generator_lays(string folder, string file)
    {
        var mode = Modes.Single(m => m.Folder == folder);
        var path = Path.Combine(ContentRoot, folder, file);
        var text = File.ReadAllText(path);

        Assert.Equal(text, mode.LoadAndWrite(path));
        Assert.True(Generated.Value[folder].TryGetValue(file, out var laid), $"{folder}/{file}: the generator lays no such file");
        Assert.Equal(laid, text);
    }

    [Fact]
    public void The_generators_lay_no_file_the_content_lacks()
    {
        foreach (var mode in Modes)
        {
            var present = Directory.GetFiles(Path.Combine(ContentRoot, mode.Folder), "*.json").Select(Path.GetFileName).ToHashSet();
            // The first argument is the allowed superset: a generated name with no file on disk
            // fails here.
            Assert.Subset(present!, Generated.Value[mode.Folder].Keys.ToHashSet());
        }
    }
}
