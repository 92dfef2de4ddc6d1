using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>Opens the profile panel on a first visit once the main panel is up, not over the intro.</summary>
public sealed class ProfilePrompt : Behaviour
{
    public ProfileManager? profile;

    protected override void Start() => profile?.OpenIfNotSetUp();
}
