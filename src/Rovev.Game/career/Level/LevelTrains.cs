/*
 * Turns a level's AI train records, and its race record if there is one, into train objects. Build
 * calls Train for each record to make the root, the cars and their trigger boxes, and gets back
 * the followers and car bodies that AiTrainWiring then needs. Parked trains stop there; the others
 * also gain a contact, a driver and a hidden wreck, and the sequencer is wired once all of them
 * exist. The track splines, and any signals the trains name, must already be in the scene record
 * when Build runs.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// The other trains of a level: AI trains laid on their own lines as trains of cars, with their drivers,
/// busy-section contacts, wrecks and the sequencer; parked wagons; and the challenge race train.
/// </summary>
internal static class LevelTrains
{
    /// <summary>
    /// Wagons step through these by car index plus the length of the train's name, so neighbouring
    /// wagons differ.
    /// </summary>
    private static readonly Color[] FreightColours =
    {
        new(0.45f, 0.22f, 0.15f), new(0.2f, 0.3f, 0.45f), new(0.3f, 0.35f, 0.28f), new(0.6f, 0.5f, 0.25f), new(0.25f, 0.25f, 0.27f),
    };

    /// <summary>
    /// One material per livery name, shared by the trains that wear it and kept between levels
    /// because the field is static. The name alone is enough as key, since StyleFor derives the
    /// style from it.
    /// </summary>
    private static readonly Dictionary<string, Material> Liveries = new(StringComparer.Ordinal);

    public static void Build(CareerLevelScene built, Transform parent)
    {
        CareerLevel level = built.Level;
        // Keyed by train name for the sequencer; a second train of the same name would replace the
        // first one's entry.
        var drivers = new Dictionary<string, (TrainAiControllerzz driver, GameObject train, GameObject? wreck)>(StringComparer.Ordinal);
        foreach (AiTrainData data in level.AiTrains)
        {
            GameObject root = Train(built, data.Name, data.Track, data.StartDistance, data.Cars, data.Livery, data.CollisionTag,
                data.CarriedVolumes, out List<SplineController> followers, out List<GameObject> bodies);
            if (data.Behaviour == AiTrainBehaviour.Parked) continue;
            // With no signal named, or a name not among the built signals, both lamps are null and
            // the contact is wired without them.
            var (red, green) = data.Signal is { } sig && built.Signals.TryGetValue(sig, out var lamps) ? lamps : (null, null);
            // The front body carries the contact and later the wreck, so a train that is not
            // parked needs at least one car.
            AiTrainWiring.BusyContact(bodies[0], red, green, root);
            TrainAiControllerzz driver = AiTrainWiring.Driver(root, followers);
            drivers[data.Name] = (driver, root, Wreck(bodies[0], data.Livery));
        }
        // Wired after the loop, so that the dictionary already holds every driven train, whatever
        // the order in the level data.
        if (level.AiTrains.Any(t => t.Behaviour == AiTrainBehaviour.Sequenced)) AiTrainWiring.Manager(level, drivers, parent);

        if (level.Race is { } race)
        {
            GameObject root = Train(built, "RaceTrain", race.Track, race.StartDistance, race.Cars, race.Livery, race.CollisionTag,
                new List<CarriedVolume>(), out List<SplineController> followers, out List<GameObject> bodies);
            var (_, contacts) = AiTrainWiring.Race(root, bodies[0], followers, race);
            // The rank label hangs on the gameplay canvas, which must exist by now; without it the
            // race train is still built but no label is made.
            if (race.ShowRank && GameObject.Find("Canvas_Gameplay") is { } hud)
            {
                var labelObject = GameObject.Create("Rankshowtext", hud.transform);
                RectTransform.Of(labelObject).SetPoint(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(220f, 60f));
                var label = labelObject.AddComponent<Text>();
                label.fontSize = 40;
                label.bold = true;
                label.color = new Color(1f, 0.85f, 0.2f);
                label.alignment = TextAnchor.MiddleCenter;
                built.RaceRank = AiTrainWiring.RankShow(labelObject, label, contacts, null);
                built.RaceRankLabel = labelObject;
            }
        }
    }

    /// <summary>A train of cars on a track, front of the first car at <paramref name="front"/>, each car a body meeting volumes.</summary>
    private static GameObject Train(CareerLevelScene built, string name, string track, float front, int cars, string livery,
        string collisionTag, List<CarriedVolume> carried, out List<SplineController> followers, out List<GameObject> bodies)
    {
        TrainStyle style = StyleFor(livery);
        var root = GameObject.Create("Train_" + name, built.Root.transform);
        // Apart from each other and from where the player's train is made, until their layouts place them.
        root.transform.position = new Vector3(built.Root.transform.childCount * 200f, -3000f, 0f);
        var manager = root.AddComponent<AITrainManagerCon>();
        // The track is looked up directly, so a name with no built spline throws here.
        manager.Spline = built.Tracks[track];
        manager.Position = front;
        manager.CarSize = style.CarSize;
        manager.AxisDistance = style.AxisDistance;
        manager.CarGap = style.CarGap;
        followers = new List<SplineController>();
        bodies = new List<GameObject>();
        var wheels = new List<GameObject>();
        var carObjects = new List<(GameObject, TrainCarManager)>();
        // Only the Wagons livery has no locomotive. A Freight train gets one as car 0 and wagons
        // behind it; other liveries get coaches behind it.
        bool hasEngine = livery != "Wagons";
        Material paint = Livery(livery, style);
        for (int i = 0; i < cars; i++)
        {
            TrainCarManager car = TrainTemplateBuilder.Car(root, "Car" + i, "Body", style, followers, wheels, out GameObject body);
            carObjects.Add((car.gameObject, car));
            bodies.Add(body);
            if (i == 0 && hasEngine)
            {
                CarMeshes loco = TrainModels.Locomotive(style);
                TrainTemplateBuilder.Part("Shell", body, loco.Shell, paint);
                TrainTemplateBuilder.Part("Detail", body, loco.Detail, TrainTemplateBuilder.DetailMaterial);
            }
            else if (livery is "Freight" or "Wagons")
            {
                // For car 1 of a train with a five-letter name, (1 + 5) % 5 = 1 picks the second
                // colour. Cars 2, 5, 8 and so on are tanks.
                Color colour = FreightColours[(i + name.Length) % FreightColours.Length];
                TrainTemplateBuilder.Part("Wagon", body, TrainModels.FreightWagon(style, tank: i % 3 == 2, colour), TrainTemplateBuilder.DetailMaterial);
            }
            else
            {
                CarMeshes coach = TrainModels.Coach(style);
                TrainTemplateBuilder.Part("Shell", body, coach.Shell, paint);
                TrainTemplateBuilder.Part("Detail", body, coach.Detail, TrainTemplateBuilder.DetailMaterial);
            }
            body.tag = collisionTag;
            // The box runs from 0.4 above the body's origin up to BodyTop: with BodyTop at 4 it is
            // 3.6 high and centred at 2.2.
            LevelPhysics.KinematicBox(body, new Vector3(style.Width, style.BodyTop - 0.4f, style.BodyLength), new Vector3(0f, (style.BodyTop + 0.4f) * 0.5f, 0f), trigger: true);
        }
        foreach (CarriedVolume v in carried)
        {
            GameObject host = v.Car == TrainEnd.Front ? bodies[0] : bodies[^1];
            // Sets the volume flush with the outer end of its car. A body 20 long and a volume 4
            // long give 10 - 2 = 8, so it covers 6 to 10 at the front, or -10 to -6 at the rear.
            float z = (v.Car == TrainEnd.Front ? 1f : -1f) * (style.BodyLength * 0.5f - v.Size.Z * 0.5f);
            GameObject go = TrainTemplateBuilder.Node(v.Tag, host, new Vector3(0f, v.Size.Y * 0.5f + 0.5f, z));
            go.tag = v.Tag;
            LevelPhysics.KinematicBox(go, v.Size, trigger: true);
        }
        foreach (var (carObject, car) in carObjects) carObject.AddComponent<CarPose>().Car = car;
        // Comes after the car boxes and carried volumes are made, because only colliders already
        // under the root are collected. One added later would not be covered.
        LevelPhysics.IgnoreEachOther(root.GetComponentsInChildren<Collider>());
        return root;
    }

    /// <summary>What is left of the front car after a crash: shown in its place and left behind.</summary>
    private static GameObject Wreck(GameObject frontBody, string livery)
    {
        TrainStyle style = StyleFor(livery);
        // As a child of the front body it moves with the car until something detaches it; the
        // offset and the 68 degree roll lay it on its side.
        GameObject wreck = TrainTemplateBuilder.Node("Wreck", frontBody, new Vector3(0.8f, 0.2f, 0f));
        wreck.transform.localRotation = VectorEx.Euler(0f, 14f, 68f);
        CarMeshes loco = TrainModels.Locomotive(style);
        TrainTemplateBuilder.Part("Shell", wreck, loco.Shell, new Material(new Color(0.25f, 0.22f, 0.2f), "wreck"));
        TrainTemplateBuilder.Part("Detail", wreck, loco.Detail, TrainTemplateBuilder.DetailMaterial);
        // Stays hidden until other code activates it.
        wreck.SetActive(false);
        return wreck;
    }

    /// <summary>
    /// Freight, Wagons and any unknown livery share the default style. Train and Wreck both choose
    /// through here, so a wreck matches the size of its train's engine.
    /// </summary>
    private static TrainStyle StyleFor(string livery) => livery switch
    {
        "Bullet" => PlayerTrains.Styles[3],
        "Express" => PlayerTrains.Styles[4],
        "Steam" => PlayerTrains.Styles[2],
        _ => PlayerTrains.Styles[1],
    };

    /// <summary>
    /// Returns the shared instance, so changing the material's colour on one train would repaint
    /// the others in that livery.
    /// </summary>
    private static Material Livery(string livery, TrainStyle style)
    {
        // Look-up and insertion happen under one lock, so two callers cannot each create a
        // material for the same livery.
        lock (Liveries)
        {
            if (Liveries.TryGetValue(livery, out Material? m)) return m;
            Color c = livery switch
            {
                "Bullet" => new Color(0.92f, 0.93f, 0.95f),
                "Express" => new Color(0.55f, 0.12f, 0.15f),
                "Steam" => new Color(0.12f, 0.12f, 0.14f),
                _ => new Color(0.85f, 0.55f, 0.12f),
            };
            Liveries[livery] = m = new Material(c, "livery-" + livery + "-" + style.Name) { glossiness = 0.5f };
            return m;
        }
    }
}
