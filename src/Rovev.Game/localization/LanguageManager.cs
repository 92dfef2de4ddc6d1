using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Localization;

/// <summary>The language panel: a flag per language, a frame over the chosen one, the choice saved at once.</summary>
public sealed class LanguageManager : Behaviour
{
    public Image[] countryflag = [];
    public RectTransform? selector;
    public int counter;

    protected override void Start()
    {
        counter = PlayerPrefs.GetInt("LanguageSet");
        MoveSelector(counter);
    }

    public void SelectLanguage(int index)
    {
        // Only a flag's own index is a language; anything else would leave every label as it was.
        if (index < 0 || index >= countryflag.Length) return;
        counter = index;
        MoveSelector(index);
        PlayerPrefs.SetInt("LanguageSet", counter);
    }

    private void MoveSelector(int index)
    {
        if (selector is null || index < 0 || index >= countryflag.Length || countryflag[index] is not { } flag) return;
        selector.anchoredPosition = flag.rectTransform.anchoredPosition;
    }
}
