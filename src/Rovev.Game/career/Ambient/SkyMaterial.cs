using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A sky as the renderer draws it: a gradient from the zenith to the horizon, and the light it casts.</summary>
public sealed class SkyMaterial
{
    public string name;
    public Color topColor;
    public Color horizonColor;
    public Color ambientLight;

    public SkyMaterial(string name, Color topColor, Color horizonColor, Color ambientLight)
    {
        this.name = name;
        this.topColor = topColor;
        this.horizonColor = horizonColor;
        this.ambientLight = ambientLight;
    }

    public override string ToString() => name;
}
