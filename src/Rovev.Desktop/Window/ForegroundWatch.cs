using Rovev.Engine;

namespace Rovev.Desktop.Window;

/// <summary>
/// A phone tells the game when it goes to the background and when it comes back (the level pauses, the
/// app-open advert may follow). On the desktop the background is a minimised window: losing the focus to
/// another window is too common to count, and would pause a level the player is still watching.
/// </summary>
public sealed class ForegroundWatch
{
    private bool _background;

    /// <summary>Called once a frame with whether the window is minimised now; tells the world of each change.</summary>
    public void Update(World world, bool minimised)
    {
        if (minimised == _background) return;
        _background = minimised;
        world.SendApplicationPause(minimised);
    }
}
