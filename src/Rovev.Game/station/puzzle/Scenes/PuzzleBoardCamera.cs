using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>The flat camera every puzzle screen looks at its board with, and the backdrop colour it clears to.</summary>
public static class PuzzleBoardCamera
{
    public static readonly Color Backdrop = new(0.09f, 0.13f, 0.22f);

    public static Camera Create(float size = 10f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, -0.4f, -10f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Backdrop;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 50f;
        return cam;
    }
}
