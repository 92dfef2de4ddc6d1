using Rovev.Game.Career.Data.Rules;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career.Data;

/// <summary>
/// Checks a loaded level: every reference resolves, placements sit on their tracks, and the route
/// can be driven as the track events expect. Each problem names the field at fault.
/// </summary>
public static class CareerLevelValidator
{
    /// <summary>
    /// First what every later rule leans on (numbers within the world, sizes bounded), then the rest,
    /// in the order a level is read: identity, tracks, stations, route, traffic, scenery.
    /// </summary>
    public static LevelRuleSet<CareerCheckContext> Rules { get; } = new(
        [new LimitsRule()],
        [
            new IdentityRule(), new TracksRule(), new StartRule(), new ConnectionsRule(), new JunctionsRule(), new SignalsRule(),
            new VolumesRule(), new StationsRule(), new PassengersRule(), new RouteRule(), new JunctionFlagsRule(),
            new TrackChangeOrderRule(), new AiTrainStartsRule(), new BusySectionsRule(), new FailZonesRule(), new OnceEnteredRule(),
            new TutorialOrderRule(), new RouteEventsRule(), new DeadEndsRule(), new AiTrainsRule(), new RaceRule(), new RoadsRule(),
            new DrawbridgeRule(), new JeepRule(), new AmbientRule(), new SceneryRule(), new ClearanceRule(), new PlatformsClearRule(),
            new WaterCrossingsRule(),
        ]);

    /// <summary>Every problem found; an empty list means the level is sound.</summary>
    public static IReadOnlyList<LevelProblem> Validate(CareerLevel level) => Rules.Run(new CareerCheckContext(level));
}
