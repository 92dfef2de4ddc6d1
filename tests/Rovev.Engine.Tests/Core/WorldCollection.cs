namespace Rovev.Engine.Tests.Core;

/// <summary>Tests that make a world share the engine's static current world, so they run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection { }
