namespace Rovev.Game.Garage;

/// <summary>One row of the garage: price in coins (0 = always owned), the owned flag's key and the three stats.</summary>
public sealed record GarageTrain(int Index, int Price, string? OwnedKey, float Power, float Speed, float Handling)
{
    public bool AlwaysOwned => OwnedKey is null;
}
