using Rovev.Engine;
using Rovev.Game.Ui;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The back key on the pack and level screens: the top screen of the stack handles it.</summary>
public sealed class PuzzleBackKey : Behaviour
{
    protected override void Update()
    {
        if (Services.InputMap.Current.Pressed(Services.GameAction.PuzzleBack)) ScreenStack.Back();
    }
}
