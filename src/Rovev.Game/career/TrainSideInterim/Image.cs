namespace Rovev.Engine.UI;

/// <summary>Stand-in for the UI kit's image: colour and fill amount.</summary>
public sealed class Image : Behaviour
{
    private float _fill = 1f;

    public Color color { get; set; } = Color.White;

    public float fillAmount
    {
        get => _fill;
        set => _fill = Mathf.Clamp01(value);
    }
}
