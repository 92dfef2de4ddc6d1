using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>Colours and shape symbols: each colour also has its own shape, so no player depends on colour alone.</summary>
public static class ConductorLook
{
    public static readonly Color Grass = new(0.36f, 0.55f, 0.3f);
    public static readonly Color Platform = new(0.78f, 0.76f, 0.7f);

    public static Color Of(TrainColour c) => c switch
    {
        TrainColour.Blue => new Color(0.16f, 0.42f, 0.92f),
        TrainColour.Yellow => new Color(0.98f, 0.8f, 0.12f),
        _ => new Color(0.88f, 0.18f, 0.16f),
    };

    /// <summary>Blue is a circle, yellow a triangle, red a square.</summary>
    public static SpriteShape ShapeOf(TrainColour c) => c switch
    {
        TrainColour.Blue => SpriteShape.Circle,
        TrainColour.Yellow => SpriteShape.Triangle,
        _ => SpriteShape.Rectangle,
    };

    public static string TagOf(TrainColour c) => c switch
    {
        TrainColour.Blue => "BlueTrain",
        TrainColour.Yellow => "YellowTrain",
        _ => "RedTrain",
    };

    /// <summary>A flat symbol lying at height y around (x, z), seen from above.</summary>
    public static void Symbol(MeshBuilder b, Vector3 centre, float size, SpriteShape shape, Color color) =>
        SymbolOn(b, centre, VectorEx.Right, VectorEx.Forward, size, shape, color);

    /// <summary>A symbol in the plane spanned by <paramref name="right"/> and <paramref name="up"/> (the shape's own up).</summary>
    public static void SymbolOn(MeshBuilder b, Vector3 centre, Vector3 right, Vector3 up, float size, SpriteShape shape, Color color)
    {
        float r = size * 0.5f;
        Vector3 P(float x, float y) => centre + right * x + up * y;
        switch (shape)
        {
            case SpriteShape.Circle:
                const int sides = 20;
                for (int i = 0; i < sides; i++)
                {
                    float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
                    Up(b, centre, P(MathF.Cos(a0) * r, MathF.Sin(a0) * r), P(MathF.Cos(a1) * r, MathF.Sin(a1) * r), color);
                }
                break;
            case SpriteShape.Triangle:
                Up(b, P(0, r * 1.05f), P(-r, -r * 0.8f), P(r, -r * 0.8f), color);
                break;
            default:
                float s = r * 0.85f;
                Up(b, P(-s, -s), P(s, -s), P(s, s), color);
                Up(b, P(-s, -s), P(s, s), P(-s, s), color);
                break;
        }
    }

    /// <summary>A flat board of the given size in the plane of <paramref name="right"/> and <paramref name="up"/>.</summary>
    public static void Board(MeshBuilder b, Vector3 centre, Vector3 right, Vector3 up, float width, float height, Color color)
    {
        Vector3 w = right * (width * 0.5f), h = up * (height * 0.5f);
        Up(b, centre - w - h, centre + w - h, centre + w + h, color);
        Up(b, centre - w - h, centre + w + h, centre - w + h, color);
    }

    /// <summary>A two-sided quad through four corners in order.</summary>
    public static void Board(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 s, Color color)
    {
        Up(b, p, q, r, color);
        Up(b, p, r, s, color);
    }

    /// <summary>Both windings: the symbol shows whichever way the renderer culls.</summary>
    private static void Up(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color c)
    {
        b.Triangle(p, q, r, c);
        b.Triangle(p, r, q, c);
    }

    /// <summary>A flat arrow along +x at (x, z), pointing across by <paramref name="slope"/> (0 straight).</summary>
    public static void Arrow(MeshBuilder b, Vector3 at, float length, float slope, Color c)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(1f, 0f, slope));
        Vector3 side = new(-dir.Z, 0f, dir.X);
        Vector3 tail = at - dir * length * 0.5f, neck = at + dir * length * 0.15f, tip = at + dir * length * 0.5f;
        float w = length * 0.14f;
        Up(b, tail - side * w, neck - side * w, neck + side * w, c);
        Up(b, tail - side * w, neck + side * w, tail + side * w, c);
        Up(b, neck - side * w * 2.6f, tip, neck + side * w * 2.6f, c);
    }

    public static Material Unlit(Color c, string name) => new(c, name) { unlit = true };
}
