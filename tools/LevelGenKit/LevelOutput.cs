namespace LevelGenKit;

/// <summary>
/// Where a level generator puts what it made: written into the content folder, or with --check only
/// compared with what is committed there, each file a line ("up to date", "STALE").
/// </summary>
public sealed class LevelOutput
{
    private readonly bool _quiet;

    /// <param name="args">The generator's arguments: --check, and optionally the output folder.</param>
    /// <param name="contentFolder">The mode's folder under content/ in the repository.</param>
    /// <param name="quiet">Only stale files get a line (for generators with thousands of files).</param>
    public LevelOutput(string[] args, string contentFolder, bool quiet = false)
    {
        Check = args.Contains("--check");
        Folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? RepositoryContent(contentFolder);
        _quiet = quiet;
    }

    public bool Check { get; }

    public string Folder { get; }

    /// <summary>Files whose committed text is not what the generator makes.</summary>
    public int Stale { get; private set; }

    public int ExitCode => Stale == 0 ? 0 : 1;

    /// <summary>Writes or compares one file; <paramref name="summary"/> names it on its line.</summary>
    public void Put(string path, string text, string summary)
    {
        if (Check)
        {
            bool same = File.Exists(path) && File.ReadAllText(path) == text;
            Stale += same ? 0 : 1;
            if (!same || !_quiet) Console.WriteLine((same ? "up to date  " : "STALE       ") + summary);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, text);
        if (!_quiet) Console.WriteLine(summary);
    }

    /// <summary>content/<paramref name="folder"/> of the repository the command runs in.</summary>
    public static string RepositoryContent(string folder)
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rovev.sln"))) return Path.Combine(dir.FullName, "content", folder);
        }
        throw new InvalidOperationException("run inside the repository or name the output folder");
    }
}
