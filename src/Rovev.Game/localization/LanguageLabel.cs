using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Localization;

/// <summary>
/// A text label that carries its own copy in each of the 13 languages and shows the chosen one every
/// time it becomes active. Labels made from a caption key carry that key's copies; when the game has
/// since written another caption into the label, the copies follow that caption.
/// </summary>
public sealed class LanguageLabel : Behaviour
{
    public string EnglishText = "", ArabicText = "", ChineseText = "", FrenchText = "", GermanText = "", HindiText = "",
        IndonesiaText = "", ItalyText = "", JapeneseText = "", KoreanText = "", PortugalText = "", RussianText = "",
        SpaininshText = "";

    public Font? ArlFont, EngFont;
    public Text? myText;

    /// <summary>The caption the copies came from; none for a label whose copies were set by hand.</summary>
    public string? Key;

    // What this label last put into its text, so a text the game wrote since can be told apart.
    private string? _shown;

    // The key of a label being attached: adding a behaviour to an active object activates it at once,
    // before the caller could fill it.
    [ThreadStatic] private static string? _attaching;

    protected override void Awake()
    {
        if (_attaching is not { } key) return;
        _attaching = null;
        Carry(key);
        _shown = GetComponent<Text>()?.text;
    }

    protected override void OnEnable()
    {
        myText = GetComponent<Text>();
        if (myText is null) return;
        if (Key is not null && myText.text != _shown && !Follow(myText.text)) return;
        int l = PlayerPrefs.GetInt("LanguageSet");
        if (l == 0)
        {
            EngFont ??= new Font("CanvasBags");
            myText.font = EngFont;
            Show(EnglishText);
        }
        else if (l is >= 1 and <= 12)
        {
            ArlFont ??= Font.GetBuiltin("Arial.ttf");
            myText.font = ArlFont;
            string copy = Copy(l);
            // A language no installed font can draw shows in English rather than as question marks.
            Show(copy.Length > 0 && ServiceSlots.Current.CanShowLanguage(l) ? copy : EnglishText);
        }
    }

    /// <summary>The copy of a language by index (English for 0); empty for an index outside the table.</summary>
    public string Copy(int language) => language switch
    {
        0 => EnglishText,
        1 => ArabicText,
        2 => ChineseText,
        3 => FrenchText,
        4 => GermanText,
        5 => HindiText,
        6 => IndonesiaText,
        7 => ItalyText,
        8 => JapeneseText,
        9 => KoreanText,
        10 => PortugalText,
        11 => RussianText,
        12 => SpaininshText,
        _ => "",
    };

    /// <summary>Sets the copy of a language by index; an index outside the table is ignored.</summary>
    public void SetCopy(int language, string text)
    {
        text ??= "";
        switch (language)
        {
            case 0: EnglishText = text; break;
            case 1: ArabicText = text; break;
            case 2: ChineseText = text; break;
            case 3: FrenchText = text; break;
            case 4: GermanText = text; break;
            case 5: HindiText = text; break;
            case 6: IndonesiaText = text; break;
            case 7: ItalyText = text; break;
            case 8: JapeneseText = text; break;
            case 9: KoreanText = text; break;
            case 10: PortugalText = text; break;
            case 11: RussianText = text; break;
            case 12: SpaininshText = text; break;
        }
    }

    /// <summary>Fills every copy from a caption key of the tables.</summary>
    public void Carry(string key)
    {
        Key = key;
        for (int l = 0; l < Languages.Count; l++) SetCopy(l, Captions.Copy(key, l));
    }

    /// <summary>Records a text put into the label by its own helpers (the Arabic shaper), so it is not taken for the game's.</summary>
    public void Show(string text)
    {
        _shown = text;
        if (myText is not null) myText.text = text;
    }

    /// <summary>True while the label still shows a caption (its copies apply).</summary>
    public bool Carries => Key is null || _following;

    private bool _following = true;

    private bool Follow(string text)
    {
        string? key = Captions.KeyOf(text);
        _following = key is not null;
        if (key is not null) Carry(key);
        return _following;
    }

    /// <summary>Gives a label made from a caption its copies, the Arabic shaper beside them; other texts are left alone.</summary>
    public static LanguageLabel? Attach(Text text)
    {
        GameObject go = text.gameObject;
        if (go.GetComponent<LanguageLabel>() is { } existing) return existing;
        if (Captions.KeyOf(text.text) is not { } key) return null;
        _attaching = key;
        try
        {
            var label = go.AddComponent<LanguageLabel>();
            // On a hidden object it wakes only when shown: fill it now.
            if (label.Key is null)
            {
                label.Carry(key);
                label._shown = text.text;
            }
            go.AddComponent<SetArabicText>();
            return label;
        }
        finally
        {
            _attaching = null;
        }
    }
}
