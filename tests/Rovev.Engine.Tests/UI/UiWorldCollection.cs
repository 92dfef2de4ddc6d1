namespace Rovev.Engine.Tests.UI;

/// <summary>UI tests share the engine's current world, screen size and input, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiWorldCollection
{
    public const string Name = "UI world";
}
