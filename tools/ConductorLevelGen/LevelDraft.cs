/*
 * Turns the short strings of a level row into a ConductorLevel. Build cuts each string into words
 * or comma-separated items, and the Crossover and Train helpers read one item each by word
 * position. Nothing is parsed before Build runs, so a malformed row throws there and not when the
 * row is declared.
 */
using System.Globalization;
using Rovev.Game.Conductor.Data;

namespace ConductorLevelGen;

/// <summary>
/// A level written in short words: lanes "A B C" (16 apart, A at the bottom), stations "A=Blue", crossovers
/// "J1 A>B 60/32" (junction at x 60, joining 32 further on), trains "Blue A 30x2" (front at x 30, two cars).
/// </summary>
internal sealed record LevelDraft(int Number, string Title, string Lanes, string Stations, string Crossovers, string Trains,
    int Complete = 0, float Length = 260f, TutorialKind Tutorial = TutorialKind.None, float LaneStart = -60f)
{
    /// <summary>
    /// Lane n lies at Z = n * 16, so "A B C" gives 0, 16 and 32.
    /// </summary>
    public const float Spacing = 16f;

    /// <summary>
    /// Number must have an entry in LevelScripts.Par, read at Number - 1. Complete of 0 or less
    /// means that all the trains must be completed.
    /// </summary>
    public ConductorLevel Build()
    {
        var names = Words(Lanes);
        var trains = Items(Trains).Select(Train).ToList();
        return new ConductorLevel
        {
            Format = ConductorLevel.CurrentFormat,
            Number = Number,
            Title = Title,
            CompleteCount = Complete > 0 ? Complete : trains.Count,
            Length = Length,
            Lanes = names.Select((n, i) => new LaneData { Name = n, Z = i * Spacing, From = LaneStart }).ToList(),
            Stations = Words(Stations).Select(s => s.Split('=')).Select(p => new StationData { Lane = p[0], Colour = Enum.Parse<TrainColour>(p[1]) }).ToList(),
            Crossovers = Items(Crossovers).Select(Crossover).ToList(),
            Trains = trains,
            Tutorial = Tutorial,
            Par = LevelScripts.Par[Number - 1],
        };
    }

    /// <summary>
    /// "J1 A&gt;B 90/32" becomes name J1, from A to B, X 90, Run 32.
    /// </summary>
    private static CrossoverData Crossover(string[] w)
    {
        var ends = w[1].Split('>');
        var at = w[2].Split('/');
        return new CrossoverData { Name = w[0], From = ends[0], To = ends[1], X = F(at[0]), Run = F(at[1]) };
    }

    private static TrainData Train(string[] w)
    {
        // A front may be negative: "-5x2" splits into front -5 and two cars.
        var place = w[2].Split('x');
        return new TrainData { Colour = Enum.Parse<TrainColour>(w[0]), Lane = w[1], Front = F(place[0]), Cars = int.Parse(place[1], CultureInfo.InvariantCulture) };
    }

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Commas separate items and spaces separate the words within one, so spacing around either is
    /// free.
    /// </summary>
    private static IEnumerable<string[]> Items(string s) =>
        s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Words);

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
