using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>A level with one fixed sky and its own reflection map.</summary>
public sealed class SkyboxChangeScript : Behaviour
{
    public SkyMaterial? SkyboxObj;
    public Texture2D? MyCubmap;

    protected override void Start()
    {
        if (SkyboxObj is not null) SceneSky.skybox = SkyboxObj;
        SceneSky.customReflection = MyCubmap;
    }
}
