namespace Rovev.Game.Career.Data;

public enum SkyMode
{
    /// <summary>`RandomSkyScript`: <see cref="SkyData.Skybox1"/> two times in three, else <see cref="SkyData.Skybox2"/>.</summary>
    Random,

    /// <summary>`SkyboxChangeScript`: <see cref="SkyData.Skybox1"/> with <see cref="SkyData.Cubemap"/> as reflection.</summary>
    Fixed,
}
