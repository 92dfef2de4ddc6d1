namespace Rovev.Game.Station.Puzzle;

/// <summary>The mode's configuration; the first one registered stays, later ones are turned away.</summary>
public sealed class GameConfig
{
    public static GameConfig? instance { get; private set; }

    /// <summary>Seconds between two rewarded videos for hints.</summary>
    public int rewardedVideoPeriod = 180;

    /// <summary>Hints one rewarded video pays.</summary>
    public int rewardedVideoAmount = 3;

    /// <summary>Seconds between two interstitials asked for through the timed ad call.</summary>
    public int adPeriod = 120;

    /// <summary>Every pack and level is shown open.</summary>
    public bool unlockAllLevelForTesting;

    /// <summary>Registers this one unless another is registered; false means the caller should destroy it.</summary>
    public bool Register()
    {
        if (instance is not null && instance != this) return false;
        instance = this;
        return true;
    }

    /// <summary>Forgets the registered one (a scene that owned it went away).</summary>
    public static void Unregister(GameConfig config)
    {
        if (instance == config) instance = null;
    }
}
