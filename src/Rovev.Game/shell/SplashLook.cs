using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>The splash artwork, added by the UI layer (panel, company panel, game panel).</summary>
public static class SplashLook
{
    public static Action<GameObject, GameObject, GameObject>? Decorate { get; set; } = SplashArt.Decorate;
}
