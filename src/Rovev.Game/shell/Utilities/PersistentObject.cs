/*
 * Builds the root object with its canvas and frame-rate label beneath it, so both outlive a scene
 * change along with the root.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Shell.Utilities;

/// <summary>The object that lives through every scene: it carries the frame-rate readout (F3).</summary>
public static class PersistentObject
{
    public static GameObject Build()
    {
        var root = new GameObject("GmeObjNotDesScriptt");
        root.AddComponent<GmeObjNotDesScriptt>();
        GameObject canvas = UiKit.Canvas("FpsCanvas", 990, root.transform);
        var fps = root.AddComponent<HUDFPS>();
        fps.fpsText = UiKit.Label("fpsText", canvas, UiKit.TopRight, new Vector2(-20, -10), new Vector2(160, 34), "", 20, TextAnchor.MiddleRight, Theme.Gold, true);
        fps.fpsText.raycastTarget = false;
        // Only the label's object is hidden; HUDFPS sits on the root, so its Update still runs and
        // can catch F3.
        fps.fpsText.gameObject.SetActive(false);
        return root;
    }
}
