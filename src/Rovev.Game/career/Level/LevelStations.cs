/*
 * Builds each station along its track: platform, canopy, lamps and benches, station house and name
 * boards. Positions are distances along the track's path combined with an offset across it, and a
 * side of 1 or -1 mirrors everything to the right or left. Solid shapes go into the static batch,
 * while name texts and a marker per station are game objects. Build leaves each marker in the
 * scene's Stations under the station's name. House and EndBoard return the spot where NameBoard
 * then puts the text.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>Platforms with their edge line, canopies, lamps, benches and a station house, merged into the static batch.</summary>
internal static class LevelStations
{
    /// <summary>
    /// Distance from the track's centre line to the platform's near edge. LevelStopZones also
    /// places its STOP board from it, so a change moves both.
    /// </summary>
    public const float InnerEdge = 2.4f;

    private static readonly Color Paving = new(0.66f, 0.64f, 0.6f);
    private static readonly Color Kerb = new(0.78f, 0.77f, 0.74f);
    private static readonly Color Safety = new(0.95f, 0.82f, 0.2f);
    private static readonly Color Post = new(0.25f, 0.27f, 0.3f);
    private static readonly Color Canopy = new(0.55f, 0.2f, 0.18f);
    private static readonly Color Bench = new(0.45f, 0.3f, 0.18f);

    public static void Build(CareerLevelScene built, StaticBatch batch, Transform parent)
    {
        // Names are matched to stations by position in the list, so reordering stations changes
        // the name shown. Boards show these names, while objects and lookups go by st.Name.
        IReadOnlyList<string> names = StationNames.For(built.Level.Scenery.Seed, built.Level.Stations.Count);
        int index = 0;
        foreach (StationData st in built.Level.Stations)
        {
            string shown = names[index++].ToUpperInvariant();
            // The station's track must exist in the level; a missing one fails on the next line.
            TrackData track = built.Level.FindTrack(st.Track)!;
            TrackPath path = track.Path;
            float side = st.Side == TrackSide.Right ? 1f : -1f;
            float top = st.PlatformHeight, inner = InnerEdge, outer = InnerEdge + st.PlatformWidth;
            const float step = 4f;
            // Short pieces let the platform follow curves. From 100 to 110 gives 100-104, 104-108
            // and 108-110; the 0.01 margin avoids a sliver at the end from rounding.
            for (float d = st.From; d < st.To - 0.01f; d += step)
            {
                float e = MathF.Min(st.To, d + step);
                Vector3 a = path.PositionAt(d), b = path.PositionAt(e);
                Vector3 ra = path.RightAt(d) * side, rb = path.RightAt(e) * side;
                MeshBuilder m = batch.At((a + b) * 0.5f, 40);
                Vector3 up = VectorEx.Up;
                // In these names a and b are the start and end of the piece, i and o its inner and
                // outer edge.
                Vector3 ai = a + ra * inner, ao = a + ra * outer, bi = b + rb * inner, bo = b + rb * outer;
                m.Quad(ai + up * top, bi + up * top, bo + up * top, ao + up * top, Paving);
                // The side walls go down to 0.8 below the track's height, so the platform does not
                // float above the ground.
                m.Quad(ai + up * -0.8f, bi + up * -0.8f, bi + up * top, ai + up * top, Kerb);
                m.Quad(ao + up * top, bo + up * top, bo + up * -0.8f, ao + up * -0.8f, MeshBuilder.Shade(Kerb, 0.85f));
                // The safety line lies 0.05 to 0.35 in from the edge, raised by 0.01 so it does
                // not flicker against the paving.
                m.Quad(ai + ra * 0.05f + up * (top + 0.01f), bi + rb * 0.05f + up * (top + 0.01f), bi + rb * 0.35f + up * (top + 0.01f), ai + ra * 0.35f + up * (top + 0.01f), Safety);
            }
            // Ends of the platform.
            foreach (float d in new[] { st.From, st.To })
            {
                Vector3 p = path.PositionAt(d), r = path.RightAt(d) * side;
                // Centred to span from -0.8 to the platform top, like the side walls: with top 1
                // the centre is 0.1 and the height 1.8.
                Vector3 c = p + r * ((inner + outer) * 0.5f) + VectorEx.Up * ((top - 0.8f) * 0.5f);
                Quaternion q = VectorEx.LookRotation(path.DirectionAt(d), VectorEx.Up);
                batch.At(c, 24).Box(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(c), new Vector3(outer - inner, top + 0.8f, 0.2f), Kerb);
            }

            // The canopy covers 70 percent of the platform, up to 60 units. A platform 60 long
            // gets 42; one 100 long would get 70 and is held to 60.
            float mid = (st.From + st.To) * 0.5f, half = MathF.Min(30f, (st.To - st.From) * 0.35f);
            Canopies(batch, path, mid - half, mid + half, side, inner, outer, top);
            Furniture(batch, path, st.From + 4f, st.To - 4f, side, inner, outer, top);
            // Adding the name's length varies the house length between stations while keeping it
            // the same on every load.
            Vector3 board = House(batch, path, mid, side, outer, top, st.Building, built.Level.Scenery.Seed + st.Name.Length);
            NameBoard(parent, st.Name, shown, board);
            foreach (float d in new[] { st.From + 5f, st.To - 5f })
                NameBoard(parent, st.Name, shown, EndBoard(batch, path, d, side, inner, outer, top));

            var marker = GameObject.Create("Station_" + st.Name, parent);
            // Stands at the nominal stop, in the middle of the platform's width and on its
            // surface.
            marker.transform.position = path.PositionAt(st.NominalStop) + path.RightAt(st.NominalStop) * side * ((inner + outer) * 0.5f) + VectorEx.Up * top;
            built.Stations[st.Name] = marker;
        }
    }

    private static void Canopies(StaticBatch batch, TrackPath path, float from, float to, float side, float inner, float outer, float top)
    {
        float roofY = top + 3.6f;
        // Posts stand every 8 units from the start, so the far end gets one only if the length is
        // a multiple of 8. The roof below is instead cut to end exactly there.
        for (float d = from; d <= to; d += 8f)
        {
            Vector3 p = path.PositionAt(d), r = path.RightAt(d) * side;
            // Half the post's height above the platform, so it runs from the surface to roofY. It
            // stands 0.6 behind the middle, where the sloping roof of a platform 4 wide is at
            // about that height.
            Vector3 postAt = p + r * ((inner + outer) * 0.5f + 0.6f) + VectorEx.Up * (top + 1.8f);
            batch.At(postAt, 40).Cylinder(Matrix4x4.CreateTranslation(postAt), 0.12f, 3.6f, 6, Post);
        }
        const float step = 8f;
        for (float d = from; d < to; d += step)
        {
            float e = MathF.Min(to, d + step);
            Vector3 a = path.PositionAt(d), b = path.PositionAt(e);
            Vector3 ra = path.RightAt(d) * side, rb = path.RightAt(e) * side;
            Vector3 up = VectorEx.Up;
            MeshBuilder m = batch.At((a + b) * 0.5f, 16);
            // The roof is 0.5 higher on the track side and falls towards the back, reaching
            // slightly past the outer edge.
            Vector3 ai = a + ra * (inner + 0.2f) + up * (roofY + 0.3f), bi = b + rb * (inner + 0.2f) + up * (roofY + 0.3f);
            Vector3 ao = a + ra * (outer + 0.3f) + up * (roofY - 0.2f), bo = b + rb * (outer + 0.3f) + up * (roofY - 0.2f);
            m.Quad(ai, bi, bo, ao, Canopy);
            // A darker strip below the front edge gives the thin roof some visible thickness.
            m.Quad(ai - up * 0.15f, bi - up * 0.15f, bi, ai, MeshBuilder.Shade(Canopy, 0.8f));
        }
    }

    private static void Furniture(StaticBatch batch, TrackPath path, float from, float to, float side, float inner, float outer, float top)
    {
        int k = 0;
        // Lamps and benches alternate, starting with a lamp. The caller insets both ends by 4, so
        // a platform shorter than 8 gets none.
        for (float d = from; d <= to; d += 12f, k++)
        {
            Vector3 p = path.PositionAt(d), r = path.RightAt(d) * side;
            Quaternion q = VectorEx.LookRotation(path.DirectionAt(d), VectorEx.Up);
            Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(q);
            if (k % 2 == 0)
            {
                Vector3 lamp = p + r * (outer - 0.5f) + VectorEx.Up * (top + 2f);
                MeshBuilder m = batch.At(lamp, 60);
                m.Cylinder(Matrix4x4.CreateTranslation(lamp), 0.07f, 4f, 6, Post);
                // The pole ends 2 above its centre, and the lamp head overlaps that end slightly.
                m.Box(lamp + VectorEx.Up * 2.05f, new Vector3(0.35f, 0.2f, 0.35f), new Color(1f, 0.95f, 0.75f));
            }
            else
            {
                Vector3 seat = p + r * (outer - 1.1f) + VectorEx.Up * (top + 0.45f);
                MeshBuilder m = batch.At(seat, 72);
                m.Box(rot * Matrix4x4.CreateTranslation(seat), new Vector3(0.5f, 0.08f, 1.8f), Bench);
                // The backrest is on the side away from the track, so the bench faces the trains.
                m.Box(rot * Matrix4x4.CreateTranslation(seat + r * 0.22f + VectorEx.Up * 0.3f), new Vector3(0.06f, 0.5f, 1.8f), Bench);
                m.Box(rot * Matrix4x4.CreateTranslation(seat - VectorEx.Up * 0.25f), new Vector3(0.4f, 0.45f, 0.1f), Post);
            }
        }
    }

    private static readonly Color BoardBlue = new(0.12f, 0.2f, 0.45f);

    /// <summary>A name board on two posts at the platform's back edge, facing the track; returns where its text goes.</summary>
    private static Vector3 EndBoard(StaticBatch batch, TrackPath path, float d, float side, float inner, float outer, float top)
    {
        Vector3 p = path.PositionAt(d), r = path.RightAt(d) * side;
        Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(VectorEx.LookRotation(path.DirectionAt(d), VectorEx.Up));
        // The board's middle is 2.3 above the platform, the same as the length of its posts, so
        // these end behind the board.
        Vector3 c = p + r * (outer - 0.4f) + VectorEx.Up * (top + 2.3f);
        MeshBuilder m = batch.At(c, 40);
        foreach (float along in new[] { -1.4f, 1.4f })
            m.Cylinder(Matrix4x4.CreateTranslation(c + path.DirectionAt(d) * along - VectorEx.Up * 1.15f), 0.06f, 2.3f, 6, Post);
        m.Box(rot * Matrix4x4.CreateTranslation(c), new Vector3(0.12f, 0.8f, 3.4f), Kerb);
        // Smaller than the board behind it and 0.02 proud of its front, which leaves a pale frame
        // 0.07 high and 0.1 wide at the ends.
        m.Box(rot * Matrix4x4.CreateTranslation(c - r * 0.03f), new Vector3(0.1f, 0.66f, 3.2f), BoardBlue);
        // The text sits 0.04 in front of the blue face, so the board does not hide it.
        return c - r * 0.12f;
    }

    private static void NameBoard(Transform parent, string station, string shown, Vector3 at)
    {
        // The house board and both end boards of a station get the same object name, so a lookup
        // by name cannot tell them apart.
        var label = GameObject.Create("Name_" + station, parent);
        label.transform.position = at;
        var text = label.AddComponent<TextMesh>();
        text.text = shown;
        text.characterSize = 0.17f; // letters about 0.55 m tall
        text.fontSize = 32;
        text.color = Color.White;
    }

    /// <summary>The station house with its name board facing the tracks; returns where the board's text goes.</summary>
    private static Vector3 House(StaticBatch batch, TrackPath path, float at, float side, float outer, float top, string style, int seed)
    {
        Vector3 p = path.PositionAt(at), r = path.RightAt(at) * side;
        Vector3 dir = path.DirectionAt(at);
        Quaternion q = VectorEx.LookRotation(dir, VectorEx.Up);
        Color wall = style switch
        {
            "Modern" => new Color(0.8f, 0.82f, 0.84f),
            "Wood" or "Chalet" => new Color(0.55f, 0.38f, 0.24f),
            "Adobe" => new Color(0.8f, 0.62f, 0.45f),
            _ => new Color(0.62f, 0.3f, 0.22f),
        };
        // The house is 7 wide and centred 7 behind the platform, which leaves 3.5 between the
        // platform's back edge and its wall.
        Vector3 c = p + r * (outer + 7f);
        // The remainder gives a length of 16, 18 or 20 for seeds of zero and up; a negative seed
        // can shorten it to 12.
        float w = 7f, l = 16f + seed % 3 * 2f, h = 5f;
        Matrix4x4 rot = Matrix4x4.CreateFromQuaternion(q);
        MeshBuilder m = batch.At(c, 200);
        // Works out at 1.5 above the platform top. With a height of 6.6, the walls reach from 1.8
        // below the platform to 4.8 above it.
        Vector3 body = c + VectorEx.Up * (top - 0.8f + h * 0.5f - 0.2f);
        m.Box(rot * Matrix4x4.CreateTranslation(body), new Vector3(w, h + 1.6f, l), wall);
        BuildingKit.PitchedRoof(m, rot, body + VectorEx.Up * ((h + 1.6f) * 0.5f), w + 0.6f, l + 0.6f, 2.2f, new Color(0.3f, 0.3f, 0.33f));
        BuildingKit.Windows(m, rot, body, w, h + 1.6f, l, 2, 5, new Color(0.2f, 0.26f, 0.33f));
        // A sign board facing the tracks.
        Vector3 board = body - r * (w * 0.5f + 0.06f) + VectorEx.Up * 1.6f;
        m.Box(rot * Matrix4x4.CreateTranslation(board), new Vector3(0.1f, 0.9f, 6f), BoardBlue);
        // Half the board's thickness plus 0.05, so the text stands just clear of its front.
        return board - r * 0.1f;
    }
}
