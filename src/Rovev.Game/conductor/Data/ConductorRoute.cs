namespace Rovev.Game.Conductor.Data;

/// <summary>One way a train can go: the lanes in order, the crossovers it takes and those it passes straight.</summary>
public sealed record ConductorRoute(IReadOnlyList<string> Lanes, IReadOnlyList<CrossoverData> Turns, IReadOnlyList<CrossoverData> Straights, string EndLane);
