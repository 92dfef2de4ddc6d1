using System.Diagnostics;

namespace Rovev.Desktop.Typography;

/// <summary>
/// The font face for each language, asked of fontconfig once at start-up and kept. Missing fontconfig,
/// a hung process or a language no installed font covers all end the same way: no face for that
/// language, and the text falls back to the Latin face or the built-in font.
/// </summary>
public sealed class FontCatalog
{
    /// <summary>The languages our scripts look up (see <see cref="ScriptClassifier.FontLanguage"/>).</summary>
    public static readonly IReadOnlyList<string> DefaultLanguages = ["en", "ru", "ar", "hi", "zh-cn", "ja", "ko"];

    private readonly Dictionary<string, FontFace?> _faces;

    public FontCatalog(IReadOnlyDictionary<string, FontFace?> faces)
    {
        _faces = new Dictionary<string, FontFace?>(faces, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>An empty catalogue: everything is drawn with the built-in font.</summary>
    public static FontCatalog Empty { get; } = new(new Dictionary<string, FontFace?>());

    public FontFace? FaceFor(string language) => _faces.GetValueOrDefault(language);

    public IReadOnlyDictionary<string, FontFace?> Faces => _faces;

    /// <summary>Runs the lookups on the thread pool; start it early and await it before the first text.</summary>
    public static Task<FontCatalog> DiscoverAsync(IEnumerable<string>? languages = null, TimeSpan? timeout = null)
    {
        var langs = (languages ?? DefaultLanguages).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();
        var limit = timeout ?? TimeSpan.FromSeconds(3);
        return Task.Run(async () =>
        {
            var matches = langs.Select(l => Task.Run(() =>
                FontConfigParser.Parse(Run("fc-match", limit, "-f", FontConfigParser.Format, "sans-serif:lang=" + l))
                    .FirstOrDefault())).ToArray();
            var list = new Lazy<List<FontFace>>(() =>
                FontConfigParser.Parse(Run("fc-list", limit, "-f", FontConfigParser.Format)));
            var faces = new Dictionary<string, FontFace?>(StringComparer.OrdinalIgnoreCase);
            for (int i = 0; i < langs.Length; i++)
            {
                var matched = await matches[i].ConfigureAwait(false);
                bool good = matched is not null && matched.IsLoadable && matched.Supports(langs[i]);
                faces[langs[i]] = good ? matched : FontConfigParser.Choose(matched, list.Value, langs[i]);
            }
            return new FontCatalog(faces);
        });
    }

    public static FontCatalog Discover(IEnumerable<string>? languages = null, TimeSpan? timeout = null) =>
        DiscoverAsync(languages, timeout).GetAwaiter().GetResult();

    /// <summary>One line per language for the start-up log.</summary>
    public IEnumerable<string> Describe() =>
        _faces.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"font {p.Key}: " + (p.Value is null ? "none (built-in font)" : $"{p.Value.Family} {p.Value.Style} ({p.Value.File})"));

    private static string? Run(string exe, TimeSpan timeout, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var stdout = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            return p.ExitCode == 0 ? stdout.GetAwaiter().GetResult() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // fontconfig is not installed
        }
    }
}
