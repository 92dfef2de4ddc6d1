namespace Rovev.Game.Localization;

/// <summary>The 13 languages in the order of the flags and of the label fields.</summary>
public static class Languages
{
    public const int Count = 13;

    /// <summary>File names of the caption tables, by language index.</summary>
    public static readonly IReadOnlyList<string> Codes =
        ["en", "ar", "zh-cn", "fr", "de", "hi", "id", "it", "ja", "ko", "pt", "ru", "es"];

    /// <summary>Each language's name in itself: a player who cannot read the current language still finds their own.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "English", "العربية", "简体中文", "Français", "Deutsch", "हिन्दी", "Bahasa Indonesia", "Italiano", "日本語", "한국어",
        "Português", "Русский", "Español",
    ];

    /// <summary>The picture of the profile's flags shown for each language.</summary>
    public static readonly IReadOnlyList<string> Flags =
    [
        "United Kingdom", "Saudi Arabia", "China", "France", "Germany", "India", "Indonesia", "Italy", "Japan", "South Korea",
        "Portugal", "Russia", "Spain",
    ];

    public const int Arabic = 1;
}
