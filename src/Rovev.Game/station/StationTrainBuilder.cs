/*
 * Turns one train record into a wired hierarchy: a root with the controller and label, a
 * TrainManager below it, and a row of cars that each carry three spline followers. The loop in
 * Build collects followers and colliders across the cars, and both lists are used once the last
 * car exists. The lead car alone gets the contact component, lamps, explosion and number. ColourOf
 * and ShapeOf derive the look from the train's number, and Mesh gives each part its geometry on
 * one of two shared materials.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Station;

/// <summary>Builds one Station train: cars on the career's train of cars, their contact volumes, lamps and label.</summary>
public static class StationTrainBuilder
{
    public const float CarSize = 6f;
    public const float CarGap = 1f;
    public const float AxisDistance = 4f;
    /// <summary>
    /// The pitch from one car to the next: 6 + 1 = 7 units of track.
    /// </summary>
    public const float CarLength = CarSize + CarGap;
    public const float CarWidth = 3.2f;
    public const float BodyWidth = 4.6f;

    private static readonly Color[] Numbered =
    [
        new(0.2f, 0.5f, 0.95f), new(0.98f, 0.55f, 0.1f), new(0.65f, 0.3f, 0.9f), new(0.1f, 0.75f, 0.7f), new(0.95f, 0.3f, 0.55f), new(0.55f, 0.4f, 0.2f),
    ];

    private static readonly Color[] Plain = [new(0.3f, 0.75f, 0.35f), new(0.85f, 0.8f, 0.25f), new(0.85f, 0.3f, 0.25f), new(0.6f, 0.65f, 0.7f)];

    private static readonly string[] ShapeNames = ["circle", "square", "triangle", "diamond", "star", "cross"];

    /// <summary>
    /// Numbered colours repeat after six, as the shapes do, so trains 1 and 7 share both and differ
    /// only in the digit. Plain trains take their colour from index, which must not be negative.
    /// </summary>
    public static Color ColourOf(int number, int index) => number > 0 ? Numbered[(number - 1) % Numbered.Length] : Plain[index % Plain.Length];

    public static string ShapeOf(int number) => number > 0 ? ShapeNames[(number - 1) % ShapeNames.Length] : "";

    /// <summary>
    /// The track's spline must exist before this is called. The index only picks the colour of a
    /// plain train; a number above 0 decides the colour, shape, caption and contact type instead.
    /// </summary>
    public static GameObject Build(StationTrain data, int index, Spline spline, Transform parent)
    {
        var root = GameObject.Create(data.Name, parent);
        var controller = root.AddComponent<TrainAiControllerzz2d>();
        var label = root.AddComponent<StationTrainLabel>();
        label.Number = data.Number;
        label.Caption = data.Number > 0 ? $"Train {data.Number} ({ShapeOf(data.Number)})" : $"Train {data.Name}";

        var managerObject = GameObject.Create("TrainManager", root.transform);
        var manager = managerObject.AddComponent<TrainManager>();
        manager.Spline = spline;
        manager.Position = data.At;
        manager.CarSize = CarSize;
        manager.CarGap = CarGap;
        manager.AxisDistance = AxisDistance;
        controller.TrainManagerScript = manager;

        Color colour = ColourOf(data.Number, index);
        // Order matters: each car adds Waggon, FrontAxis and BackAxis, so car c owns entries 3c to
        // 3c + 2. The shape's carrier below is found by this rule.
        var followers = new List<SplineController>();
        var colliders = new List<Collider>();
        StationTrainContact? contact = null;
        for (int c = 0; c < data.Cars; c++)
        {
            var carObject = GameObject.Create("Car" + c, managerObject.transform);
            var car = carObject.AddComponent<TrainCarManager>();
            car.Waggon = Follower("Waggon", carObject, followers);
            car.FrontAxis = Follower("FrontAxis", carObject, followers);
            car.BackAxis = Follower("BackAxis", carObject, followers);
            GameObject body = car.Waggon.gameObject;
            // Every car is tagged, not only the first, so a contact with any part of the train can
            // be recognised as a train.
            body.tag = StationTags.Train;
            colliders.Add(LevelPhysics.KinematicBox(body, new Vector3(CarWidth, 2f, CarSize), new Vector3(0, 1f, 0), trigger: true));
            Mesh(body, b =>
            {
                // Drawn wider than the contact box: from the top-down camera a car is only a few pixels across.
                b.Box(new Vector3(0, 0.4f, 0), new Vector3(BodyWidth + 0.6f, 0.8f, CarSize), new Color(0.08f, 0.09f, 0.12f));
                b.Box(new Vector3(0, 0.9f, 0), new Vector3(BodyWidth, 1.6f, CarSize - 0.5f), c == 0 ? colour : MeshBuilder.Shade(colour, 0.8f));
                if (c == 0) b.Box(new Vector3(0, 1.8f, 2.1f), new Vector3(BodyWidth * 0.8f, 0.3f, 1.1f), new Color(0.1f, 0.12f, 0.16f));
            });
            // Later cars are finished here; what follows belongs to the lead car.
            if (c != 0) continue;
            // The type follows the number, and only the matching controller field, NumberedContact
            // or Contact, is set.
            contact = data.Number > 0 ? body.AddComponent<AiTrainCollision>() : body.AddComponent<AiTrainCollision2>();
            if (contact is AiTrainCollision numbered)
            {
                numbered.trainum = data.Number;
                controller.NumberedContact = numbered;
            }
            else controller.Contact = (AiTrainCollision2)contact;
            // The contact finds its controller through this root; without it TrainStart and
            // TrainStop would do nothing.
            contact.trainAIMangr = root;
            contact.RedLight = Lamp("RedLight", body, new Color(0.95f, 0.15f, 0.1f), false);
            contact.GreenLight = Lamp("GreenLight", body, new Color(0.2f, 0.95f, 0.3f), true);
            var boom = GameObject.Create("Explosion", body.transform);
            boom.transform.localPosition = new Vector3(0, 3f, 0);
            Mesh(boom, b =>
            {
                b.Box(Vector3.Zero, new Vector3(9f, 1f, 9f), new Color(1f, 0.55f, 0.1f));
                b.Box(new Vector3(0, 0.6f, 0), new Vector3(5f, 1f, 5f), new Color(1f, 0.9f, 0.3f));
            }, unlit: true);
            // Stays hidden until CollisoiWithTrain shows it; explosiveOff hides it again three
            // seconds later.
            boom.SetActive(false);
            contact.Explosion = boom;
            if (data.Number > 0)
            {
                var mark = GameObject.Create("Number", body.transform);
                mark.transform.localPosition = new Vector3(0, 3f, -0.4f);
                var text = mark.AddComponent<TextMesh>();
                text.text = data.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.characterSize = 3.6f;
                text.color = Color.White;
            }
        }
        // A numbered train needs at least one car, since the carrier is looked up among the
        // followers: entry 0 for a single car, entry 3 (the second car's Waggon) for two or more.
        if (data.Number > 0)
        {
            // The shape rides on the car behind the number, so neither hides the other.
            GameObject carrier = followers[Math.Min(1, data.Cars - 1) * 3].gameObject;
            var shape = GameObject.Create("Shape", carrier.transform);
            // With one car the number already sits near the middle, so the shape moves back to
            // -1.8; on a second car it can be centred.
            shape.transform.localPosition = new Vector3(0, 1.9f, data.Cars > 1 ? 0f : -1.8f);
            Mesh(shape, b =>
            {
                StationShapes.Draw(b, data.Number, 4.2f, new Color(0.08f, 0.09f, 0.12f));
                // The smaller white mark lies 0.05 above the dark one, which leaves a dark rim
                // round it and keeps the two off the same plane.
                StationShapes.Draw(b, data.Number, 3.2f, Color.White, 0.05f);
            }, unlit: true);
        }
        // Neighbouring cars carry the same Train tag, so without this a train's own cars could be
        // taken for another train. It has to wait until all the boxes exist.
        LevelPhysics.IgnoreEachOther(colliders.ToArray());
        controller.splineController = followers.ToArray();
        return root;
    }

    private static SplineController Follower(string name, GameObject car, List<SplineController> all)
    {
        var go = GameObject.Create(name, car.transform);
        // Parks the new follower far below the level until it is placed on the track. The camera
        // sees down to 150 - 400 = -250, so nothing shows at -500, and the contact box stays clear
        // of the level's volumes.
        go.transform.position = new Vector3(0, -500f, 0);
        var f = go.AddComponent<SplineController>();
        f.Speed = 0f;
        all.Add(f);
        return f;
    }

    private static GameObject Lamp(string name, GameObject body, Color colour, bool on)
    {
        var go = GameObject.Create(name, body.transform);
        // Both lamps take this same spot, so only one should be active at a time; a new train
        // starts with green.
        go.transform.localPosition = new Vector3(0, 1.75f, -1.6f);
        Mesh(go, b => b.Box(Vector3.Zero, new Vector3(1f, 0.3f, 1f), colour), unlit: true);
        go.SetActive(on);
        return go;
    }

    /// <summary>
    /// Call it once per object, as each call adds another filter and renderer. The mesh takes the
    /// object's name, so set that first.
    /// </summary>
    internal static void Mesh(GameObject go, Action<MeshBuilder> draw, bool unlit = false)
    {
        var b = new MeshBuilder();
        draw(b);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(go.name);
        go.AddComponent<MeshRenderer>().sharedMaterial = unlit ? Unlit : Painted;
    }

    /// <summary>
    /// Shared by the trains and the track mesh, so a change to it shows on all of them. The part
    /// colours come from the mesh, which is why the material is white.
    /// </summary>
    internal static readonly Material Painted = new(Color.White, "station-parts");
    internal static readonly Material Unlit = new(Color.White, "station-marks") { unlit = true };
}
