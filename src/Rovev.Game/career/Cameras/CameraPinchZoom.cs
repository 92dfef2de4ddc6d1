/*
 * Turns touch and wheel input into zooming and panning of a map camera. Update reads the input
 * each frame and hands pinches and wheel steps to Zoom, which suits either projection. Neither is
 * scaled by frame time.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The map camera: two fingers zoom, one finger drags the view.</summary>
public sealed class CameraPinchZoom : Behaviour
{
    public Camera? MapCamera;
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;
    public float Movingspeed = 0.5f;

    protected override void Awake() => MapCamera ??= GetComponent<Camera>();

    protected override void Update()
    {
        if (MapCamera is null) return;
        if (Input.touchCount == 2)
        {
            Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
            // Subtracting each finger's movement gives its position a frame ago, so no state is
            // kept between frames.
            float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            float now = Vector2.Distance(a.position, b.position);
            Zoom(before - now);
        }
        else if (Input.touchCount == 1 && Input.GetTouch(0).phase == TouchPhase.Moved)
        {
            Vector2 d = Input.GetTouch(0).deltaPosition;
            // The minus signs move the camera against the finger, so the map appears to follow it.
            transform.Translate(new Vector3(-d.X * Movingspeed, -d.Y * Movingspeed, 0f));
        }
        // The wheel stands in for the pinch on a desktop.
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f) Zoom(-wheel * 10f);
    }

    /// <summary>
    /// A positive change means the fingers closed and shows more of the map: from 300 to 200 apart
    /// gives 100, and at 0.5 adds 50 to the orthographic size. The limits keep the size above zero
    /// and the angle below 180 degrees.
    /// </summary>
    public void Zoom(float fingerDistanceChange)
    {
        if (MapCamera is null) return;
        if (MapCamera.orthographic)
            MapCamera.orthographicSize = MathF.Max(0.1f, MapCamera.orthographicSize + fingerDistanceChange * orthoZoomSpeed);
        else
            MapCamera.fieldOfView = Mathf.Clamp(MapCamera.fieldOfView + fingerDistanceChange * perspectiveZoomSpeed, 0.1f, 179.9f);
    }
}
