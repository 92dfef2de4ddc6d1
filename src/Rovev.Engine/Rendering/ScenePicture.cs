namespace Rovev.Engine;

/// <summary>
/// A still of the 3D picture held behind the interface: a result card keeps the level in view after the
/// level's scene has gone. The host captures the picture as it stands when asked, before anything is
/// removed, and shows it instead of the live scene until the next scene replaces the world's scenes.
/// </summary>
public static class ScenePicture
{
    /// <summary>Set by a host that draws: renders the scene as it stands into the still.</summary>
    public static Action? Capture { get; set; }

    /// <summary>A still is shown instead of the live scene.</summary>
    public static bool IsHeld => World.Current.PictureHeld;

    /// <summary>Takes the still now; the caller removes the level afterwards.</summary>
    public static void Hold()
    {
        if (World.Current.PictureHeld) return;
        Capture?.Invoke();
        World.Current.PictureHeld = true;
    }

    public static void Release() => World.Current.PictureHeld = false;
}
