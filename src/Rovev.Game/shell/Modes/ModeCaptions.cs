/*
 * Names the caption keys and turns them into text through Captions, either as they stand or with
 * one value filled in.
 */
using Rovev.Game.Ui;

namespace Rovev.Game.Shell.Modes;

/// <summary>The keys of the captions the mode catalogue and its screens use.</summary>
public static class ModeCaptions
{
    public const string ComingSoon = "mode.coming_soon";
    public const string NotBuiltTitle = "mode.not_built.title";
    public const string NotBuiltDetail = "mode.not_built.detail";
    public const string BackToMenu = "mode.not_built.back";
    public const string EscapeHint = "mode.not_built.escape";
    public const string LevelCount = "mode.level_count";
    public const string NotBuiltSomething = "mode.not_built.unknown";

    /// <summary>The caption's text, from the one caption table.</summary>
    public static string Text(string key) => Captions.Get(key);

    /// <summary>
    /// The invariant culture keeps a number's format the same whatever the player's system
    /// language.
    /// </summary>
    public static string Format(string key, object arg) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), arg);

    /// <summary>
    /// Builds a new list on each read. The mode titles repeat the TitleKey values in GameModes, so
    /// a new or renamed title key has to be entered here as well.
    /// </summary>
    public static IEnumerable<string> Keys =>
    [
        "mode.career", "mode.challenge", "mode.traincontrol", "mode.conductor", "mode.station", "mode.puzzle",
        ComingSoon, NotBuiltTitle, NotBuiltDetail, NotBuiltSomething, BackToMenu, EscapeHint, LevelCount,
    ];

    public static string TitleOf(GameMode mode) => Text(mode.TitleKey);
}
