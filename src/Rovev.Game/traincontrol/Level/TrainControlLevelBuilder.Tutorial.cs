/*
 * Builds the teaching halts of a level that has them. Tutorial puts a trigger on the track for
 * each halt and, where the player must draw a connection, a hidden guide from Guide that shows the
 * way to the next track. Both hand pointers come from Hand and also start hidden. The tracks and
 * the player's train must be built first, because the halts read the tracks' connection records
 * and attach to the train's front trigger.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

public static partial class TrainControlLevelBuilder
{
    private static readonly Material GuideLook = new(new Color(1f, 0.95f, 0.55f, 0.75f), "traincontrol-guide") { unlit = true };
    private static readonly Material HandLook = new(new Color(1f, 0.82f, 0.2f), "traincontrol-hand") { unlit = true };

    /// <summary>
    /// The teaching halts: a trigger per halt, a guide strip with its hint card per drawing halt, and the
    /// two hand pointers. The halts' component rides on the train's front trigger, which meets the triggers.
    /// </summary>
    private static void Tutorial(Transform parent, TrainControlLevel level, Dictionary<string, Spline> tracks, PlayerTrainParts train)
    {
        if (level.Tutorial.Count == 0) return;
        var root = GameObject.Create("Tutorial", parent);
        var tut = train.Front.gameObject.AddComponent<TrainInControleTutorial>();
        tut.trainSplineControllers = train.Controllers;
        tut.trainInControlTrainManager = train.Manager;
        tut.handIcon1 = Hand(root.transform, "handIcon1");
        tut.handIcon2 = Hand(root.transform, "handIcon2");
        var infos = new List<TrackInfo>();
        for (int i = 0; i < level.Tutorial.Count; i++)
        {
            TcTutorialStop stop = level.Tutorial[i];
            TcTrack t = level.Tracks.Find(x => x.Name == stop.Track)!;
            var trigger = Volume(root.transform, "TutorialTrigger" + i, On(t, stop.X, 1.5f), new Vector3(1f, 3f, 4f));
            // A race halt needs only its tagged trigger. It adds no guide and no track info, so
            // with three halts, one of them a race, the info array holds two entries and its
            // indices need not match the trigger numbers.
            if (stop.Race)
            {
                trigger.tag = "RaceTut";
                continue;
            }
            trigger.tag = "trigertut";
            // The halt must match a switch on the level's route; the first one with the same two
            // tracks decides where the guide starts.
            TcSwitch way = level.Route.Find(s => s.From == stop.Track && s.To == stop.To)!;
            TcTrack to = level.Tracks.Find(x => x.Name == stop.To)!;
            // Track puts this record on the same object as the spline, so it can be reached from
            // the dictionary.
            ConnectionInfo info = tracks[stop.Track].gameObject.GetComponent<ConnectionInfo>()!;
            GameObject strip = Guide(root.transform, "GuideStrip" + i, On(t, way.X, TrackHeight), On(to, way.X + TrainControlRules.DrawReach, TrackHeight), info);
            var tt = trigger.AddComponent<TriggerTutorial>();
            // Tracks run along x and lie side by side in z, so a target at Z 8 seen from one at Z
            // 0 gives true.
            tt.leftToRight = to.Z > t.Z;
            tt.connectionStrip = strip;
            tt.connectionInfo = info;
            infos.Add(new TrackInfo { connectionInfo = info, connectionStrip = strip });
        }
        tut.trackInfos = infos.ToArray();
    }

    private static GameObject Guide(Transform parent, string name, Vector3 from, Vector3 to, ConnectionInfo info)
    {
        var go = GameObject.Create(name, parent);
        var b = new MeshBuilder();
        Vector3 along = to - from;
        float length = along.Length();
        // The angle that turns +z onto the path: a path straight along +x gives a quarter turn.
        float yaw = MathF.Atan2(along.X, along.Z);
        // Dashes, so the guide reads as a path to follow and not as rail already laid.
        const float dash = 2.2f, gap = 1.3f;
        // Only whole dashes are laid. A length of 10 gives dashes at 0, 3.5 and 7, and one at 10.5
        // would not fit. A length below 2.2 gives none, so the division by length is never reached
        // with zero.
        for (float s = 0f; s + dash <= length; s += dash + gap)
        {
            Vector3 c = from + along * ((s + dash * 0.5f) / length) + new Vector3(0f, 0.35f, 0f);
            b.Box(Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(c), new Vector3(2.6f, 0.12f, dash), Color.White);
        }
        foreach (Vector3 end in new[] { from, to })
            b.Cylinder(Matrix4x4.CreateTranslation(end + new Vector3(0f, 0.3f, 0f)), 1.8f, 0.2f, 20, Color.White);
        // The vertices are already in level coordinates, so the object has to stay at its parent's
        // origin.
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = GuideLook;
        var guide = go.AddComponent<GuideStrip>();
        guide.From = from;
        guide.To = to;
        // The ends are set first because the hint receives the guide itself.
        guide.Step = TrainControlTutorialHud.Halt(name + "Hint", info, guide);
        go.SetActive(false);
        return go;
    }

    /// <summary>A pointing hand: a gold finger whose tip is the object's origin, with a ring where it presses.</summary>
    private static GameObject Hand(Transform parent, string name)
    {
        var go = GameObject.Create(name, parent);
        var b = new MeshBuilder();
        // Half a turn about x points the cone downwards, and raising it by its own height of 3
        // brings the tip to the origin.
        b.Cone(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 3f, 0f), 1.1f, 3f, 14, Color.White);
        b.Cylinder(Matrix4x4.CreateTranslation(0f, 4.8f, 0f), 1.1f, 3.6f, 14, Color.White);
        b.Box(new Vector3(0f, 8.2f, -0.5f), new Vector3(3.8f, 3.4f, 2.8f), new Color(0.95f, 0.7f, 0.15f));
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = HandLook;
        go.AddComponent<HandSweep>();
        var ring = GameObject.Create("Press", parent);
        TrainControlLook.Solid(ring, r => r.Cylinder(Matrix4x4.Identity, 1.2f, 0.1f, 18, new Color(1f, 1f, 1f)));
        var follow = ring.AddComponent<MoveWithHand>();
        follow.hand = go.transform;
        follow.offSet = new Vector3(0f, 0.05f, 0f);
        // The ring keeps its world position as it moves under the hand, and from then on it is
        // hidden and shown together with it.
        ring.transform.SetParent(go.transform, true);
        go.SetActive(false);
        return go;
    }
}
