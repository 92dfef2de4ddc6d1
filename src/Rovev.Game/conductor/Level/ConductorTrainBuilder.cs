/*
 * Assembles a train as a root object that carries the manager and the controller, with a child
 * object per car under it. The loop over the cars fills two shared lists: the followers, which the
 * controller later speeds up and stops together, and the contact volumes, which are then told to
 * ignore each other. The front car has to come first, because its MouseEvents is what the tap
 * relays of the later cars forward to. Sounds and the crash effect come last, since the effect
 * hangs on that same front volume.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>Builds one conductor train: a train of cars on its lane, its tap and contact volumes, its look and symbol.</summary>
public static class ConductorTrainBuilder
{
    public const float Width = 3.6f;
    public const float Height = 2.6f;

    /// <summary>
    /// The train comes back standing still and starts when its controller is told to go. Its
    /// position is measured along the lane: a Front of 40 on a lane that starts at -20 gives 60.
    /// </summary>
    public static ConductorTrainController Build(TrainData data, int index, LaneData laneData, Spline lane, Transform parent)
    {
        var root = GameObject.Create($"Train{index}_{data.Colour}", parent);
        TrainManager train = root.AddComponent<TrainManager>();
        train.Spline = lane;
        // The lane's distance 0 is where it starts, not x = 0.
        train.Position = data.Front - laneData.From;
        train.Speed = 0f;
        train.CarSize = ConductorGeometry.CarSize;
        train.AxisDistance = ConductorGeometry.AxisDistance;
        train.CarGap = ConductorGeometry.CarGap;
        var controller = root.AddComponent<ConductorTrainController>();

        Color colour = ConductorLook.Of(data.Colour);
        var followers = new List<SplineController>();
        var colliders = new List<Collider>();
        // Filled by the first pass of the loop; with zero cars it stays null and Sounds leaves out
        // the crash effect.
        MouseEvents? front = null;
        for (int i = 0; i < data.Cars; i++)
        {
            var carGo = GameObject.Create("Car" + i.ToString(CultureInfo.InvariantCulture), root.transform);
            TrainCarManager car = carGo.AddComponent<TrainCarManager>();
            // Three followers go into the shared list per car, so a train of 4 cars hands 12 of
            // them to the controller.
            car.Waggon = Follower("Waggon", carGo.transform, followers);
            car.FrontAxis = Follower("FrontAxis", carGo.transform, followers);
            car.BackAxis = Follower("BackAxis", carGo.transform, followers);
            GameObject look = Look(car.Waggon.gameObject, colour, data.Colour, i == 0);
            if (i == 0)
            {
                // The stopped scale is put on this mesh alone. The volumes hang beside it under
                // the waggon, so a stopped train looks wider but is no easier to hit.
                controller.ThisTrain = look;
                var tap = Volume("Tap", car.Waggon.transform, "train", new Vector3(Width, Height + 0.4f, ConductorGeometry.CarSize - 0.4f), Vector3.Zero, colliders);
                front = tap.gameObject.AddComponent<MouseEvents>();
                front.ThisColliderr = tap;
                front._ConductorTrainController = controller;
                // The flags decide which station tag counts as this train's own when the front
                // volume meets it.
                front.BlueTrainBool = data.Colour == TrainColour.Blue;
                front.YellowTrainBool = data.Colour == TrainColour.Yellow;
                front.RedTrainBool = data.Colour == TrainColour.Red;
                controller.MouseEventsScriptt = front;
                // A unit cube centred half a unit behind the nose, so its front face lies flush
                // with the end of the car.
                Volume("TChangeNo", car.Waggon.transform, "TChangeNo", Vector3.One, new Vector3(0, 0, ConductorGeometry.CarSize * 0.5f - 0.5f), colliders);
            }
            else
            {
                // Carries the same "train" tag as the front, so running into the side or tail of a
                // train counts as a crash too.
                var body = Volume("Body", car.Waggon.transform, "train", new Vector3(Width, Height + 0.4f, ConductorGeometry.CarSize - 0.4f), Vector3.Zero, colliders);
                body.gameObject.AddComponent<TrainTapRelay>().Train = front;
            }
            // The mirror image at the tail. In a train of one car, the same car gets both the nose
            // and the tail volume.
            if (i == data.Cars - 1)
                Volume("TChange", car.Waggon.transform, "TChange", Vector3.One, new Vector3(0, 0, -ConductorGeometry.CarSize * 0.5f + 0.5f), colliders);
        }
        // Without this the front volume could meet the "train" volumes of its own cars and report
        // a crash with itself.
        LevelPhysics.IgnoreEachOther([.. colliders]);
        controller.splineController = [.. followers];
        controller.anim = root.AddComponent<Animator>();
        Sounds(controller, root.transform, front);
        return controller;
    }

    private static SplineController Follower(string name, Transform car, List<SplineController> all)
    {
        var go = GameObject.Create(name, car);
        var c = go.AddComponent<SplineController>();
        all.Add(c);
        return c;
    }

    /// <summary>A trigger on its own kinematic body, so its contacts reach only its own object.</summary>
    private static BoxCollider Volume(string name, Transform on, string tag, Vector3 size, Vector3 centre, List<Collider> all)
    {
        var go = GameObject.Create(name, on);
        go.tag = tag;
        // The offset goes on the object and the box itself stays centred, so the object's position
        // is the middle of its volume. Things hung on it, such as the crash effect, rely on that.
        go.transform.localPosition = centre;
        BoxCollider box = LevelPhysics.KinematicBox(go, size, Vector3.Zero, trigger: true);
        all.Add(box);
        return box;
    }

    /// <summary>The body along +z, a darker cab on the front car, and the colour's symbol on the roof.</summary>
    private static GameObject Look(GameObject waggon, Color colour, TrainColour kind, bool loco)
    {
        var b = new MeshBuilder();
        float len = ConductorGeometry.CarSize - 0.6f;
        b.Box(new Vector3(0, 0.35f, 0), new Vector3(Width * 0.8f, 0.5f, len), new Color(0.15f, 0.15f, 0.17f));
        // On the front car the body is 1.2 shorter and moved back by 0.6, which keeps its rear end
        // in place and frees exactly the 1.2 at the nose that the cab fills.
        b.Box(new Vector3(0, 1.5f, loco ? -0.6f : 0f), new Vector3(Width, 1.9f, loco ? len - 1.2f : len), colour, MeshBuilder.Shade(colour, 1.12f));
        if (loco) b.Box(new Vector3(0, 1.2f, len * 0.5f - 0.6f), new Vector3(Width * 0.9f, 1.3f, 1.2f), MeshBuilder.Shade(colour, 0.6f));
        // The body's top is at 1.5 + 0.95 = 2.45, so the white disc lies 0.02 above it and the
        // dark symbol another 0.02 above that. At equal heights the surfaces would flicker through
        // each other.
        ConductorLook.Symbol(b, new Vector3(0, 2.47f, loco ? -0.6f : 0f), 3.4f, SpriteShape.Circle, Color.White);
        ConductorLook.Symbol(b, new Vector3(0, 2.49f, loco ? -0.6f : 0f), 2.7f, ConductorLook.ShapeOf(kind), new Color(0.08f, 0.08f, 0.1f));
        GameObject go = b.ToObject("Look", waggon.transform, new Material(Color.White, "conductor-train"));
        return go;
    }

    /// <summary>
    /// Each sound is an object left switched off; switching it on plays the clip through its
    /// SoundCue, so the controller works sounds with SetActive alone.
    /// </summary>
    private static void Sounds(ConductorTrainController c, Transform root, MouseEvents? front)
    {
        GameObject Sound(string name, AudioClip clip, bool loop = false, string? caption = null)
        {
            var go = GameObject.Create(name, root);
            var source = go.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = loop;
            go.AddComponent<SoundCue>().Caption = caption;
            go.SetActive(false);
            return go;
        }
        c.TrainGoingSoundss = Sound("TrainGoingSoundss", ConductorSounds.Running, loop: true);
        c.TrainBrakeSoundss = Sound("TrainBrakeSoundss", ConductorSounds.Brake);
        c.Hornn1 = Sound("Hornn1", ConductorSounds.Horn(0), caption: SoundCaption.TrainHorn);
        c.Hornn2 = Sound("Hornn2", ConductorSounds.Horn(1), caption: SoundCaption.TrainHorn);
        c.Hornn3 = Sound("Hornn3", ConductorSounds.Horn(2), caption: SoundCaption.TrainHorn);
        c.Hornn4 = Sound("Hornn4", ConductorSounds.Horn(3), caption: SoundCaption.TrainHorn);
        if (front is null) return;
        front.SounddExplosion = Sound("SounddExplosion", ConductorSounds.Crash, caption: SoundCaption.Crash);
        front.Explosion = ConductorCrash.Build(front.transform);
    }
}
