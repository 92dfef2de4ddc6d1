namespace Rovev.Game.Shell.Modes;

/// <summary>How a completion extra writes its key.</summary>
public enum RewardKind
{
    /// <summary>Writes 1 every time.</summary>
    Set,

    /// <summary>Writes 1 only while the key reads 0.</summary>
    FirstTime,

    /// <summary>Earns the achievement (only while it reads 0) and lights the reward badge.</summary>
    Achievement,
}
