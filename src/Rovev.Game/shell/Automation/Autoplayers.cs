using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Shell.Automation;

/// <summary>The modes that have a built-in player; each subsystem adds its own.</summary>
public static class Autoplayers
{
    private static readonly Dictionary<string, Func<IAutoplayer>> Factories = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string mode, Func<IAutoplayer> factory) => Factories[mode] = factory;

    public static IAutoplayer? Create(string mode) => Factories.TryGetValue(mode, out var f) ? f() : null;

    public static IEnumerable<string> Modes => Factories.Keys.OrderBy(static k => k);

    /// <summary>
    /// Hands the level playing in this scene to its mode's built-in player; the reason when there is none.
    /// </summary>
    public static IAutoplayer TakeOver(int activeScene)
    {
        GameMode mode = GameModes.OfScene(activeScene)
            ?? throw new InvalidOperationException($"scene {activeScene} belongs to no mode, so no built-in player can take it");
        IAutoplayer player = (mode.Player is { } id ? Create(id) : null)
            ?? throw new InvalidOperationException($"{mode.Id} has no built-in player yet");
        player.TakeOver();
        return player;
    }
}
