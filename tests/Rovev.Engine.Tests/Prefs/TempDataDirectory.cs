using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>A fresh data folder per test, removed afterwards, with a few looks at what is on disk.</summary>
public sealed class TempDataDirectory : IDisposable
{
    public TempDataDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rovev-prefs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, PlayerPrefsStore.FileName);

    public string TempFile => System.IO.Path.Combine(Path, PlayerPrefsStore.TempFileName);

    public List<string> Log { get; } = [];

    /// <summary>Opens a store on this folder that reports into <see cref="Log"/>.</summary>
    public PlayerPrefsStore Open() => PlayerPrefsStore.Open(Path, Log.Add);

    public void WriteRaw(string text) => File.WriteAllText(PrefsFile, text);

    /// <summary>The values in prefs.json as the store would load them; fails the test when the file is not whole.</summary>
    internal Dictionary<string, PrefValue> Saved()
    {
        Assert.True(File.Exists(PrefsFile), "prefs.json is not on disk");
        var values = global::Rovev.Engine.PrefsFile.Parse(File.ReadAllBytes(PrefsFile), out var problem, out var dropped);
        Assert.True(dropped.Count == 0, "prefs.json has bad entries: " + string.Join(", ", dropped));
        Assert.True(values is not null, "prefs.json does not load: " + problem);
        return values!;
    }

    public string[] DamagedCopies() =>
        Directory.EnumerateFileSystemEntries(Path, PlayerPrefsStore.FileName + PlayerPrefsStore.DamagedInfix + "*").ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
