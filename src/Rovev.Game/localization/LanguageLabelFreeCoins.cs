using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Localization;

/// <summary>
/// The free-coins label variant: eight copies in an order of its own, and an empty copy is shown as it
/// is, without falling back to English.
/// </summary>
public sealed class LanguageLabelFreeCoins : Behaviour
{
    public string EnglishText = "", ChineseText = "", GermanText = "", SpaininshText = "", FrenchText = "", HindiText = "",
        JapeneseText = "", portuguesText = "";

    public Font? ArlFont, Eng_Font;

    [ThreadStatic] private static string? _attaching;

    protected override void Awake()
    {
        if (_attaching is not { } key) return;
        _attaching = null;
        Fill(key);
    }

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is not { } label) return;
        int l = PlayerPrefs.GetInt("LanguageSet");
        string? copy = l switch
        {
            0 => EnglishText,
            1 => ChineseText,
            2 => GermanText,
            3 => SpaininshText,
            4 => FrenchText,
            5 => HindiText,
            6 => JapeneseText,
            7 => portuguesText,
            _ => null,
        };
        if (copy is null) return;
        label.font = l == 0 ? Eng_Font ?? ArlFont : ArlFont;
        label.text = copy;
    }

    /// <summary>Puts the variant on a label made from a caption, in place of the ordinary copies.</summary>
    public static LanguageLabelFreeCoins Attach(Text text, string key)
    {
        GameObject go = text.gameObject;
        if (go.GetComponent<LanguageLabel>() is { } plain) DestroyImmediate(plain);
        if (go.GetComponent<SetArabicText>() is { } shaper) DestroyImmediate(shaper);
        if (go.GetComponent<LanguageLabelFreeCoins>() is { } existing)
        {
            existing.Fill(key);
            return existing;
        }
        _attaching = key;
        try
        {
            var label = go.AddComponent<LanguageLabelFreeCoins>();
            if (label.ArlFont is null) label.Fill(key);
            return label;
        }
        finally
        {
            _attaching = null;
        }
    }

    private void Fill(string key)
    {
        // The variant's own order, by table index: English, Chinese, German, Spanish, French, Hindi, Japanese, Portuguese.
        EnglishText = Captions.Copy(key, 0);
        ChineseText = Captions.Copy(key, 2);
        GermanText = Captions.Copy(key, 4);
        SpaininshText = Captions.Copy(key, 12);
        FrenchText = Captions.Copy(key, 3);
        HindiText = Captions.Copy(key, 5);
        JapeneseText = Captions.Copy(key, 8);
        portuguesText = Captions.Copy(key, 10);
        ArlFont ??= Font.GetBuiltin("Arial.ttf");
    }
}
