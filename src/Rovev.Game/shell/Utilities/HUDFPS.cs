/*
 * Toggles a text on F3 and rewrites it at intervals of hudRefreshRate, timed on the unscaled clock
 * so that a changed Time.timeScale does not distort it.
 */
using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Shell.Utilities;

/// <summary>A frame-rate readout; F3 shows or hides it.</summary>
public sealed class HUDFPS : Behaviour
{
    public Text? fpsText;
    public float timer;
    public float hudRefreshRate = 1f;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3) && fpsText is not null) fpsText.gameObject.SetActive(!fpsText.gameObject.activeSelf);
        if (Time.unscaledTime <= timer) return;
        float dt = Time.unscaledDeltaTime;
        // Only the latest frame counts: 0.016 s gives 62, and a zero delta gives 0.
        int fps = dt > 0f ? (int)(1f / dt) : 0;
        if (fpsText is not null) fpsText.text = "FPS: " + fps.ToString(CultureInfo.InvariantCulture);
        timer = Time.unscaledTime + hudRefreshRate;
    }
}
