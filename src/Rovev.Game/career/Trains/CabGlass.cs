namespace Rovev.Game.Career;

/// <summary>
/// The opening in the cab's front wall, seen from inside: from the sill up to the header, out to the
/// corner pillars, split by a middle pillar where the locomotive has two screens.
/// </summary>
public readonly record struct CabGlass(float Low, float High, float Outer, float Middle);
