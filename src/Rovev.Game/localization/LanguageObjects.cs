using Rovev.Engine;

namespace Rovev.Game.Localization;

/// <summary>Two versions of a graphic with words in it: the English one, and one for every other language.</summary>
public sealed class LanguageObjects : Behaviour
{
    public GameObject? English_Object, Chinese_Object;

    protected override void Update()
    {
        bool english = PlayerPrefs.GetInt("LanguageSet") == 0;
        English_Object?.SetActive(english);
        Chinese_Object?.SetActive(!english);
    }
}
