using Rovev.Game.Station.Data;

namespace StationLevelGen;

/// <summary>
/// The twelve levels, each a stack of small puzzles on pairs of lanes: a lane that merges into another
/// (hold one train at the signal), a junction set the wrong way (flip it), and two numbered trains that
/// must swap lanes over crossing branches (hold one, flip both, release it once the other is home).
/// </summary>
public static class Levels
{
    private enum Block
    {
        Merge,
        Branch,
        Swap,
    }

    private static readonly Block[][] Plan =
    [
        [Block.Merge],
        [Block.Branch],
        [Block.Merge, Block.Branch],
        [Block.Swap],
        [Block.Swap, Block.Merge],
        [Block.Swap, Block.Branch],
        [Block.Swap, Block.Swap],
        [Block.Swap, Block.Merge, Block.Branch],
        [Block.Swap, Block.Swap, Block.Merge],
        [Block.Swap, Block.Swap, Block.Branch],
        [Block.Swap, Block.Swap, Block.Swap],
        [Block.Swap, Block.Swap, Block.Swap, Block.Merge],
    ];

    private static readonly string[] Titles =
    [
        "First signal", "Wrong way", "Two at once", "Swap over", "Hold and swap", "Flip and swap",
        "Double swap", "Rush hour", "Crossing fields", "Six on the line", "Triple swap", "Central station",
    ];

    public static StationLevel Make(int n)
    {
        Block[] blocks = Plan[n - 1];
        var net = new Network(blocks.Length * 2);
        int number = 1;
        for (int k = 0; k < blocks.Length; k++)
        {
            int a = k * 2, b = a + 1;
            float shift = (k % 3 - 1) * 20f;
            switch (blocks[k])
            {
                case Block.Merge: net.Merge(a, b, shift); break;
                case Block.Branch: net.Branch(a, b, shift); break;
                default: net.Swap(a, b, shift, ref number); break;
            }
        }
        if (n == 1) net.Tutorial("signal", 1, 95f);
        if (n == 2) net.Tutorial("track", 0, 70f);
        if (n == 3)
        {
            net.Tutorial("speed", 0, 80f);
            net.Steps.Add(new StationStep { Do = "fast", After = 0.5f });
        }
        return net.ToLevel(Titles[n - 1]);
    }
}
