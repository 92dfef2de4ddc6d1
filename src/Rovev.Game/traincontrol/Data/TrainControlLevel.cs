namespace Rovev.Game.TrainControl.Data;

/// <summary>
/// One Rerad Ur Uvurivi level as data: straight parallel tracks along +x side by side in z, the player's
/// train, the finish, the other trains, pickups, rivers and boats, and the planned way to the finish.
/// Files are content/traincontrol/levelNN.json, NN = level number.
/// </summary>
public sealed class TrainControlLevel
{
    public const int CurrentFormat = 1;

    public required int Format { get; init; }

    /// <summary>1 … 40, the number the player sees.</summary>
    public required int Number { get; init; }

    public required string Title { get; init; }

    public required List<TcTrack> Tracks { get; init; }

    public required TcStart Start { get; init; }

    public required TcFinish Finish { get; init; }

    /// <summary>The connections that bring the train to the finish, in the order they are drawn.</summary>
    public required List<TcSwitch> Route { get; init; }

    public List<TcOtherTrain> OtherTrains { get; set; } = [];

    public List<TcPickupGroup> Coins { get; set; } = [];

    public List<TcPickupGroup> Crates { get; set; } = [];

    public List<TcRiver> Rivers { get; set; } = [];

    public List<TcBoat> Boats { get; set; } = [];

    /// <summary>Halts of the teaching levels, in the order the train meets them.</summary>
    public List<TcTutorialStop> Tutorial { get; set; } = [];

    /// <summary>Seed of the trees and houses beside the line.</summary>
    public required int ScenerySeed { get; init; }
}
