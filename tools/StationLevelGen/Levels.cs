using Rovev.Game.Station.Data;

namespace StationLevelGen;

/// <summary>
/// The twelve levels, drawn one by one: a loop with a spur that needs one held train, a siding a junction
/// sends trains into, then loops with exits, passing sidings, a diamond crossing and numbered trains whose
/// routes cross, so that a train must be held and a junction flipped in the right order.
/// </summary>
public static class Levels
{
    private static readonly Func<Network, string>[] All =
    [
        FirstSignal, WrongWay, LoopExit, SwapOver, Diamond, ThreeBays, FigureOfEight, RushHour, CrossingFields,
        FiveBays, LoopAndYard, CentralStation,
    ];

    public static int Count => All.Length;

    public static StationLevel Make(int n)
    {
        var net = new Network();
        string title = All[n - 1](net);
        return net.ToLevel(title);
    }

    /// <summary>Two trains on a loop: the one on the spur waits at the signal while the other goes by.</summary>
    private static string FirstSignal(Network n)
    {
        n.Track("LoopA", 0, 45, 140, 45, 140, -45, 0, -45);
        n.Track("LoopB", 0, -45, -140, -45, -140, 45, 0, 45);
        n.Join("LoopA", "LoopB");
        n.Join("LoopB", "LoopA");
        n.Track("Spur", -120, 8, -10, 8);
        n.Into("Spur", "LoopA", 60);
        string first = n.Train("LoopB", 260);
        n.Train("Spur", 40);
        string s = n.Signal("Spur", 90);
        n.Destination("LoopB", at: 200);
        n.Tutorial("signal", "Spur", 55);
        n.Step("tap:" + s);
        n.Step("tap:" + s, whenGone: first);
        return "First signal";
    }

    /// <summary>A snaking line with a siding off its first bend: set wrong, both trains end up in it.</summary>
    private static string WrongWay(Network n)
    {
        n.Track("Main", -165, 45, 150, 45, 150, 0, -150, 0, -150, -45, 160, -45);
        string j = n.Junction("Main", 230, "Siding", true, 110, 64, 160, 64);
        n.Train("Main", 100);
        n.Train("Main", 55);
        n.Destination("Main");
        n.Tutorial("track", "Main", 115);
        n.Step("flip:" + j);
        return "Wrong way";
    }

    private const float SpurAt = 55f;

    /// <summary>A loop with a way out: the junction must be set for the exit, and the spur train held until the loop is clear.</summary>
    private static string LoopExit(Network n)
    {
        n.Track("LoopA", 0, 50, 140, 50, 140, -50, 0, -50);
        n.Track("LoopB", 0, -50, -140, -50, -140, 50, 0, 50);
        n.Join("LoopA", "LoopB");
        n.Join("LoopB", "LoopA");
        string j = n.Junction("LoopB", 170, "Exit", false, -170, 25, -170, 62);
        n.Track("Spur", -118, 12, -20, 12);
        n.Into("Spur", "LoopA", 50);
        n.Train("LoopB", 300);
        n.Train("Spur", SpurAt);
        string last = n.Train("LoopB", 230);
        string s = n.Signal("Spur", SpurAt + 35);
        n.Destination("Exit");
        n.Tutorial("speed", "LoopB", 330);
        n.Step("tap:" + s);
        n.Step("flip:" + j);
        n.Step("fast", after: 0.5f);
        n.Step("tap:" + s, whenGone: last);
        return "Way out";
    }

    /// <summary>Two numbered trains start on each other's lines; their bays lie across.</summary>
    private static string SwapOver(Network n)
    {
        var yard = new Yard(n, 2, 1, [true], approach: true);
        yard.Run([1, 2], [1, 0]);
        return "Swap over";
    }

    /// <summary>Two lines crossing on the level: one train waits for the other to clear the diamond.</summary>
    private static string Diamond(Network n)
    {
        n.Track("North", -175, 55, -60, 55, 60, -55, 175, -55);
        n.Track("South", -175, -55, -60, -55, 60, 55, 175, 55);
        string j = n.Junction("North", 100, "Siding", true, -20, 78, 60, 78);
        string a = n.Train("North", 60);
        n.Train("South", 60);
        string third = n.Train("North", 30);
        string s = n.Signal("South", 95);
        n.Destination("North");
        n.Destination("South");
        n.Step("flip:" + j);
        n.Step("tap:" + s);
        n.Step("tap:" + s, whenGone: a, after: 0.5f);
        _ = third;
        return "Diamond";
    }

    private static string ThreeBays(Network n)
    {
        var yard = new Yard(n, 3, 2, [false, true], approach: true);
        yard.Run([1, 2, 3], [0, 2, 1]);
        return "Three bays";
    }

    /// <summary>A figure of eight: two loops through one diamond, each with a way out.</summary>
    private static string FigureOfEight(Network n)
    {
        n.Track("LeftA", 0, 0, -40, 40, -150, 40, -150, -40, -40, -40, 0, 0);
        n.Track("RightA", 0, 0, 40, 40, 150, 40, 150, -40, 40, -40, 0, 0);
        n.Join("LeftA", "RightA");
        n.Join("RightA", "LeftA");
        string jl = n.Junction("LeftA", 206, "WestOut", false, -175, -30, -175, -62);
        string jr = n.Junction("RightA", 206, "EastOut", false, 175, -30, 175, -62);
        n.Train("LeftA", 262);
        n.Train("RightA", 262);
        n.Train("LeftA", 236);
        string s = n.Signal("RightA", 300);
        n.Destination("WestOut");
        n.Destination("EastOut");
        n.Step("tap:" + s);
        n.Step("flip:" + jl);
        n.Step("flip:" + jr);
        n.Step("tap:" + s, after: 3f);
        return "Figure of eight";
    }

    private static string RushHour(Network n)
    {
        var yard = new Yard(n, 4, 3, [true, false, true], approach: true);
        yard.Run([2, 4, 1, 3], [0, 3, 2, 1], fastFrom: 1);
        return "Rush hour";
    }

    /// <summary>The yard with a line crossing it: the crossing train waits for a gap in the stream.</summary>
    private static string CrossingFields(Network n)
    {
        var yard = new Yard(n, 4, 3, [false, false, true]);
        List<string> trains = yard.Run([1, 2, 3, 0], [3, 0, 1, 2]);
        CrossLine(n, trains[^1]);
        return "Crossing fields";
    }

    private static string FiveBays(Network n)
    {
        var yard = new Yard(n, 5, 4, [false, true, false, true]);
        yard.Run([3, 1, 5, 2, 4], [4, 1, 0, 3, 2], fastFrom: 2);
        return "Five bays";
    }

    private static string LoopAndYard(Network n)
    {
        var yard = new Yard(n, 5, 4, [true, true, false, false], approach: true);
        yard.Run([4, 2, 5, 1, 3], [2, 4, 0, 1, 3], fastFrom: 0);
        return "Six on the line";
    }

    private static string CentralStation(Network n)
    {
        var yard = new Yard(n, 5, 4, [true, false, true, false]);
        List<string> trains = yard.Run([5, 3, 1, 4, 2], [1, 3, 4, 0, 2], fastFrom: 1);
        CrossLine(n, trains[^1]);
        return "Central station";
    }

    /// <summary>A line straight across the yard: its train is held from the start until the yard's last train is home.</summary>
    private static void CrossLine(Network n, string last)
    {
        n.Track("Cross", -20, 80, -20, -80);
        n.Train("Cross", 30);
        string s = n.Signal("Cross", 50);
        n.Destination("Cross");
        n.Steps.Insert(0, new StationStep { Do = "tap:" + s });
        n.Step("tap:" + s, whenGone: last);
    }
}
