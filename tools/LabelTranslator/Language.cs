/*
 * Names the language codes sent with translation requests and pairs twelve of them with the label
 * fields their answers fill. LabelTranslation.Request loops over Targets, so a code declared here
 * is requested only once it is listed there with an index.
 */
namespace LabelTranslator;

/// <summary>The translation service's language codes.</summary>
public static class Language
{
    /// <summary>
    /// Passed as the source language of each label request, with a target code beside it.
    /// </summary>
    public const string Auto = "auto";
    public const string Arabic = "ar";
    public const string ChineseSimplified = "zh-CN";
    public const string English = "en";
    public const string French = "fr";
    public const string German = "de";
    public const string Hindi = "hi";
    public const string Indonesian = "id";
    public const string Italian = "it";
    public const string Japanese = "ja";
    public const string Korean = "ko";
    public const string Portuguese = "pt";
    public const string Russian = "ru";
    public const string Spanish = "es";
    public const string Dutch = "nl";
    public const string Greek = "el";
    /// <summary>
    /// The older ISO 639 code for Hebrew; the current one is "he".
    /// </summary>
    public const string Hebrew = "iw";
    public const string Latin = "la";
    public const string Polish = "pl";
    public const string Urdu = "ur";

    /// <summary>The twelve targets of a label, in request order, each with the label's language index it fills.</summary>
    public static readonly IReadOnlyList<(string Code, int Field)> Targets =
    [
        (Arabic, 1), (ChineseSimplified, 2), (French, 3), (German, 4), (Hindi, 5), (Indonesian, 6),
        (Italian, 7), (Japanese, 8), (Korean, 9), (Portuguese, 10), (Russian, 11), (Spanish, 12),
    ];
}
