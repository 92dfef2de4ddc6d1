using Rovev.Engine;

namespace Rovev.Game.Localization;

/// <summary>Presents the Arabic of a text in the world (a sign, a board) once, when it first shows.</summary>
public sealed class FixArabic3DText : Behaviour
{
    public bool showTashkeel = true;
    public bool useHinduNumbers = true;

    protected override void Start()
    {
        if (GetComponent<TextMesh>() is not { } mesh) return;
        mesh.text = ArabicPresentation.Shape(mesh.text, showTashkeel, useHinduNumbers);
        Debug.Log(mesh.text);
    }
}
