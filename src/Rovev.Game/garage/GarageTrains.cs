using Rovev.Engine;

namespace Rovev.Game.Garage;

/// <summary>The six trains of the garage and the rules of owning them.</summary>
public static class GarageTrains
{
    public const int Count = 6;
    public const string SelectedKey = "SelTrainDB";

    /// <summary>
    /// A row's position must equal its Index, and the number of rows must equal Count, because
    /// IsOwned looks rows up by position.
    /// </summary>
    public static readonly IReadOnlyList<GarageTrain> All = new[]
    {
        new GarageTrain(0, 0, null, 0.2f, 0.5f, 0.3f),
        new GarageTrain(1, 5000, "CarTwoPurcahsed", 0.3f, 0.2f, 0.5f),
        new GarageTrain(2, 10000, "CarThreePurcahsed", 0.5f, 0.4f, 0.2f),
        new GarageTrain(3, 30000, "CarFourPurcahsed", 0.3f, 0.6f, 0.4f),
        new GarageTrain(4, 50000, "CarFivePurcahsed", 0.5f, 0.7f, 0.6f),
        new GarageTrain(5, 80000, "CarSixPurcahsed", 0.75f, 0.8f, 0.65f),
    };

    private static readonly string[] NameKeys =
    {
        "garage.train.1", "garage.train.2", "garage.train.3", "garage.train.4", "garage.train.5", "garage.train.6",
    };

    /// <summary>The train's name in the player's language.</summary>
    public static string NameOf(int index) => IsValid(index) ? Ui.Captions.Get(NameKeys[index]) : "";

    /// <summary>The train the player drives now: "SelTrainDB", or the first train when it holds no train.</summary>
    public static int Selected()
    {
        int k = PlayerPrefs.GetInt(SelectedKey);
        return IsValid(k) ? k : 0;
    }

    public static bool IsValid(int index) => index is >= 0 and < Count;

    public static bool IsOwned(int index)
    {
        if (!IsValid(index)) return false;
        GarageTrain t = All[index];
        // A row without a key is settled by the first test, so GetInt is only reached with a
        // non-null key.
        return t.AlwaysOwned || PlayerPrefs.GetInt(t.OwnedKey!) == 1;
    }

    /// <summary>How many trains the player owns, the first one included.</summary>
    public static int OwnedCount()
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
            if (IsOwned(i)) n++;
        return n;
    }
}
