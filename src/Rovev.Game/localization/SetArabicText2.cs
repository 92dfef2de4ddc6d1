using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Localization;

/// <summary>Shows a fixed Arabic text in its presented form whenever the label becomes active.</summary>
public sealed class SetArabicText2 : Behaviour
{
    public string text = "";

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } label) label.text = ArabicPresentation.Shape(text);
    }
}
