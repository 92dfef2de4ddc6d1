using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;

namespace LabelTranslator;

/// <summary>
/// The batch translator: one label of the open scene per call, from the last label down to the first and
/// round again, keeping its place in "LanguageCounter" and "SetCounter".
/// </summary>
public sealed class CrazyTranslator : Behaviour
{
    public LanguageLabel[] _LanguageLabel = [];
    public Text?[] Mytext = [];
    public string?[] Mystring = [];
    public int TranlationNo;
    public Font? EngFont, ArlFont;

    public void TranslateCaller()
    {
        _LanguageLabel = FindObjectsOfType<LanguageLabel>(true);
        Array.Resize(ref Mytext, _LanguageLabel.Length);
        Array.Resize(ref Mystring, _LanguageLabel.Length);
        if (_LanguageLabel.Length == 0) return;

        if (PlayerPrefs.GetInt("SetCounter") == 1)
        {
            PlayerPrefs.SetInt("LanguageCounter", _LanguageLabel.Length - 1);
            PlayerPrefs.SetInt("SetCounter", 0);
        }
        // A saved place past the end (labels removed since) starts at the last label.
        int n = Math.Min(PlayerPrefs.GetInt("LanguageCounter"), _LanguageLabel.Length - 1);
        TranlationNo = n;
        if (n <= 0) PlayerPrefs.SetInt("SetCounter", 1);
        else PlayerPrefs.SetInt("LanguageCounter", n - 1);
        n = Math.Max(n, 0);

        LanguageLabel label = _LanguageLabel[n];
        Text? text = label.GetComponent<Text>();
        Mytext[n] = text;
        string english = text?.text ?? label.EnglishText;
        Mystring[n] = english.ToLowerInvariant();
        label.EnglishText = english;
        // The label is captured here: a later call moves TranlationNo, never these answers.
        LabelTranslation.Request(label, Mystring[n]!);
    }

    public void LoadEnglishFont()
    {
        EngFont ??= new Font("CanvasBagsdf");
        foreach (LanguageLabel l in FindObjectsOfType<LanguageLabel>(true)) l.EngFont = EngFont;
    }

    public void LoadArialFont()
    {
        ArlFont = Font.GetBuiltin("Arial.ttf");
        foreach (LanguageLabel l in FindObjectsOfType<LanguageLabel>(true)) l.ArlFont = ArlFont;
    }

    public void SetArabicFont()
    {
        foreach (LanguageLabel l in FindObjectsOfType<LanguageLabel>(true))
            if (l.GetComponent<SetArabicText>() is null) l.gameObject.AddComponent<SetArabicText>();
    }
}
