/*
 * Holds one closed leg; either mark may lie farther along.
 */
namespace CareerLevelGen;

internal sealed record RouteDraft(Mark From, Mark To);
