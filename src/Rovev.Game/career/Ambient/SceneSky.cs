using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The scene's sky and reflection; setting the sky hands its colours to the renderer.</summary>
public static class SceneSky
{
    private static SkyMaterial? _skybox;

    public static SkyMaterial? skybox
    {
        get => _skybox;
        set
        {
            _skybox = value;
            if (value is null) return;
            RenderSettings.skyTopColor = value.topColor;
            RenderSettings.skyHorizonColor = value.horizonColor;
            RenderSettings.ambientLight = value.ambientLight;
        }
    }

    public static Texture2D? customReflection;
}
