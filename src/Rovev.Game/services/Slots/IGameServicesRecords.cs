namespace Rovev.Game.Services;

/// <summary>What a game-services slot can tell our own records screen: the player's bests and achievement progress.</summary>
public interface IGameServicesRecords
{
    long? Best(string boardId);
    double Progress(string achievementId);
}
