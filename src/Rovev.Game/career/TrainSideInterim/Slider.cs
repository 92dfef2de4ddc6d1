namespace Rovev.Engine.UI;

/// <summary>Stand-in for the UI kit's slider: its value.</summary>
public class Slider : Behaviour
{
    public float value { get; set; }
}
