namespace Rovev.Game.Services;

/// <summary>An action's mode, the caption key of its name and its default binding.</summary>
public readonly record struct ActionInfo(GameAction Action, InputMode Mode, string Caption, ActionBinding Default);
