using Rovev.Engine;
using Rovev.Platform.Device;

namespace Rovev.Game.Shell.Utilities;

/// <summary>
/// The part of the screen clear of a display cutout. A desktop window has none: the whole window is safe.
/// </summary>
public sealed class AndroidSafeArea : Behaviour
{
    public static bool m_insetsListenerInstalled;
    private static WindowInsetsListener? _listener;

    protected override void Start()
    {
        if (m_insetsListenerInstalled) return;
        try
        {
            INativeBridge bridge = NativeBridge.Current;
            if (bridge.SdkLevel < 28) return;
            _listener = new WindowInsetsListener();
            // The desktop has no decor view to listen on: the bridge's cutout is the one report it makes.
            _listener.onApplyWindowInsets(null, bridge.DisplayCutout);
            m_insetsListenerInstalled = true;
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + ex.Message);
            _listener = null;
        }
    }

    /// <summary>The safe rectangle in render pixels (x, y from the bottom left, width, height).</summary>
    public static (int x, int y, int width, int height) safeArea
    {
        get
        {
            if (!m_insetsListenerInstalled) return (0, 0, Screen.width, Screen.height);
            SafeInsets i;
            lock (WindowInsetsListener.m_safeInsetLock) i = WindowInsetsListener.m_safeInset;
            return SafeArea(Screen.width, Screen.height, Screen.nativeWidth, Screen.nativeHeight, i);
        }
    }

    /// <summary>Insets in native pixels scaled to the render size; halves round to even.</summary>
    public static (int x, int y, int width, int height) SafeArea(int screenW, int screenH, int systemW, int systemH, SafeInsets i)
    {
        double sx = (double)screenW / systemW, sy = (double)screenH / systemH;
        return ((int)Math.Round(sx * i.left, MidpointRounding.ToEven),
            (int)Math.Round(sy * i.bottom, MidpointRounding.ToEven),
            (int)Math.Round(screenW - sx * (i.left + i.right), MidpointRounding.ToEven),
            (int)Math.Round(screenH - sy * (i.bottom + i.top), MidpointRounding.ToEven));
    }
}
