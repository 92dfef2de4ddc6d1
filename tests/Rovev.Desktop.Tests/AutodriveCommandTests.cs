/*
 * Runs the script command autodrive in different scenes and checks which driver component appears,
 * or why the line fails. RunIn loads an empty scene under the chosen index and steps the script
 * and the host in turn. The tests then search the live engine objects, which are shared state, so
 * the class belongs to the "Game" collection.
 */
using Rovev.Desktop.Automation;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Desktop.Tests;

[Collection("Game")]
public sealed class AutodriveCommandTests
{
    private sealed class NoUi : IUiAutomation
    {
        public void Press(string handlerOrName) { }
        public void SetSlider(string name, float value) { }
        public bool IsVisible(string name) => false;
    }

    // The scene is a bare stand-in: only which mode it belongs to matters here.
    private static ScriptRunner RunIn(int sceneIndex, string script)
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(0.1f);
        host.Catalogue.Register(sceneIndex, GameCatalogue.NameOf(sceneIndex), _ => { });
        SceneManager.LoadScene(sceneIndex);
        // One step runs before the script starts, so that the scene is loaded when autodrive asks
        // which mode it belongs to.
        host.Step();
        var runner = new ScriptRunner(ScriptRunner.Parse(script), new NoUi(), _ => { }, _ => { });
        // The script acts before each frame, as its method name says, and gets at most ten frames.
        for (int i = 0; i < 10 && !runner.Done; i++)
        {
            runner.BeforeFrame();
            host.Step();
        }
        return runner;
    }

    [Theory]
    [InlineData(GameCatalogue.CareerRoot)]
    [InlineData(GameCatalogue.FirstCareerLevel + 4)]
    [InlineData(GameCatalogue.LastCareerLevel)]
    public void ADrivingSceneIsHandedToTheCareerDriver(int scene)
    {
        ScriptRunner runner = RunIn(scene, "autodrive\nquit");
        Assert.Null(runner.Failure);
        Assert.NotNull(EngineObject.FindObjectOfType<CareerAutoDriver>());
    }

    [Fact]
    public void APuzzleSceneIsHandedToThePuzzlePlayer()
    {
        ScriptRunner runner = RunIn(GameCatalogue.PuzzlePacks, "autodrive\nquit");
        Assert.Null(runner.Failure);
        Assert.NotNull(EngineObject.FindObjectOfType<Rovev.Game.Station.Puzzle.Auto.PuzzleAutoDriver>());
    }

    [Theory]
    [InlineData(GameCatalogue.Menu, "belongs to no mode")]
    public void ASceneWithoutAPlayerFailsTheLineSayingWhy(int scene, string why)
    {
        ScriptRunner runner = RunIn(scene, "autodrive\nquit");
        // The failure must carry the reason, and no career driver may be left behind in the scene.
        Assert.Contains(why, runner.Failure);
        Assert.Null(EngineObject.FindObjectOfType<CareerAutoDriver>());
    }
}
