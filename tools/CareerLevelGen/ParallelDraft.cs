using Rovev.Game.Career.Data;

namespace CareerLevelGen;

/// <summary>An AI track laid beside a stretch of route once the route is finished.</summary>
internal sealed record ParallelDraft(string Name, TrackBuilder Along, float From, float To, TrackSide Side, float Offset, bool Against);
