using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;

namespace LabelTranslator;

/// <summary>Fills a label's copies by machine translation: twelve requests, each answer on its own field of that label.</summary>
public static class LabelTranslation
{
    /// <summary>Translates one label from its current text.</summary>
    public static void TranslateCaller(this LanguageLabel label)
    {
        label.ArlFont ??= Font.GetBuiltin("Arial.ttf");
        label.EngFont ??= new Font("CanvasBags");
        Text? text = label.myText ?? label.GetComponent<Text>();
        string english = text?.text ?? label.EnglishText;
        label.EnglishText = english;
        Request(label, english.ToLowerInvariant());
    }

    /// <summary>Issues the twelve requests; each answer is written to the label it was asked for.</summary>
    public static void Request(LanguageLabel label, string query)
    {
        foreach ((string code, int field) in Language.Targets)
            Translator.Create(Language.Auto, code).Run(query, pairs => Store(label, field, pairs));
    }

    /// <summary>
    /// An answer: the segments' translations joined in order (a text the service splits into sentences
    /// keeps them all). No answer leaves the field as it was.
    /// </summary>
    public static void Store(LanguageLabel label, int field, TranslatedTextPair[]? pairs)
    {
        if (pairs is null || pairs.Length == 0 || !label) return;
        label.SetCopy(field, string.Concat(pairs.Select(p => p.translated)));
    }
}
