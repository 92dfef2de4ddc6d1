namespace Rovev.Game.Shell.Modes;

/// <summary>The English text of the captions the mode catalogue and its screens use, by key.</summary>
public static class ModeCaptions
{
    public const string ComingSoon = "mode.coming_soon";
    public const string NotBuiltTitle = "mode.not_built.title";
    public const string NotBuiltDetail = "mode.not_built.detail";
    public const string BackToMenu = "mode.not_built.back";
    public const string EscapeHint = "mode.not_built.escape";
    public const string LevelCount = "mode.level_count";
    public const string NotBuiltSomething = "mode.not_built.unknown";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["mode.career"] = "Career",
        ["mode.challenge"] = "Challenge",
        ["mode.traincontrol"] = "Rerad Ur Uvurivi",
        ["mode.conductor"] = "Devuvazad Uvude",
        ["mode.station"] = "Station",
        ["mode.puzzle"] = "Puzzle",
        [ComingSoon] = "Coming soon",
        [NotBuiltTitle] = "Coming soon",
        [NotBuiltDetail] = "{0} is still being built.\nIt will arrive in a later update.",
        [NotBuiltSomething] = "This part of the game is still being built.\nIt will arrive in a later update.",
        [BackToMenu] = "Back to menu",
        [EscapeHint] = "Esc also goes back",
        [LevelCount] = "{0} levels",
    };

    /// <summary>The caption's text; an unknown key answers itself, so a gap shows on screen instead of crashing.</summary>
    public static string Text(string key) => English.TryGetValue(key, out string? t) ? t : key;

    public static string Format(string key, object arg) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), arg);

    public static IEnumerable<string> Keys => English.Keys;

    public static string TitleOf(GameMode mode) => Text(mode.TitleKey);
}
