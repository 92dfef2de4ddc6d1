namespace Rovev.Platform.Ads;

/// <summary>What a rewarded card pays once it has been watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
