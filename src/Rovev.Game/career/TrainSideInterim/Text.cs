namespace Rovev.Engine.UI;

/// <summary>Stand-in for the UI kit's text label.</summary>
public sealed class Text : Behaviour
{
    public string text { get; set; } = "";
}
