using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>
/// Passengers at one station. Walker positions are computed for the train standing with its
/// locomotive front at the station's <see cref="StationData.NominalStop"/>; a builder may shift
/// them along the track to where the train actually stopped.
/// </summary>
public sealed class PassengerData
{
    /// <summary>Figures in each standing crowd.</summary>
    public int CrowdSize { get; init; }

    /// <summary>The four standing crowds of the start platform (one of the first three is shown).</summary>
    public List<Vector3> CrowdSpots { get; set; } = [];

    /// <summary>Boarding walkers, at most four: start platform and intermediate station.</summary>
    public List<WalkerPath> Boarding { get; set; } = [];

    /// <summary>Alighting walkers, at most four: intermediate and final station.</summary>
    public List<WalkerPath> Alighting { get; set; } = [];
}
