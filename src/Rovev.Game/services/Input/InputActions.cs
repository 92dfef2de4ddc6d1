using Rovev.Engine;
using static Rovev.Engine.GamepadButton;
using static Rovev.Engine.KeyCode;
using static Rovev.Game.Services.GameAction;
using static Rovev.Game.Services.InputMode;
using GameAction = Rovev.Game.Services.GameAction;

namespace Rovev.Game.Services;

/// <summary>The defaults of every action. The gamepad's triggers (throttle, brake) are axes and are not listed here.</summary>
public static class InputActions
{
    public static readonly IReadOnlyList<ActionInfo> All = new ActionInfo[]
    {
        new(MenuUp, InputMode.Menu, "input.menu.up", new(UpArrow, W, DpadUp)),
        new(MenuDown, InputMode.Menu, "input.menu.down", new(DownArrow, S, DpadDown)),
        new(MenuLeft, InputMode.Menu, "input.menu.left", new(LeftArrow, A, DpadLeft)),
        new(MenuRight, InputMode.Menu, "input.menu.right", new(RightArrow, D, DpadRight)),
        new(MenuConfirm, InputMode.Menu, "input.menu.confirm", new(Return, Space, FaceDown)),
        new(MenuBack, InputMode.Menu, "input.menu.back", new(Escape, Backspace, FaceRight)),

        new(ThrottleUp, Driving, "input.drive.throttle_up", new(W, UpArrow, DpadUp)),
        new(ThrottleDown, Driving, "input.drive.throttle_down", new(S, DownArrow, DpadDown)),
        new(Brake, Driving, "input.drive.brake", new(Space)),
        new(Horn, Driving, "input.drive.horn", new(H, KeyCode.None, FaceRight)),
        new(IndicatorLeft, Driving, "input.drive.left", new(Q, LeftArrow, LeftShoulder)),
        new(IndicatorRight, Driving, "input.drive.right", new(E, RightArrow, RightShoulder)),
        new(Gear, Driving, "input.drive.gear", new(R, KeyCode.None, FaceLeft)),
        new(GameAction.Camera, Driving, "input.drive.camera", new(C, KeyCode.None, FaceUp)),
        new(DrivePause, Driving, "input.drive.pause", new(P, KeyCode.None, Start)),
        new(DriveBack, Driving, "input.drive.back", new(Escape, KeyCode.None, Select)),
        new(TutorialNext, Driving, "input.drive.tutorial", new(Return, KeyCode.None, FaceDown)),

        new(DrawSpeedUp, Drawing, "input.draw.speed_up", new(Space, KeyCode.None, FaceDown)),
        new(DrawPause, Drawing, "input.draw.pause", new(P, KeyCode.None, Start)),
        new(DrawBack, Drawing, "input.draw.back", new(Escape, KeyCode.None, Select)),

        new(ConductorSpeed1, Conductor, "input.conductor.speed1", new(Alpha1, KeyCode.None, LeftShoulder)),
        new(ConductorSpeed2, Conductor, "input.conductor.speed2", new(Alpha2, KeyCode.None, RightShoulder)),
        new(ConductorStart, Conductor, "input.conductor.start", new(Space, KeyCode.None, Start)),
        new(ConductorCycle, Conductor, "input.conductor.cycle", new(Tab, KeyCode.None, DpadRight)),
        new(ConductorAct, Conductor, "input.conductor.act", new(Return, KeyCode.None, FaceDown)),
        new(ConductorPause, Conductor, "input.conductor.pause", new(P, KeyCode.None, FaceUp)),
        new(ConductorBack, Conductor, "input.conductor.back", new(Escape, KeyCode.None, Select)),

        new(StationStart, Station, "input.station.start", new(Space, KeyCode.None, Start)),
        new(StationSlow, Station, "input.station.slow", new(Alpha1, KeyCode.None, LeftShoulder)),
        new(StationFast, Station, "input.station.fast", new(Alpha2, KeyCode.None, RightShoulder)),
        new(StationPause, Station, "input.station.pause", new(P, KeyCode.None, FaceUp)),
        new(StationCycle, Station, "input.station.cycle", new(Tab, KeyCode.None, DpadRight)),
        new(StationOperate, Station, "input.station.operate", new(Return, KeyCode.None, FaceDown)),
        new(StationBack, Station, "input.station.back", new(Escape, KeyCode.None, Select)),

        new(PuzzleUp, Puzzle, "input.puzzle.up", new(UpArrow, KeyCode.None, DpadUp)),
        new(PuzzleDown, Puzzle, "input.puzzle.down", new(DownArrow, KeyCode.None, DpadDown)),
        new(PuzzleLeft, Puzzle, "input.puzzle.left", new(LeftArrow, KeyCode.None, DpadLeft)),
        new(PuzzleRight, Puzzle, "input.puzzle.right", new(RightArrow, KeyCode.None, DpadRight)),
        new(PuzzleCycle, Puzzle, "input.puzzle.cycle", new(Tab, KeyCode.None, FaceLeft)),
        new(PuzzleHint, Puzzle, "input.puzzle.hint", new(H, KeyCode.None, FaceUp)),
        new(PuzzleUndo, Puzzle, "input.puzzle.undo", new(Z, KeyCode.None, LeftShoulder)),
        new(PuzzleRedo, Puzzle, "input.puzzle.redo", new(Y, KeyCode.None, RightShoulder)),
        new(PuzzleBack, Puzzle, "input.puzzle.back", new(Escape, KeyCode.None, FaceRight)),
    };

    private static readonly Dictionary<GameAction, ActionInfo> ByAction = All.ToDictionary(a => a.Action);

    public static ActionInfo Of(GameAction action) => ByAction[action];
}
