/*
 * Tests the script language in two stages: ScriptRunner.Parse refusing bad lines, and the runner
 * carrying out good ones against a bare GameHost. Run does the second stage, calling BeforeFrame
 * and then Step until the runner is done, and returns what the tests inspect. Preferences are
 * opened in memory for each run and stay readable through the static PlayerPrefs afterwards.
 */
using Rovev.Desktop.Automation;
using Rovev.Engine;

namespace Rovev.Desktop.Tests;

[Collection("Game")]
public sealed class ScriptRunnerTests
{
    /// <summary>
    /// Only "Shown" is visible, which gives wait-until-visible one name that succeeds and others
    /// that time out.
    /// </summary>
    private sealed class NoUi : IUiAutomation
    {
        public readonly List<string> Pressed = new();
        public void Press(string handlerOrName) => Pressed.Add(handlerOrName);
        public void SetSlider(string name, float value) { }
        public bool IsVisible(string name) => name == "Shown";
    }

    /// <summary>
    /// Frames last 0.1 s, so the limit of 100 allows ten seconds of script time. A script that is
    /// still going then comes back with Done false.
    /// </summary>
    private static (GameHost host, ScriptRunner runner, List<(string path, int frame, bool keyHeld)> shots, NoUi ui) Run(string script)
    {
        var host = new GameHost(0.1f);
        PlayerPrefs.OpenInMemory();
        var shots = new List<(string, int, bool)>();
        var ui = new NoUi();
        // Frame number and key state are noted at the moment the runner asks for the picture,
        // since both will have moved on when the test looks.
        var runner = new ScriptRunner(ScriptRunner.Parse(script), ui,
            p => shots.Add((p, Time.frameCount, Input.GetKey(KeyCode.P))), _ => { });
        for (int i = 0; i < 100 && !runner.Done; i++)
        {
            runner.BeforeFrame();
            host.Step();
        }
        return (host, runner, shots, ui);
    }

    [Theory]
    [InlineData("bogus 1", "unknown command 'bogus'")]
    [InlineData("wait", "needs 1 argument")]
    [InlineData("key-down NotAKey", "unknown key")]
    [InlineData("wait soon", "not a number")]
    [InlineData("key 12345", "unknown key '12345'")]
    [InlineData("key-down -5", "unknown key '-5'")]
    [InlineData("set-pref \"Sound Status 1", "a quote is not closed")]
    [InlineData("set-pref \"Sound\"Status 1", "a closing quote must end its word")]
    public void BadLinesFailNamingTheLine(string line, string why)
    {
        var ex = Assert.Throws<ScriptException>(() => ScriptRunner.Parse("wait 1\n" + line, "s.txt"));
        Assert.Contains("s.txt:2", ex.Message);
        Assert.Contains(why, ex.Message);
    }

    /// <summary>
    /// Both lines could run in one frame, and then the first picture would already show the key
    /// held. The test wants P still up in the first shot and the second shot in a later frame.
    /// </summary>
    [Fact]
    public void AScreenshotIsTakenBeforeTheNextLinesAct()
    {
        var (_, runner, shots, _) = Run("screenshot a.png\nkey-down P\nscreenshot b.png\nquit");
        Assert.Null(runner.Failure);
        Assert.Equal(2, shots.Count);
        Assert.False(shots[0].keyHeld);
        Assert.True(shots[1].frame > shots[0].frame);
    }

    /// <summary>
    /// A null failure means the script must pass. The rows cover quoted names with spaces, a # that
    /// is text inside quotes and a comment outside them, escaped quotes, and unquoted values of
    /// several words.
    /// </summary>
    [Theory]
    [InlineData("set-pref Coins 42\nexpect-pref Coins 42", null)]
    [InlineData("set-pref Coins 42\nexpect-pref Coins 41", "is 42, expected 41")]
    [InlineData("expect-pref Missing 3", "absent")]
    [InlineData("set-pref Name \"Ana\"\nexpect-pref Name \"Ana\"", null)]
    [InlineData("set-pref \"Sound Status\" \"False\"\nexpect-pref \"Sound Status\" \"False\"", null)]
    [InlineData("set-pref \"Sound Status\" \"False\"\nexpect-pref \"Sound Status\" \"True\"", "\"Sound Status\" is \"False\", expected \"True\"")]
    [InlineData("set-pref \"Player Name\" \"Ana # 1\" # a comment\nexpect-pref \"Player Name\" \"Ana # 1\"", null)]
    [InlineData("set-pref Name \"say \\\"hi\\\"\"\nexpect-pref Name \"say \\\"hi\\\"\"", null)]
    [InlineData("set-pref Code \"5\"\nexpect-pref Code \"5\"", null)]
    [InlineData("set-pref Name Ana Bob\nexpect-pref Name Ana Bob", null)]
    [InlineData("wait-until-visible Hidden 0.5", "did not become visible within 0.5 s")]
    [InlineData("wait-until-visible Shown 0.5\npress Go_Click", null)]
    public void ChecksPassOrFailWithTheReason(string script, string? failure)
    {
        var (_, runner, _, _) = Run(script);
        // Done is expected after a failure too, and without a quit line, so neither case may leave
        // the runner waiting.
        Assert.True(runner.Done);
        if (failure is null) Assert.Null(runner.Failure);
        else Assert.Contains(failure, runner.Failure);
    }

    [Fact]
    public void QuotedKeysAndValuesAreStoredWithTheirSpaces()
    {
        Run("set-pref \"Sound Status\" \"False\"\nset-pref Code \"5\"");
        Assert.Equal("False", PlayerPrefs.GetString("Sound Status"));
        // Splitting at the space inside the quotes would have stored a key named "Sound with its
        // opening quote.
        Assert.False(PlayerPrefs.HasKey("\"Sound"));
        // A quoted number stays text: that is how a string key holding digits is written.
        Assert.Equal("5", PlayerPrefs.GetString("Code"));
    }

    /// <summary>
    /// Steps the runner by hand because Run passes no file name to Parse. The message gives file,
    /// line and the text of the failed command, so a long script can be searched for it.
    /// </summary>
    [Fact]
    public void AFailureWhileRunningNamesTheScriptFile()
    {
        var host = new GameHost(0.1f);
        PlayerPrefs.OpenInMemory();
        var runner = new ScriptRunner(ScriptRunner.Parse("wait 0.1\nexpect-pref Coins 3", "coins.txt"), new NoUi(), _ => { }, _ => { });
        for (int i = 0; i < 100 && !runner.Done; i++)
        {
            runner.BeforeFrame();
            host.Step();
        }
        Assert.StartsWith("coins.txt:2: \"expect-pref Coins 3\" failed: ", runner.Failure);
    }
}
