using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Soft shadows for the things of a level that move: cars of a train, road vehicles, people.</summary>
public static class GroundShadows
{
    /// <summary>The sleepers' top under a car whose origin is at the rail top: the shadow lies on the track bed.</summary>
    public const float TrackBed = -0.13f;

    /// <summary>Adds a shadow of footprint <paramref name="size"/> (width, length) under <paramref name="go"/>.</summary>
    public static BlobShadow Under(GameObject go, Vector2 size, float height, float groundBelow = 0f, bool round = false, float maxCast = 3f)
    {
        var b = go.AddComponent<BlobShadow>();
        b.Size = size;
        b.Height = height;
        b.Base = groundBelow;
        b.Round = round;
        b.MaxCast = maxCast;
        b.Fringe = round ? 0.35f : 0.6f;
        return b;
    }

    /// <summary>A train car's shadow: beside the track bed the ground falls away, so it reaches only a little past the bed.</summary>
    public static void UnderCar(GameObject body, TrainStyle s) => Under(body, new Vector2(s.Width + 0.2f, s.BodyLength + 0.4f), s.BodyTop, TrackBed, maxCast: 1.4f);

    /// <summary>A standing or walking figure whose origin is at its feet.</summary>
    public static void UnderFigure(GameObject figure, float across = 0.7f) => Under(figure, new Vector2(across, across), 1.7f, 0.03f, round: true, maxCast: 1.5f);
}
