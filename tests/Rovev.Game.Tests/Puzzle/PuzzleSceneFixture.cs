using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Scenes;

namespace Rovev.Game.Tests.Puzzle;

/// <summary>The puzzle's scenes stepped headless, with a finger that drags tiles through the board's camera.</summary>
public sealed class PuzzleSceneFixture : IDisposable
{
    public GameHost Host { get; }

    public GameManager Director => GameManager.instance!;

    private PuzzleSceneFixture(GameHost host) => Host = host;

    public static PuzzleSceneFixture Open(int scene, int pack = 1, int level = 1, string? contentDir = null)
    {
        PlayerPrefs.OpenInMemory();
        Input.ResetAll();
        Time.timeScale = 1f;
        // The desktop shows the mode in a 9:16 view; the HUD bars would cover a tall board on a wide screen.
        (Rovev.Engine.Screen.width, Rovev.Engine.Screen.height) = (720, 1280);
        GameManager.currentPack = pack;
        GameManager.currentLevel = level;
        GameManager.contentDirectory = contentDir ?? PuzzleLevels.DefaultContentDirectory;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(scene);
        host.RunSeconds(1.2f);
        return new PuzzleSceneFixture(host);
    }

    public static PuzzleSceneFixture Play(int pack, int level, string? contentDir = null) => Open(GameCatalogue.PuzzlePlay, pack, level, contentDir);

    /// <summary>Press on a cell, drag onto another, let go, and let the slide finish.</summary>
    public void Drag(int fromColumn, int fromRow, int toColumn, int toRow, bool sweep = true)
    {
        Input.SetPointer(Screen(fromColumn, fromRow));
        Input.SetButton(0, true);
        Host.Step();
        for (int i = 1; i <= 3; i++)
        {
            Input.SetPointer(Vector2.Lerp(Screen(fromColumn, fromRow), Screen(toColumn, toRow), sweep ? i / 3f : 1f));
            Host.Step();
        }
        Input.SetButton(0, false);
        Host.RunSeconds(0.3f);
    }

    /// <summary>Plays the solver's moves with the finger and waits for the token and the complete dialog.</summary>
    public void Solve()
    {
        foreach (BoardMove m in PuzzleSolver.Solve(Director.session!.board.Clone(), 3).moves) Drag(m.column, m.row, m.toColumn, m.toRow);
        Host.RunSeconds(25f);
    }

    public void Dispose()
    {
        (Rovev.Engine.Screen.width, Rovev.Engine.Screen.height) = (1280, 720);
        Input.ResetAll();
    }

    public bool CompletedShown => Director.levelCompletedDialog!.transform.parent!.gameObject.activeSelf;

    private Vector2 Screen(int column, int row)
    {
        Vector2 w = Director.CellPosition(column, row);
        Vector3 p = Director.boardCamera!.WorldToScreenPoint(new Vector3(w.X, w.Y, 0f));
        return new Vector2(p.X, p.Y);
    }
}
