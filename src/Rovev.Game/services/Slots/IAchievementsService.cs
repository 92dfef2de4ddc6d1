namespace Rovev.Game.Services;

/// <summary>The platform's game services: sign-in state, achievement progress, scores and their screens.</summary>
public interface IAchievementsService
{
    bool IsSignedIn { get; }
    void ReportAchievement(string id, double percent);
    void ReportScore(long value, string boardId);
    void ShowAchievements();
    void ShowLeaderboards();
}
