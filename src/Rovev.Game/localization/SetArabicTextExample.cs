using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Localization;

/// <summary>An author's sample: the raw text beside its presented form, with the chosen options.</summary>
public sealed class SetArabicTextExample : Behaviour
{
    public string text = "";
    public bool ShowTashkeel;
    public bool UseHinduNumbers;

    protected override void Start()
    {
        if (GetComponent<Text>() is not { } label) return;
        label.text = "This sentence (wrong display):\n" + text + "\n\nWill appear correctly as:\n"
                     + ArabicPresentation.Shape(text, ShowTashkeel, UseHinduNumbers);
    }
}
