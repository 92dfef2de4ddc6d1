namespace CareerLevelGen;

/// <summary>A place on a track under construction: a control point, or a plain distance.</summary>
internal readonly record struct Mark(TrackBuilder Track, int? Point, float Distance)
{
    public static Mark AtPoint(TrackBuilder track, int point) => new(track, point, 0f);

    public static Mark At(TrackBuilder track, float distance) => new(track, null, distance);
}
