namespace Rovev.Game.Tests.Progression;

/// <summary>These tests swap the one static store, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgressionCollection
{
    public const string Name = "Progression store";
}
