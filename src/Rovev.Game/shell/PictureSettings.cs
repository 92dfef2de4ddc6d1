using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>The player's picture choices, kept in the store under keys of our own.</summary>
public static class PictureSettings
{
    /// <summary>
    /// 1 = smooth the edges of the 3D picture (the default), 0 = off. On a software rasteriser the pass costs
    /// about 1 ms a frame at 1280×720, which the levels' frame budget holds.
    /// </summary>
    public const string AntialiasingKey = "rovev.aa";

    /// <summary>1 = the sun casts shadows (the default), 0 = off, for machines that cannot afford them.</summary>
    public const string ShadowsKey = "rovev.shadows";

    public static bool Shadows
    {
        get => !PlayerPrefs.HasKey(ShadowsKey) || PlayerPrefs.GetInt(ShadowsKey) != 0;
        set => PlayerPrefs.SetInt(ShadowsKey, value ? 1 : 0);
    }

    public static bool Antialiasing
    {
        get => !PlayerPrefs.HasKey(AntialiasingKey) || PlayerPrefs.GetInt(AntialiasingKey) != 0;
        set => PlayerPrefs.SetInt(AntialiasingKey, value ? 1 : 0);
    }

    /// <summary>
    /// Whether the edge pass runs over the scene with build index <paramref name="scene"/>. The main menu's
    /// showroom stands behind its panels, where a whole-picture pass cost more than everything else drawn.
    /// </summary>
    public static bool SmoothEdgesIn(int scene) => Antialiasing && scene != GameCatalogue.Menu;
}
