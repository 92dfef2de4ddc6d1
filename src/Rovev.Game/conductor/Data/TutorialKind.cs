namespace Rovev.Game.Conductor.Data;

/// <summary>The teaching a level carries.</summary>
public enum TutorialKind
{
    None,

    /// <summary>Stop a train by tapping it, then let it go again.</summary>
    StopAndGo,

    /// <summary>Stop the train, then use the junction button before letting it go.</summary>
    Junction,

    /// <summary>Hold the second train while the first locks the junction, then turn it.</summary>
    Lock,
}
