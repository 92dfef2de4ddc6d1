/*
 * Holds the fixed table that gives each action its mode, caption key and default binding, and an
 * index over it for lookups by action. InputMap copies the defaults from here when it is built or
 * reset, then applies the player's changes to its own copy, so this table stays the same while the
 * game runs. It also walks the table to find clashes, comparing only actions of the same mode, and
 * to decide which bindings differ from their defaults and need saving.
 */
using Rovev.Engine;
using static Rovev.Engine.GamepadButton;
using static Rovev.Engine.KeyCode;
using static Rovev.Game.Services.GameAction;
using GameAction = Rovev.Game.Services.GameAction;

namespace Rovev.Game.Services;

/// <summary>The defaults of every action. The gamepad's triggers (throttle, brake) are axes and are not listed here.</summary>
public static class InputActions
{
    /// <summary>
    /// Within a mode, no key or gamepad button may appear in two rows: InputMap checks rebinds and
    /// stored entries for clashes but not these defaults, so both actions would fire together.
    /// Across modes sharing is fine: Space confirms in menus, brakes when driving and speeds up
    /// drawing. Changing a default can also drop a saved choice. If Gear's default became G, a
    /// stored Horn on G would clash on load and Horn would fall back to H. KeyCode.None is written
    /// in full because both static imports have a None.
    /// </summary>
    public static readonly IReadOnlyList<ActionInfo> All = new ActionInfo[]
    {
        new(MenuUp, InputMode.Menu, "input.menu.up", new(UpArrow, W, DpadUp)),
        new(MenuDown, InputMode.Menu, "input.menu.down", new(DownArrow, S, DpadDown)),
        new(MenuLeft, InputMode.Menu, "input.menu.left", new(LeftArrow, A, DpadLeft)),
        new(MenuRight, InputMode.Menu, "input.menu.right", new(RightArrow, D, DpadRight)),
        new(MenuConfirm, InputMode.Menu, "input.menu.confirm", new(Return, Space, FaceDown)),
        new(MenuBack, InputMode.Menu, "input.menu.back", new(Escape, Backspace, FaceRight)),

        new(ThrottleUp, InputMode.Driving, "input.drive.throttle_up", new(W, UpArrow, DpadUp)),
        new(ThrottleDown, InputMode.Driving, "input.drive.throttle_down", new(S, DownArrow, DpadDown)),
        new(Brake, InputMode.Driving, "input.drive.brake", new(Space)),
        new(Horn, InputMode.Driving, "input.drive.horn", new(H, KeyCode.None, FaceRight)),
        new(IndicatorLeft, InputMode.Driving, "input.drive.left", new(Q, LeftArrow, LeftShoulder)),
        new(IndicatorRight, InputMode.Driving, "input.drive.right", new(E, RightArrow, RightShoulder)),
        new(Gear, InputMode.Driving, "input.drive.gear", new(R, KeyCode.None, FaceLeft)),
        new(GameAction.Camera, InputMode.Driving, "input.drive.camera", new(C, KeyCode.None, FaceUp)),
        new(DrivePause, InputMode.Driving, "input.drive.pause", new(P, KeyCode.None, Start)),
        new(DriveBack, InputMode.Driving, "input.drive.back", new(Escape, KeyCode.None, Select)),
        new(TutorialNext, InputMode.Driving, "input.drive.tutorial", new(Return, KeyCode.None, FaceDown)),

        new(DrawSpeedUp, InputMode.Drawing, "input.draw.speed_up", new(Space, KeyCode.None, FaceDown)),
        new(DrawPause, InputMode.Drawing, "input.draw.pause", new(P, KeyCode.None, Start)),
        new(DrawBack, InputMode.Drawing, "input.draw.back", new(Escape, KeyCode.None, Select)),

        new(ConductorSpeed1, InputMode.Conductor, "input.conductor.speed1", new(Alpha1, KeyCode.None, LeftShoulder)),
        new(ConductorSpeed2, InputMode.Conductor, "input.conductor.speed2", new(Alpha2, KeyCode.None, RightShoulder)),
        new(ConductorStart, InputMode.Conductor, "input.conductor.start", new(Space, KeyCode.None, Start)),
        new(ConductorCycle, InputMode.Conductor, "input.conductor.cycle", new(Tab, KeyCode.None, DpadRight)),
        new(ConductorAct, InputMode.Conductor, "input.conductor.act", new(Return, KeyCode.None, FaceDown)),
        new(ConductorPause, InputMode.Conductor, "input.conductor.pause", new(P, KeyCode.None, FaceUp)),
        new(ConductorBack, InputMode.Conductor, "input.conductor.back", new(Escape, KeyCode.None, Select)),

        new(StationStart, InputMode.Station, "input.station.start", new(Space, KeyCode.None, Start)),
        new(StationSlow, InputMode.Station, "input.station.slow", new(Alpha1, KeyCode.None, LeftShoulder)),
        new(StationFast, InputMode.Station, "input.station.fast", new(Alpha2, KeyCode.None, RightShoulder)),
        new(StationPause, InputMode.Station, "input.station.pause", new(P, KeyCode.None, FaceUp)),
        new(StationCycle, InputMode.Station, "input.station.cycle", new(Tab, KeyCode.None, DpadRight)),
        new(StationOperate, InputMode.Station, "input.station.operate", new(Return, KeyCode.None, FaceDown)),
        new(StationBack, InputMode.Station, "input.station.back", new(Escape, KeyCode.None, Select)),

        new(PuzzleUp, InputMode.Puzzle, "input.puzzle.up", new(UpArrow, KeyCode.None, DpadUp)),
        new(PuzzleDown, InputMode.Puzzle, "input.puzzle.down", new(DownArrow, KeyCode.None, DpadDown)),
        new(PuzzleLeft, InputMode.Puzzle, "input.puzzle.left", new(LeftArrow, KeyCode.None, DpadLeft)),
        new(PuzzleRight, InputMode.Puzzle, "input.puzzle.right", new(RightArrow, KeyCode.None, DpadRight)),
        new(PuzzleCycle, InputMode.Puzzle, "input.puzzle.cycle", new(Tab, KeyCode.None, FaceLeft)),
        new(PuzzleHint, InputMode.Puzzle, "input.puzzle.hint", new(H, KeyCode.None, FaceUp)),
        new(PuzzleUndo, InputMode.Puzzle, "input.puzzle.undo", new(Z, KeyCode.None, LeftShoulder)),
        new(PuzzleRedo, InputMode.Puzzle, "input.puzzle.redo", new(Y, KeyCode.None, RightShoulder)),
        new(PuzzleBack, InputMode.Puzzle, "input.puzzle.back", new(Escape, KeyCode.None, FaceRight)),
    };

    /// <summary>
    /// Must stay below All: static fields are initialised in textual order, so placed above it this
    /// would read null and the type would fail to initialise. ToDictionary throws on a repeated
    /// key, so listing an action twice fails the same way.
    /// </summary>
    private static readonly Dictionary<GameAction, ActionInfo> ByAction = All.ToDictionary(a => a.Action);

    /// <summary>
    /// Throws KeyNotFoundException for an action without a row, so a new GameAction member needs
    /// one in All before anything looks it up; InputMap's own lookups by action depend on the same
    /// row.
    /// </summary>
    public static ActionInfo Of(GameAction action) => ByAction[action];
}
