namespace Rovev.Game.Progression;

/// <summary>One change of the coin balance: what it was and what it is now.</summary>
public readonly record struct CoinChange(int Before, int After)
{
    public bool IsCredit => After > Before;
}
