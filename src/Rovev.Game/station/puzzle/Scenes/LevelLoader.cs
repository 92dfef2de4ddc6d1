using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>Starts the level when the play scene starts and runs the director's input step every frame.</summary>
public sealed class LevelLoader : Behaviour
{
    protected override void Start()
    {
        CUtils.ShowBanner();
        GameManager.instance?.LoadLevel();
    }

    protected override void Update() => GameManager.instance?.UpdateLevel();
}
