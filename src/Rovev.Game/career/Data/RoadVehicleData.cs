namespace Rovev.Game.Career.Data;

/// <summary>A road vehicle; all of a level's vehicles form one traffic group started by "trafficCar".</summary>
public sealed class RoadVehicleData
{
    public required string Name { get; init; }

    public required string Road { get; init; }

    /// <summary>Waypoint it stands on at level start; it drives towards the next one.</summary>
    public required int StartPoint { get; init; }

    public required RoadDriverKind Driver { get; init; }

    /// <summary>Body tag: "Traffic" or "trafficCar".</summary>
    public required string Tag { get; init; }

    public string Model { get; set; } = "Car";

    public int ColorIndex { get; init; }

    public float TopSpeed { get; set; } = 40f;

    public float MaxTorque { get; set; } = 1500f;

    public float DecellerationSpeed { get; set; } = 1500f;

    public float DecellerationSpeed2 { get; set; } = 600f;

    public float DistFromPath { get; set; } = 4f;

    public float MaxSteer { get; set; } = 20f;
}
