namespace Rovev.Engine.Tests.Prefs;

/// <summary>Tests that swap the one static store run alone, so no other test sees their store.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticPrefsCollection
{
    public const string Name = "static PlayerPrefs";
}
