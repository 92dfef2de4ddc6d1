namespace Rovev.Game.Services;

/// <summary>Every thing a player can do with a key or a gamepad button, in every mode.</summary>
public enum GameAction
{
    // Menus.
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuConfirm, MenuBack,

    // Driving.
    ThrottleUp, ThrottleDown, Brake, Horn, IndicatorLeft, IndicatorRight, Gear, Camera, DrivePause, DriveBack, TutorialNext,

    // Drawing a connection: the train is sped up while the key is held.
    DrawSpeedUp, DrawPause, DrawBack,

    // Conductor.
    ConductorSpeed1, ConductorSpeed2, ConductorStart, ConductorCycle, ConductorAct, ConductorPause, ConductorBack,

    // Station.
    StationStart, StationSlow, StationFast, StationPause, StationCycle, StationOperate, StationBack,

    // Puzzle.
    PuzzleUp, PuzzleDown, PuzzleLeft, PuzzleRight, PuzzleCycle, PuzzleHint, PuzzleUndo, PuzzleRedo, PuzzleBack,
}
