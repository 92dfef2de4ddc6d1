namespace Rovev.Game.Career;

/// <summary>The shape of a garage train's locomotive.</summary>
public enum LocoKind
{
    Electric,
    Diesel,
    Steam,
    Bullet,
    CabUnit,
    Heritage,
}
