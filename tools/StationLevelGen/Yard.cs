using System.Globalization;

namespace StationLevelGen;

/// <summary>
/// Feeder tracks bending one by one into a main line, and a fan of junctions off its far end into numbered
/// bays. Every feeder but the first holds its train at a signal; the player sends them through one at a
/// time, setting the fan for each before its release.
/// </summary>
public sealed class Yard
{
    // Feeder lanes (z) in the order they join the main line, and where each joins it.
    private static readonly float[] FeederZ = [0f, 26f, -26f, 52f, -52f];
    private static readonly float[] JoinX = [0f, -95f, -95f, -35f, -35f];

    // The fan: where each branch leaves the main line and the lane it runs to; the main line's end is the last bay.
    private static readonly float[] FanX = [0f, 30f, 60f, 90f];
    private static readonly float[] FanZ = [52f, -52f, 26f, -26f];

    public const float Start = -180f;
    public const float End = 178f;
    public const float TrainAt = 40f;
    public const float SignalAt = 75f;
    public const float ApproachX = -60f;
    public const float ApproachZ = 70f;

    private readonly Network n;
    private readonly string[] bays;
    private readonly List<string> junctions = [];
    private readonly bool[] state;

    // How far along the main line its straight begins: the length of the approach bend before it.
    private readonly float lead;
    private readonly bool approach;

    /// <summary>Trains in the order they leave, each with the bay (0 = first branch … last = straight on) it must reach.</summary>
    /// <summary>
    /// With <paramref name="approach"/> the main line comes in over the top and down the left edge, long
    /// enough for a second-wave train held at its own signal until the first wave is home.
    /// </summary>
    public Yard(Network network, int feeders, int branches, bool[] startsOnBranch, bool approach = false)
    {
        n = network;
        this.approach = approach;
        if (approach) n.Track("Main", ApproachX, ApproachZ, Start - 25f, ApproachZ, Start - 25f, 0, End, 0);
        else n.Track("Main", Start, 0, End, 0);
        lead = n.Length("Main") - (End - Start);
        bays = new string[branches + 1];
        state = (bool[])startsOnBranch.Clone();
        for (int b = 0; b < branches; b++)
        {
            string name = "Bay" + (b + 1).ToString(CultureInfo.InvariantCulture);
            junctions.Add(n.CloseJunction("Main", lead + FanX[b] - Start, name, startsOnBranch[b], 14f, FanX[b] + 55f, FanZ[b], End, FanZ[b]));
            bays[b] = name;
        }
        bays[branches] = "Main";
        Feeders = new string[feeders];
        Feeders[0] = "Main";
        for (int f = 1; f < feeders; f++)
        {
            string name = "Feeder" + (f + 1).ToString(CultureInfo.InvariantCulture);
            n.Track(name, Start, FeederZ[f], JoinX[f] - 70f, FeederZ[f]);
            n.Into(name, "Main", lead + JoinX[f] - Start);
            Feeders[f] = name;
        }
    }

    public string[] Feeders { get; }

    /// <summary>
    /// Puts one numbered (or plain, number 0) train on each feeder and bays for them, then writes the moves:
    /// hold every feeder but the first, and for each train in turn set the fan and let it go once the one
    /// before it has arrived. <paramref name="bayOf"/> gives each train's bay.
    /// </summary>
    public List<string> Run(int[] numbers, int[] bayOf, int fastFrom = int.MaxValue)
    {
        var trains = new string[numbers.Length];
        var signals = new string[numbers.Length];
        if (approach)
        {
            // The second wave: the first train's twin, held at the top until the last of the first wave is home.
            numbers = [.. numbers, numbers[0]];
            bayOf = [.. bayOf, bayOf[0]];
            trains = new string[numbers.Length];
            signals = new string[numbers.Length];
        }
        for (int k = 0; k < numbers.Length; k++)
        {
            bool wave = approach && k == numbers.Length - 1;
            trains[k] = wave ? n.Train("Main", TrainAt, numbers[k]) : n.Train(Feeders[k], k == 0 && approach ? lead + TrainAt + 60f : TrainAt, numbers[k]);
            if (k > 0) signals[k] = n.Signal(wave ? "Main" : Feeders[k], SignalAt);
        }
        var numbered = new HashSet<int>();
        for (int k = 0; k < numbers.Length; k++)
            if (numbered.Add(bayOf[k])) n.Destination(bays[bayOf[k]], numbers[k]);
        for (int k = 1; k < numbers.Length; k++) n.Step("tap:" + signals[k]);
        for (int k = 0; k < numbers.Length; k++)
        {
            string? after = k > 0 ? trains[k - 1] : null;
            foreach (string j in Route(bayOf[k]))
            {
                n.Step("flip:" + j, after);
                after = null;
            }
            if (k > 0) n.Step("tap:" + signals[k], after);
            if (k >= fastFrom) n.Step("fast", after: 1f);
        }
        return [.. trains];
    }

    /// <summary>The junctions to flip so that the fan leads to a bay; the fan's state follows.</summary>
    private List<string> Route(int bay)
    {
        var flips = new List<string>();
        for (int b = 0; b < junctions.Count; b++)
        {
            bool want = b == bay;
            if (b > bay) continue; // past the branch the train has left the main line
            if (state[b] == want) continue;
            state[b] = want;
            flips.Add(junctions[b]);
        }
        return flips;
    }
}
