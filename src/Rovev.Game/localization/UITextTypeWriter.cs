using System.Collections;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Localization;

/// <summary>Types its label's text again from the start each time the label shows, 0.03 s a character.</summary>
public sealed class UITextTypeWriter : Behaviour
{
    public Text? txt;
    public string story = "";

    protected override void OnEnable()
    {
        txt = GetComponent<Text>();
        if (txt is null) return;
        // A second activation finds the label half typed: the story is kept from the first.
        if (story.Length == 0 || !story.StartsWith(txt.text, StringComparison.Ordinal)) story = txt.text;
        txt.text = "";
        StartCoroutine(PlayText());
    }

    private IEnumerator PlayText()
    {
        foreach (char c in story)
        {
            txt!.text += c;
            yield return new WaitForSeconds(0.03f);
        }
    }
}
