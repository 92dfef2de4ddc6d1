/*
 * Holds the materials, colours, profiles and simple shapes that the level's objects are drawn
 * with. Shape methods such as Car, Coin and Crate only add parts to a mesh builder, around the
 * object's own origin. Solid supplies that builder, runs the drawing and attaches the finished
 * mesh to an object. Colours are passed in with the parts, so objects made through Solid can share
 * one white material.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>The mode's bright, toy-like look: materials, profiles, car and pickup shapes.</summary>
public static class TrainControlLook
{
    public static readonly Material Painted = new(Color.White, "traincontrol-painted");
    public static readonly Material Track = new(Color.White, "traincontrol-track");
    public static readonly Material Strip = new(new Color(1f, 0.93f, 0.6f), "traincontrol-strip");

    public static readonly Color PlayerPaint = new(0.9f, 0.22f, 0.18f);
    public static readonly Color OtherPaint = new(0.2f, 0.42f, 0.85f);

    /// <summary>
    /// This and Steel must stay above TrackProfile: static fields are initialised in the order they
    /// are written, and the profile would otherwise copy colours that are not yet set.
    /// </summary>
    private static readonly Color Ballast = new(0.48f, 0.43f, 0.38f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);

    /// <summary>Ballast with two rails on top, across the track (x across, y up).</summary>
    public static readonly CrossSection TrackProfile = new(
    [
        new(-2.4f, -0.4f), new(-1.8f, 0f), new(-1.0f, 0f), new(-1.0f, 0.25f), new(-0.8f, 0.25f), new(-0.8f, 0f),
        new(0.8f, 0f), new(0.8f, 0.25f), new(1.0f, 0.25f), new(1.0f, 0f), new(1.8f, 0f), new(2.4f, -0.4f),
    ], closed: false,
    colors: [Ballast, Ballast, Ballast, Steel, Steel, Ballast, Ballast, Steel, Steel, Ballast, Ballast, Ballast]);

    /// <summary>The drawn strip's profile: a flat bright plank a little above the ground.</summary>
    public static readonly Vector2[] StripProfile = [new(-1.7f, 0.1f), new(-1.7f, 0.4f), new(1.7f, 0.4f), new(1.7f, 0.1f)];


    /// <summary>
    /// Runs the drawing at once and adds the filter and renderer, so callers can use the renderer
    /// as soon as it returns. Meant to be called once per object, with all its parts drawn in the
    /// same delegate.
    /// </summary>
    public static void Solid(GameObject go, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(go.name);
        go.AddComponent<MeshRenderer>().sharedMaterial = Painted;
    }

    /// <summary>A rounded toy car, nose to +z; the locomotive has a cab and a chimney.</summary>
    public static void Car(MeshBuilder b, bool loco, Color paint)
    {
        // The drawn car is 0.6 shorter than its place in the train, which widens the visible space
        // between cars beyond the set gap.
        float len = Data.TrainControlRules.CarSize - 0.6f;
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(2.3f, 0.5f, len), new Color(0.15f, 0.15f, 0.18f));
        if (loco)
        {
            // The rotation comes first and lays the upright cylinder along z; the move follows.
            // The z offset works out as 0.6 minus 0.15 of the length.
            b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.7f, 0.6f - len * 0.5f + len * 0.35f), 1.05f, len * 0.62f, 14, paint);
            b.Box(new Vector3(0f, 2f, -len * 0.32f), new Vector3(2.3f, 2.4f, len * 0.36f), MeshBuilder.Shade(paint, 0.8f), new Color(0.95f, 0.95f, 0.9f));
            b.Cylinder(Matrix4x4.CreateTranslation(0f, 3.1f, len * 0.3f), 0.35f, 1.2f, 10, new Color(0.2f, 0.2f, 0.22f));
        }
        else
        {
            b.Box(new Vector3(0f, 1.75f, 0f), new Vector3(2.3f, 2f, len), paint, new Color(0.95f, 0.95f, 0.9f));
            // The window band is 0.06 wider than the body, so it stands 0.03 proud on each side
            // and does not flicker against the wall.
            b.Box(new Vector3(0f, 1.95f, 0f), new Vector3(2.36f, 0.6f, len * 0.8f), new Color(0.85f, 0.93f, 1f));
        }
        // Two axles, each a single cylinder laid across the car. At 2.5 they are longer than the
        // body's width of 2.3, so the wheels show on both sides.
        foreach (float z in new[] { -len * 0.3f, len * 0.3f })
            b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.45f, z), 0.45f, 2.5f, 10, new Color(0.1f, 0.1f, 0.1f));
    }

    public static void Coin(MeshBuilder b) =>
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f), 1.05f, 0.3f, 16, new Color(1f, 0.8f, 0.15f));

    public static void Crate(MeshBuilder b)
    {
        b.Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), new Color(0.7f, 0.48f, 0.24f));
        // Slightly wider than the crate for the same reason as the car's window band.
        b.Box(Vector3.Zero, new Vector3(1.26f, 0.2f, 1.26f), new Color(0.5f, 0.32f, 0.15f));
    }

    public static void Boat(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(3.5f, 1f, 9f), new Color(0.92f, 0.92f, 0.9f));
        // Low enough to pass under the bridges.
        b.Box(new Vector3(0f, 1.2f, -1f), new Vector3(2.4f, 0.8f, 3f), new Color(0.2f, 0.5f, 0.8f));
        b.Cylinder(Matrix4x4.CreateTranslation(0f, 1.6f, -1f), 0.3f, 0.5f, 8, new Color(0.85f, 0.2f, 0.15f));
    }
}
