using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Localization;

/// <summary>
/// Beside a label's copies: in Arabic, the raw copy shows first and its presented form replaces it a
/// moment later (in game time, so a frozen screen waits until time runs again).
/// </summary>
public sealed class SetArabicText : Behaviour
{
    public string text = "";
    public LanguageLabel? _LanguageLabel;

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt("LanguageSet") != Languages.Arabic) return;
        _LanguageLabel = GetComponent<LanguageLabel>();
        Invoke(DelaySett, 0.05f);
    }

    public void DelaySett()
    {
        if (_LanguageLabel is null) return;
        text = _LanguageLabel.ArabicText;
        Invoke(sett, 0.08f);
    }

    public void sett()
    {
        // A label the game has since filled with something else keeps it.
        if (_LanguageLabel is null || !_LanguageLabel.Carries || text.Length == 0) return;
        _LanguageLabel.myText ??= GetComponent<Text>();
        _LanguageLabel.Show(ArabicPresentation.Shape(text));
    }
}
