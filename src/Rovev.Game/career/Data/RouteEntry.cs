namespace Rovev.Game.Career.Data;

/// <summary>The locomotive entering a volume while it follows the route.</summary>
public sealed record RouteEntry(TriggerVolume Volume, float Progress, int LegIndex, bool Forward);
