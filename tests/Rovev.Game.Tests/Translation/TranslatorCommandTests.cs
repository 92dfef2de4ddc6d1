/*
 * Runs the label translator's command against caption files in a temporary folder, with the local
 * server answering in place of the real service. The constructor writes the input captions and
 * points the shared TranslatorEndpoint at that server; each test then parses options, runs the
 * command or loads a configuration, and reads the output files or the recorded requests. Dispose
 * stops the server and removes the folder.
 */
using System.Text.Json;
using LabelTranslator;
using Rovev.Engine;

namespace Rovev.Game.Tests.Translation;

/// <summary>The translator command over real caption files: what it asks for and what it writes.</summary>
[Collection("Game")]
public sealed class TranslatorCommandTests : IDisposable
{
    private readonly LocalTranslationServer _server = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rovev-translate-" + Guid.NewGuid().ToString("N"));

    public TranslatorCommandTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "in"));
        // English has both captions and French only one, so a run limited to missing captions has
        // one to keep and one to ask for.
        File.WriteAllText(Path.Combine(_dir, "in", "en.json"), "{\"menu.play\": \"PLAY\", \"common.back\": \"BACK\"}");
        File.WriteAllText(Path.Combine(_dir, "in", "fr.json"), "{\"menu.play\": \"JOUER\"}");
        // Program.Run is given no address, so the endpoint set here is how the command finds the
        // local server.
        TranslatorEndpoint.Use(new TranslatorEndpoint { BaseAddress = _server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) });
    }

    public void Dispose()
    {
        _server.Dispose();
        PlayerPrefs.OpenInMemory();
        Directory.Delete(_dir, true);
    }

    private Dictionary<string, string> Written(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(_dir, "out", code + ".json")))!;

    /// <summary>
    /// The server answers "tl:q", so "fr:play" shows that the French copy was made from the
    /// lower-cased English text. With missing-only, the existing "JOUER" is kept.
    /// </summary>
    [Theory]
    [InlineData(false, false, "fr:play")]
    [InlineData(true, false, "JOUER")]
    [InlineData(false, true, "fr:play")]
    public void TheCommandTranslatesEachCaptionFromItsEnglishText(bool missingOnly, bool batch, string play)
    {
        var args = new List<string> { "--captions", Path.Combine(_dir, "in"), "--out", Path.Combine(_dir, "out") };
        if (missingOnly) args.Add("--missing-only");
        if (batch) args.Add("--batch");
        LabelTranslator.Program.Run(TranslatorOptions.Parse(args), TextWriter.Null);

        Assert.DoesNotContain(_server.Requests, r => r.Text.Length == 0);
        Assert.Equal(play, Written("fr")["menu.play"]);
        Assert.Equal("fr:back", Written("fr")["common.back"]);
        Assert.Equal("ru:back", Written("ru")["common.back"]);
        // The file name is in lower case while the code sent to the service keeps its capitals.
        Assert.Equal("zh-CN:back", Written("zh-cn")["common.back"]);
    }

    /// <summary>
    /// The rows are an empty command line, an option without its value and an unknown option after
    /// a valid one.
    /// </summary>
    public static TheoryData<string[]> WrongLines => new()
    {
        Array.Empty<string>(),
        new[] { "--out" },
        new[] { "--out", "x", "--colour", "red" },
    };

    [Theory]
    [MemberData(nameof(WrongLines))]
    public void AWrongCommandLineIsRefused(string[] args) =>
        Assert.Throws<ArgumentException>(() => TranslatorOptions.Parse(args));

    [Fact]
    public void WithoutAConfiguredServiceNothingIsAsked()
    {
        string config = Path.Combine(_dir, "translator.json");
        File.WriteAllText(config, "{\"baseAddress\": \"\", \"timeoutSeconds\": 5}");
        int code = LabelTranslator.Program.Main(["--config", config, "--captions", Path.Combine(_dir, "in"), "--out", Path.Combine(_dir, "out")]);
        // The run ends with code 2 before it sends a request or creates the output folder.
        Assert.Equal(2, code);
        // The constructor pointed the shared endpoint at a running server, so an empty queue also
        // shows that Main did not fall back on that setting.
        Assert.Empty(_server.Requests);
        Assert.False(Directory.Exists(Path.Combine(_dir, "out")));
    }

    [Fact]
    public void TheConfiguredAddressAndTimeoutAreRead()
    {
        string config = Path.Combine(_dir, "translator.json");
        File.WriteAllText(config, $"{{\"baseAddress\": \"{_server.BaseAddress}\", \"timeoutSeconds\": 7}}");
        TranslatorEndpoint e = TranslatorEndpoint.Load(config);
        Assert.Equal(_server.BaseAddress, e.BaseAddress);
        Assert.Equal(TimeSpan.FromSeconds(7), e.Timeout);
        // A missing configuration file gives an endpoint without an address and does not throw.
        Assert.Null(TranslatorEndpoint.Load(config + ".absent").BaseAddress);
    }
}
