namespace Rovev.Game.Progression;

/// <summary>One day of the seven-day table: coins, or a train while that train is not owned yet.</summary>
public readonly record struct DailyReward(int Day, int Coins, int? Train);
