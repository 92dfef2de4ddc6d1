using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// What a level builder adds to the other trains it has laid on their tracks: the drivers, the busy-section
/// contact, the level's sequencer, and the race train's pacing, contacts and HUD rank.
/// </summary>
public static class AiTrainWiring
{
    /// <summary>A driver on the train's root for its cars' followers; it stands until its volume starts it.</summary>
    public static TrainAiControllerzz Driver(GameObject train, IEnumerable<SplineController> followers, GameObject? completeTrain = null)
    {
        var source = train.GetComponent<AudioSource>() ?? train.AddComponent<AudioSource>();
        var driver = train.AddComponent<TrainAiControllerzz>();
        driver.splineController = followers.ToArray<SplineController?>();
        driver.TrainHorn = TrafficSounds.TrainHorn;
        driver.HornSource = source;
        driver.CompleteAiTrain = completeTrain;
        return driver;
    }

    /// <summary>The contact on the front car that turns the busy section's lamps green when the train leaves it.</summary>
    public static AiTrainCollision BusyContact(GameObject frontCar, GameObject? redLight, GameObject? greenLight, GameObject? train = null)
    {
        var contact = frontCar.AddComponent<AiTrainCollision>();
        contact.RedLight = redLight;
        contact.GreenLight = greenLight;
        contact.trainAIMangr = train;
        return contact;
    }

    /// <summary>
    /// The level's sequencer: every sequenced train of the level, by name, at its sequence index, with its
    /// wreck when the level has one. Parked trains have no place in it.
    /// </summary>
    public static AITrainManager Manager(CareerLevel level,
        IReadOnlyDictionary<string, (TrainAiControllerzz driver, GameObject train, GameObject? wreck)> built, Transform? parent = null)
    {
        var entries = new List<(int, TrainAiControllerzz, GameObject?, GameObject)>();
        foreach (AiTrainData data in level.AiTrains)
        {
            if (data.Behaviour != AiTrainBehaviour.Sequenced || data.SequenceIndex is not { } index) continue;
            if (!built.TryGetValue(data.Name, out var b))
                throw new ArgumentException($"AI train '{data.Name}' of level {level.BuildIndex} was not built.", nameof(built));
            entries.Add((index, b.driver, b.wreck, b.train));
        }
        var manager = GameObject.Create("AITrainManager", parent).AddComponent<AITrainManager>();
        manager.Wire(entries);
        return manager;
    }

    /// <summary>The race train: pacing on its root, the race contacts on the car that meets the volumes.</summary>
    public static (AiRaceTrain pace, RaceTrainCol contacts) Race(GameObject train, GameObject frontCar,
        IEnumerable<SplineController> followers, RaceData race)
    {
        var pace = train.AddComponent<AiRaceTrain>();
        pace.splineController = followers.ToArray<SplineController?>();
        pace.TrainSlowSpeed = race.TrainSlowSpeed;
        return (pace, frontCar.AddComponent<RaceTrainCol>());
    }

    /// <summary>The "1st" / "2nd" label of a challenge level with a shown rank.</summary>
    public static RaceRankShow RankShow(GameObject hud, Text label, RaceTrainCol race, TrainCollisionScript? player)
    {
        var rank = hud.AddComponent<RaceRankShow>();
        rank.Rankshowtext = label;
        rank.RaceTrainColScript = race;
        rank.TrainCollisionScriptScript = player;
        return rank;
    }
}
