namespace Rovev.Game.Career;

/// <summary>The shape of a garage train's coaches.</summary>
public enum CoachKind
{
    Modern,
    Classic,
    Wooden,
    Sleek,
    DoubleDeck,
    TwoTone,
}
