using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Platform crowds: one of the first three is shown at random, the fourth never.</summary>
public sealed class StaticPassangerActive : Behaviour
{
    public GameObject?[] StaticPassangersActiveNo = new GameObject?[4];
    public int Counter;

    /// <summary>Seeded by tests.</summary>
    public static Random Chance = new();

    protected override void Start()
    {
        Counter = Chance.Next(0, 3);
        for (int k = 0; k < StaticPassangersActiveNo.Length; k++) StaticPassangersActiveNo[k]?.SetActive(k == Counter);
    }
}
