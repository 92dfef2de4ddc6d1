/*
 * Reads the scrollbar at start and on each frame, and sets the scales of three pictures from the
 * band its value falls in.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Enlarges the train picture the scrollbar is on and shrinks the other two.</summary>
public sealed class Scroll_bar_Script : Behaviour
{
    public Scrollbar? ScrollBarObj;
    public GameObject? train1image, train2image, train3image;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (ScrollBarObj is null) return;
        float v = ScrollBarObj.value;
        // A value between bands, such as 0.25, matches no branch and leaves the last scales in
        // place, so the enlarged picture changes only when the bar reaches another band.
        if (v >= 0f && v <= 0.1f) Scale(1f, 0.5f, 0.5f);
        else if (v >= 0.4f && v <= 0.6f) Scale(0.5f, 1f, 0.5f);
        else if (v >= 0.8f && v <= 1f) Scale(0.5f, 0.5f, 1f);
    }

    private void Scale(float a, float b, float c)
    {
        if (train1image is not null) train1image.transform.localScale = new Vector3(a, a, a);
        if (train2image is not null) train2image.transform.localScale = new Vector3(b, b, b);
        if (train3image is not null) train3image.transform.localScale = new Vector3(c, c, c);
    }
}
