namespace Rovev.Game.Shell.Modes;

/// <summary>An extra key written when level <see cref="Level"/> (in the mode's unlock numbering) is completed.</summary>
public sealed record LevelReward(int Level, string Key, RewardKind Kind);
