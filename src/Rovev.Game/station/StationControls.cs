/*
 * Builds the working parts of a level onto tracks that already exist. StationLevelBuilder calls
 * the public methods once per entry in the level file, after it has filled the tracks, points,
 * Root and Data of the StationLevelScene they share. Each method places trigger volumes along a
 * spline, adds the behaviours that react to them, wires those to each other, and draws the visible
 * part. Junction and Signal also register their control by name in the scene object. The private
 * helpers make the tap area, arrows and lamps.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Station;

/// <summary>The junctions, signals, destinations and tutorial volumes of a Station level.</summary>
public static class StationControls
{
    /// <summary>
    /// Sideways distance from the track to the signal post; the beam drawn in Signal takes its
    /// length from it too.
    /// </summary>
    public const float SignalOffset = 7f;
    public const float TapSize = 7f;
    public const float DestinationSign = 9f;

    public static void Junction(StationLevelScene built, StationJunction j, Transform parent)
    {
        StationLevel level = built.Level;
        ControlPoint cp = built.Point(j.At);
        // The branch is found through the first connection touching this point, from either end. A
        // junction without a connection makes First throw, so the level file must list one.
        StationConnection link = level.Connections.First(c => c.From == j.At || c.To == j.At);
        StationTrackPoint other = link.From == j.At ? link.To : link.From;
        Spline main = built.Tracks[j.At.Track], branch = built.Tracks[other.Track];
        cp.gameObject.AddComponent<JunctionControl>().UseJunction = j.Branch;

        var go = GameObject.Create(j.Name, parent);
        go.tag = StationTags.JunctionButton;
        go.transform.position = cp.Position;
        TapBox(go);
        var sw = go.AddComponent<Change_Path>();
        sw.path = cp.Junction;
        sw.Label = j.Name;
        float at = main.GetControlPointDistance(cp), bat = branch.GetControlPointDistance(built.Point(other));
        sw.Right_Path = Arrow("Right_Path", go, main.GetTangentAtDistance(at));
        // The branch arrow samples the direction 6 units past the branch point, where the curve
        // has begun to part from the main track. The minimum keeps a short branch in range: with
        // bat 0 and a length of 5, it samples at 5.
        sw.Left_Path = Arrow("Left_Path", go, branch.GetTangentAtDistance(MathF.Min(bat + 6f, branch.Length)));
        StationTrainBuilder.Mesh(GameObject.Create("Base", go.transform), b =>
            StationShapes.Draw(b, 1, 8f, new Color(0.12f, 0.14f, 0.2f)), unlit: true);
        Caption(go, j.Name, new Vector3(0, 2f, 6.5f), 2.2f, Color.White);

        // The entry volume lies LockAt units before the points: with the junction at 30 and LockAt
        // 10 it sits at 20. Its pathdata is the link through which the volumes beyond the points
        // reach this switch.
        GameObject entry = StationLevelBuilder.Volume(j.Name + "_okpath", StationTags.OkPath, main, at - j.LockAt, parent);
        var lockData = entry.AddComponent<pathdata>();
        lockData.cp = sw;
        // A train can leave by either track, so both get a clearing volume ClearAt units past the
        // points, and both share the entry's pathdata. Place clamps the distance, so a volume that
        // would fall beyond a track's end sits at the end.
        foreach ((Spline s, float d) in new[] { (main, at), (branch, bat) })
        {
            GameObject clear = StationLevelBuilder.Volume(j.Name + "_clear", "Untagged", s, d + j.ClearAt, parent);
            clear.AddComponent<PathDeciderTrue>().ChangPathScript = lockData;
        }
        built.Junctions[j.Name] = sw;
    }

    public static void Signal(StationLevelScene built, StationSignal s, Transform parent)
    {
        Spline track = built.Tracks[s.Track];
        GameObject stop = StationLevelBuilder.Volume(s.Name + "_stop", StationTags.Stop, track, s.At, parent);
        var cube = stop.AddComponent<TRainTriggerCube>();
        // The signal starts open: the stop volume's collider is off, and further down LightOFF is
        // hidden. The two starting states have to agree, or the lamp would contradict what the
        // track does.
        stop.GetComponent<BoxCollider>()!.enabled = false;
        // Shares the stop volume's centre but is 10 units long instead of 3, so it reaches 5 units
        // to either side along the track.
        StationLevelBuilder.Volume(s.Name + "_cleartrain", StationTags.ClearTrain, track, s.At, parent, 10f);

        var go = GameObject.Create(s.Name, parent);
        go.tag = StationTags.SignalButton;
        StationLevelBuilder.Place(go, track, s.At);
        // Place leaves local Z along the track, so a shift along local X moves the post straight
        // sideways whatever way the track runs.
        go.transform.position += go.transform.rotation.Rotate(new Vector3(-SignalOffset, 0, 0));
        TapBox(go);
        var signal = go.AddComponent<Stop_Trigger>();
        signal.TriggerCol = stop;
        signal.Label = s.Name;
        // Gives the volume a way back to its signal; StationInput.Explain follows it to name the
        // signal a train is standing at.
        cube.Signal = signal;
        StationTrainBuilder.Mesh(GameObject.Create("Post", go.transform), b =>
        {
            b.Box(new Vector3(0, 0.5f, 0), new Vector3(5f, 1f, 5f), new Color(0.12f, 0.12f, 0.14f));
            // The beam joins post and track: centred at 3.5 and 5 long, it covers local X from 1
            // to 6, with the track at 7.
            b.Box(new Vector3(SignalOffset * 0.5f, 0.3f, 0), new Vector3(SignalOffset - 2f, 0.3f, 0.6f), new Color(0.2f, 0.2f, 0.22f));
        });
        signal.LightON = Disc("LightON", go, new Color(0.2f, 0.95f, 0.3f));
        signal.LightOFF = Disc("LightOFF", go, new Color(1f, 0.18f, 0.12f));
        signal.LightOFF.SetActive(false);
        // The held lamp also shows a bar across the track, for players who cannot tell the colours apart.
        var bar = GameObject.Create("StopBar", signal.LightOFF.transform);
        // As a child of LightOFF the bar appears and vanishes with the held lamp. It is placed in
        // world terms because it belongs over the track, not at the post.
        bar.transform.position = track.GetPositionAtDistance(s.At) + new Vector3(0, 0.6f, 0);
        bar.transform.rotation = go.transform.rotation;
        StationTrainBuilder.Mesh(bar, b => b.Box(Vector3.Zero, new Vector3(5f, 0.2f, 0.8f), new Color(1f, 0.18f, 0.12f)), unlit: true);
        Caption(go, s.Name, new Vector3(0, 2f, -4.5f), 2.2f, Color.White);
        built.Signals[s.Name] = signal;
    }

    public static void Destination(StationLevelScene built, StationDestination d, Transform parent)
    {
        Spline track = built.Tracks[d.Track];
        // A number above zero makes a bay with its own detector, and the volume stays untagged;
        // otherwise the Arrival tag marks it as open to trains without a number.
        GameObject v = StationLevelBuilder.Volume(d.Name, d.Number > 0 ? "Untagged" : StationTags.Arrival, track, d.At, parent);
        if (d.Number > 0)
        {
            var det = v.AddComponent<traindetector>();
            det.TrainPathNum = d.Number;
            det.startpathnum = -1;
            det.completecounter = built.Level.CompleteCount;
            det.Level_DataScript = built.Data;
        }
        Color colour = d.Number > 0 ? StationTrainBuilder.ColourOf(d.Number, 0) : new Color(0.95f, 0.95f, 0.95f);
        var pad = GameObject.Create(d.Name + "_pad", parent);
        StationLevelBuilder.Place(pad, track, d.At);
        // A coloured bay under the last stretch of track, a buffer stop at its end, and a sign beside it
        // with the number and the shape of the train that belongs there.
        StationTrainBuilder.Mesh(pad, b =>
        {
            // Local Z runs along the track, so the bay covers 14 units before the volume's centre
            // and 2 after it, with the buffer stop just beyond.
            b.Box(new Vector3(0, 0.02f, -6f), new Vector3(7f, 0.1f, 16f), MeshBuilder.Shade(colour, 0.7f));
            b.Box(new Vector3(0, 0.6f, 2.6f), new Vector3(5.4f, 1.2f, 1.2f), new Color(0.85f, 0.15f, 0.12f));
            b.Box(new Vector3(-DestinationSign, 0.3f, -5f), new Vector3(9f, 0.4f, 15f), new Color(0.08f, 0.09f, 0.12f));
            b.Box(new Vector3(-DestinationSign, 0.4f, -5f), new Vector3(8f, 0.4f, 14f), d.Number > 0 ? colour : new Color(0.96f, 0.96f, 0.96f));
            // An unnumbered destination gets a four by four chequer instead of a number. Because i
            // is four times the row plus the column, the parity test reduces to row plus column:
            // cell 0 is dark, cell 4 below it is not, cell 5 is.
            if (d.Number == 0)
                for (int i = 0; i < 16; i++)
                    if (((i / 4) + i) % 2 == 0)
                        b.Box(new Vector3(-DestinationSign - 3f + (i % 4) * 2f, 0.7f, -8.5f + (i / 4) * 3.5f), new Vector3(2f, 0.2f, 3.5f), new Color(0.1f, 0.1f, 0.1f));
        }, unlit: true);
        if (d.Number > 0)
        {
            var mark = GameObject.Create("Shape", pad.transform);
            mark.transform.localPosition = new Vector3(-DestinationSign, 0.7f, -8.5f);
            StationTrainBuilder.Mesh(mark, b =>
            {
                // The larger dark shape goes under a smaller white one, which leaves a dark
                // outline that stands out on any bay colour.
                StationShapes.Draw(b, d.Number, 5.2f, new Color(0.08f, 0.09f, 0.12f));
                StationShapes.Draw(b, d.Number, 4.2f, Color.White, 0.05f);
            }, unlit: true);
            Caption(pad, d.Number.ToString(CultureInfo.InvariantCulture), new Vector3(-DestinationSign, 1.2f, -1f), 3.6f, Color.White);
        }
    }

    public static void Tutorial(StationLevelScene built, StationTutorial t, Transform parent)
    {
        // Any kind other than speed or track is treated as a signal tutorial, so a misspelt kind
        // raises no error here.
        string tag = t.Kind switch { "speed" => StationTags.SpeedTutorial, "track" => StationTags.TrackTutorial, _ => StationTags.SignalTutorial };
        GameObject v = StationLevelBuilder.Volume("Tutorial_" + t.Kind, tag, built.Tracks[t.Track], t.At, parent);
        var tut = v.AddComponent<trainmanagertutorial>();
        var marker = GameObject.Create("TutorialCube", v.transform);
        marker.transform.localPosition = new Vector3(0, 0.4f, 0);
        StationTrainBuilder.Mesh(marker, b => b.Box(Vector3.Zero, new Vector3(5f, 0.2f, 1f), new Color(1f, 0.85f, 0.2f)), unlit: true);
        tut.TutorialCube = marker;
        // The picture hangs from the level root, so Root must be set before tutorials are built.
        tut.TutorialImage = StationTutorialPicture.Build(t.Kind, tut, built.Root.transform);
    }

    private static void TapBox(GameObject go)
    {
        // The box is centred 2.5 units above the control, the same height StationAutoDriver aims
        // its clicks at; move both together.
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(TapSize, 1f, TapSize);
        box.center = new Vector3(0, 2.5f, 0);
    }

    private static GameObject Arrow(string name, GameObject parent, Vector3 dir)
    {
        var go = GameObject.Create(name, parent.transform);
        var b = new MeshBuilder();
        // The direction is flattened to the ground and used in the parent's own axes. World
        // tangents fit because Junction never rotates the object that carries the arrows.
        Matrix4x4 m = StationTrackMeshes.Frame(new Vector3(0, 0.9f, 0), new Vector3(dir.X, 0, dir.Z));
        b.Box(Matrix4x4.CreateTranslation(0, 0, 4f) * m, new Vector3(1.2f, 0.3f, 8f), Color.White);
        // Matrices apply from left to right: turn, shift, then point along the arrow. The two head
        // bars, 3.2 long and turned 0.7 radians, meet close to the centre line at about 8.2, just
        // past the shaft's end at 8.
        b.Box(Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-1f, 0, 7f) * m, new Vector3(0.9f, 0.3f, 3.2f), Color.White);
        b.Box(Matrix4x4.CreateRotationY(-0.7f) * Matrix4x4.CreateTranslation(1f, 0, 7f) * m, new Vector3(0.9f, 0.3f, 3.2f), Color.White);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Change_Path.Shown, name) { unlit = true };
        return go;
    }

    private static GameObject Disc(string name, GameObject parent, Color colour)
    {
        var go = GameObject.Create(name, parent.transform);
        // Both lamps of a signal occupy the same spot, so only one should be active at a time.
        go.transform.localPosition = new Vector3(0, 1.1f, 0);
        StationTrainBuilder.Mesh(go, b => StationShapes.Draw(b, 1, 3.6f, colour), unlit: true);
        return go;
    }

    internal static void Caption(GameObject parent, string text, Vector3 local, float size, Color colour)
    {
        var go = GameObject.Create("Caption", parent.transform);
        // The offset is in the parent's axes: beside a signal or bay it turns with the track,
        // while at a junction it keeps to the world axes.
        go.transform.localPosition = local;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = colour;
    }
}
