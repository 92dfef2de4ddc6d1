using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Garage;

/// <summary>
/// One garage train on show: the locomotive and the first coaches of the very train driven in the levels
/// (the same style, meshes, part names and paints), standing still on the showroom track. The painted
/// shells are listed apart for the paint shop.
/// </summary>
public sealed class GarageTrainModel
{
    /// <summary>Coaches behind the locomotive in the showroom; the rest would be out of the picture.</summary>
    public const int ShowroomCoaches = 2;

    public GameObject Model { get; }
    public List<GameObject> LocomotiveParts { get; } = new();
    public List<GameObject> CarriageParts { get; } = new();

    /// <param name="index">The train, 0–5.</param>
    /// <param name="parent">Where the model hangs; its origin is on the rail top under the locomotive's front.</param>
    /// <param name="paint">The paint the model wears at first.</param>
    /// <param name="coaches">Coaches behind the locomotive.</param>
    /// <param name="objectName">The model's object name; the showroom's are named after the menu's fields.</param>
    public GarageTrainModel(int index, Transform parent, int paint, int coaches = ShowroomCoaches, string? objectName = null)
    {
        TrainStyle s = PlayerTrains.Styles[index];
        var (engine, coach) = TrainTemplateBuilder.Paints(index);
        Model = GameObject.Create(objectName ?? $"Car{index + 1}", parent);
        float pitch = s.CarSize + s.CarGap;
        for (int k = 0; k <= coaches; k++)
        {
            bool loco = k == 0;
            // Laid out as the train lays out its cars on a straight track.
            GameObject car = GameObject.Create(loco ? "Locomotive" : "Coach" + k, Model.transform);
            car.transform.localPosition = new Vector3(0f, 0f, -s.CarSize * 0.5f - k * pitch);
            GameObject body = GameObject.Create(loco ? TrainTemplateBuilder.LocomotiveBodyName : "Coach", car.transform);
            if (loco)
            {
                LocomotiveParts.Add(TrainBodies.Locomotive(body, s, engine[paint]));
                TrainEffects.OnShow(body, s);
            }
            else
            {
                CarriageParts.Add(TrainBodies.Coach(body, s, coach[paint]));
                TrainBodies.DoorLeaves(body, s);
            }
            foreach (var (name, z) in new[] { ("FrontBogie", s.AxisDistance * 0.5f), ("BackBogie", -s.AxisDistance * 0.5f) })
            {
                GameObject bogie = GameObject.Create(name, car.transform);
                bogie.transform.localPosition = new Vector3(0f, 0f, z);
                TrainBodies.Bogie(bogie, s);
            }
        }
    }
}
