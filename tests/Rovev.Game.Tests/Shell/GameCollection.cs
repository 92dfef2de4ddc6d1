namespace Rovev.Game.Tests;

/// <summary>Game tests share the engine's current world and class-wide game state: one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }
