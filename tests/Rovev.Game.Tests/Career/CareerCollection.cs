namespace Rovev.Game.Tests.Career;

/// <summary>Career scenes share the engine's one world and store, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CareerCollection
{
    public const string Name = "Career world";
}
